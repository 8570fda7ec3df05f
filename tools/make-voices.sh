#!/usr/bin/env bash
# Speaks the English voices of the game into assets/voices/en/ with espeak-ng, then trims, normalizes and
# converts them with sox to 22050 Hz 16-bit mono WAV. Run it again after changing a word or the voice;
# the files are committed so a machine without a speech synthesizer still speaks.
#
#   letter_a.wav … letter_z.wav      the letters, said by name, after 0.4 s of silence
#   number_1.wav … number_25.wav     the numbers
#   praise_<word>.wav                wow, cool, super, great, nice, yeah, good, fantastic
#   fruit_<word>.wav                 melon, watermelon, orange, pineapple, after 0.15 s of silence
#
# The game starts a letter 0.4 s and a fruit word 0.15 s into its clip; the silence in front is what it skips,
# so the word is heard at once and none of it is cut.
#
# VOICE, PITCH (0-99) and SPEED (words a minute) change how it sounds.
set -euo pipefail
cd "$(dirname "$0")/.."

VOICE="${VOICE:-en-us+f4}"
PITCH="${PITCH:-74}"
SPEED="${SPEED:-140}"
OUT="assets/voices/en"

for tool in espeak-ng sox; do
  command -v "$tool" >/dev/null || { echo "make-voices: $tool is not installed (Debian: apt-get install espeak-ng sox)" >&2; exit 1; }
done

mkdir -p "$OUT"
raw="$(mktemp -d)"
trap 'rm -rf "$raw"' EXIT

# speak NAME TEXT [LEAD]: one word into $OUT/NAME.wav, LEAD seconds of silence in front (default none)
speak() {
  local name="$1" text="$2" lead="${3:-0}"
  espeak-ng -v "$VOICE" -p "$PITCH" -s "$SPEED" -a 160 -w "$raw/$name.wav" "$text"
  # Trim silence at both ends (reverse, trim the start, reverse back), leave a breath of room, then
  # resample and normalize to -1 dBFS so every word is equally loud. -R seeds the dither, so a rerun
  # gives the same bytes and leaves git quiet.
  sox -R "$raw/$name.wav" -r 22050 -c 1 -b 16 "$OUT/$name.wav" \
    silence 1 0.01 -45d reverse silence 1 0.01 -45d reverse \
    pad "$(awk -v lead="$lead" 'BEGIN { print 0.02 + lead }')" 0.04 norm -1
}

for letter in {a..z}; do
  speak "letter_$letter" "${letter^^}" 0.4
done

for number in $(seq 1 25); do
  speak "number_$number" "$number"
done

for word in wow cool super great nice yeah good fantastic; do
  speak "praise_$word" "${word^}!"
done

for word in melon watermelon orange pineapple; do
  speak "fruit_$word" "$word" 0.15
done

count=$(find "$OUT" -name '*.wav' | wc -l)
size=$(du -sh "$OUT" | cut -f1)
echo "make-voices: $count voices in $OUT ($size) with $VOICE, pitch $PITCH, speed $SPEED"
