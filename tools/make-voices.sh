#!/usr/bin/env bash
# Speaks one language's voices of the game into assets/voices/LANG/, then trims, levels and converts them with
# sox to 22050 Hz 16-bit mono WAV. Run it again after changing a word or a voice; the files are committed so a
# machine without a speech synthesizer still speaks.
#
#   tools/make-voices.sh en|pt|es
#
# The words are in tools/voices/LANG.tsv (file name, then the text the synthesizer is given):
#
#   letter_a.wav … letter_z.wav      the letters, said by their names in that language, after 0.4 s of silence
#   number_1.wav … number_25.wav     the numbers
#   praise_<word>.wav                wow, cool, super, great, nice, yeah, good, fantastic, in that language
#   fruit_<word>.wav                 melon, watermelon, orange, pineapple, in that language, after 0.15 s of silence
#
# The game starts a letter 0.4 s and a fruit word 0.15 s into its clip; the silence in front is what it skips,
# so the word is heard at once and none of it is cut.
#
# Every word is brought to the same loudness: RMS_DB dBFS RMS over the spoken word, with its peak kept at or
# below PEAK_DB dBFS (a word whose peaks would pass it is turned down instead, and the script names it).
#
# The voice of each language was chosen by measure (see assets/voices/README.md); ENGINE (espeak, festival or
# flite), VOICE, PITCH and SPEED override it, and OUT writes elsewhere, to compare voices without touching the
# committed set. tools/voice-stats.sh DIR prints the figures of a set.
set -euo pipefail
cd "$(dirname "$0")/.."

lang="${1:-}"
case "$lang" in
  en) engine=espeak voice=en-us+f4 pitch=74 speed=140 ;;
  pt) engine=espeak voice=pt-br+f4 pitch=74 speed=140 ;;
  es) engine=espeak voice=es+f4 pitch=74 speed=140 ;;
  *) echo "usage: tools/make-voices.sh en|pt|es  (the words are in tools/voices/LANG.tsv)" >&2; exit 2 ;;
esac
ENGINE="${ENGINE:-$engine}"
VOICE="${VOICE:-$voice}"
PITCH="${PITCH:-$pitch}"
SPEED="${SPEED:-$speed}"
OUT="${OUT:-assets/voices/$lang}"
WORDS="tools/voices/$lang.tsv"
RMS_DB="${RMS_DB:--20}"
PEAK_DB="${PEAK_DB:--1}"

case "$ENGINE" in
  espeak) tools=(espeak-ng sox); package="espeak-ng sox" ;;
  festival) tools=(text2wave sox); package="festival festvox-us-slt-hts sox" ;;
  flite) tools=(flite sox); package="flite sox" ;;
  *) echo "make-voices: ENGINE must be espeak, festival or flite, not '$ENGINE'" >&2; exit 2 ;;
esac
for tool in "${tools[@]}"; do
  command -v "$tool" >/dev/null || { echo "make-voices: $tool is not installed (Debian: apt-get install $package)" >&2; exit 1; }
done
[ -f "$WORDS" ] || { echo "make-voices: $WORDS is missing" >&2; exit 1; }

mkdir -p "$OUT"
raw="$(mktemp -d)"
trap 'rm -rf "$raw"' EXIT

# synth TEXT FILE: the synthesizer's own output, at its own rate
synth() {
  local text="$1" file="$2"
  case "$ENGINE" in
    espeak) espeak-ng -v "$VOICE" ${PITCH:+-p "$PITCH"} ${SPEED:+-s "$SPEED"} -a 120 -w "$file" "$text" ;;
    festival) printf '%s\n' "$text" > "$raw/text"; text2wave -eval "(voice_$VOICE)" -o "$file" "$raw/text" ;;
    flite) flite -voice "$VOICE" -t "$text" -o "$file" ;;
  esac
}

# stat FILE FIELD: one figure of sox's stats ("RMS lev dB", "Pk lev dB")
stat() { sox "$1" -n stats 2>&1 | awk -v f="$2" 'index($0, f) == 1 { print $NF }'; }

# lead NAME: seconds of silence the game skips in front of that word
lead() {
  case "$1" in
    letter_*) echo 0.4 ;;
    fruit_*) echo 0.15 ;;
    *) echo 0 ;;
  esac
}

count=0
while IFS=$'\t' read -r -u 3 name text; do
  [[ -z "$name" || "$name" == \#* ]] && continue
  synth "$text" "$raw/$name.raw.wav"
  # Mono at the game's rate as 32-bit float, so levelling below loses nothing; silence trimmed at both ends
  # (reverse, trim the start, reverse back). -R seeds the dither, so a rerun gives the same bytes.
  # Turned down before resampling, whose ringing would otherwise clip a word that reaches full scale.
  sox -R "$raw/$name.raw.wav" -e floating-point -b 32 -c 1 "$raw/$name.word.wav" \
    gain -6 rate -v 22050 silence 1 0.01 -51d reverse silence 1 0.01 -51d reverse
  rms="$(stat "$raw/$name.word.wav" "RMS lev dB")"
  peak="$(stat "$raw/$name.word.wav" "Pk lev dB")"
  gain="$(awk -v r="$rms" -v p="$peak" -v tr="$RMS_DB" -v tp="$PEAK_DB" \
    'BEGIN { g = tr - r; if (p + g > tp) g = tp - p; printf "%.2f", g }')"
  if awk -v r="$rms" -v g="$gain" -v tr="$RMS_DB" 'BEGIN { exit !(r + g < tr - 0.05) }'; then
    echo "make-voices: $name is $(awk -v r="$rms" -v g="$gain" -v tr="$RMS_DB" 'BEGIN { printf "%.1f", tr - r - g }') dB below the others: its peaks would pass $PEAK_DB dBFS" >&2
  fi
  sox -R "$raw/$name.word.wav" -b 16 "$OUT/$name.wav" \
    gain "$gain" pad "$(awk -v lead="$(lead "$name")" 'BEGIN { print 0.02 + lead }')" 0.04
  count=$((count + 1))
done 3< "$WORDS"

size=$(du -sh "$OUT" | cut -f1)
echo "make-voices: $count voices in $OUT ($size) with $ENGINE $VOICE${PITCH:+, pitch $PITCH}${SPEED:+, speed $SPEED}, at $RMS_DB dBFS RMS"
