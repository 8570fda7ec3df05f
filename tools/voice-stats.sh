#!/usr/bin/env bash
# Prints the figures of one voice set, one line a word, then their ranges: how long the spoken word is (after
# the lead-in the game skips), its RMS and peak level, sox's flat factor (above 0 the waveform has flat tops: the
# synthesizer clipped), and how much of its energy lies above 3 kHz (the consonants; a dull voice has little).
#
#   tools/voice-stats.sh assets/voices/pt
set -euo pipefail
dir="${1:?usage: tools/voice-stats.sh DIR}"
command -v sox >/dev/null || { echo "voice-stats: sox is not installed (Debian: apt-get install sox)" >&2; exit 1; }

stat() { awk -v f="$2" 'index($0, f) == 1 { print $NF }' <<<"$1"; }

lines="$(for file in "$dir"/*.wav; do
  name="$(basename "$file" .wav)"
  case "$name" in letter_*) lead=0.4 ;; fruit_*) lead=0.15 ;; *) lead=0 ;; esac
  # The word alone: the lead-in and the trailing breath cut off.
  word="$(sox "$file" -n trim "$lead" silence 1 0.005 -40d reverse silence 1 0.005 -40d reverse stats 2>&1)"
  high="$(sox "$file" -n trim "$lead" silence 1 0.005 -40d reverse silence 1 0.005 -40d reverse sinc 3000 stats 2>&1)"
  length="$(stat "$word" "Length s")"
  rms="$(stat "$word" "RMS lev dB")"
  printf '%-22s %7s %7s %7s %7s %7.1f\n' "$name" "$length" "$rms" "$(stat "$word" "Pk lev dB")" \
    "$(stat "$word" "Flat factor")" "$(awk -v h="$(stat "$high" "RMS lev dB")" -v r="$rms" 'BEGIN { print h - r }')"
done)"
printf '%-22s %7s %7s %7s %7s %7s\n' file "word s" "RMS dB" "pk dB" flat "HF dB"
printf '%s\n' "$lines"
awk '
  {
    n++; for (i = 2; i <= 6; i++) { v = $i + 0; if (n == 1 || v < lo[i]) lo[i] = v; if (n == 1 || v > hi[i]) hi[i] = v; sum[i] += v }
    if ($5 + 0 > 0) flat++
  }
  END {
    split("word s,RMS dB,pk dB,flat,HF dB", label, ",")
    for (i = 2; i <= 6; i++) printf "%-8s min %7.2f  mean %7.2f  max %7.2f\n", label[i - 1], lo[i], sum[i] / n, hi[i]
    printf "%d words, %d with flat tops\n", n, flat
  }' <<<"$lines"
