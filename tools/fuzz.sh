#!/usr/bin/env bash
# Coverage-guided fuzzing of one reader of outside input with afl-fuzz and SharpFuzz:
#
#   tools/fuzz.sh READER MINUTES [OUTPUT_DIR]     READER: prefs, settings, data, art, replay
#
# Builds bench/Zorvan.Fuzz, instruments a copy of the game's assemblies, seeds the fuzzer with real files (what the
# game ships and writes, and a run the game records itself when a window can be had) and fuzzes for MINUTES on one
# core. The managed heap is capped, so an input that makes a reader allocate without bound ends as a crash.
# Findings stay in OUTPUT_DIR (default artifacts/fuzz/READER): crashes/ and hangs/ hold the inputs, and
#   dotnet OUTPUT_DIR/plain/Zorvan.Fuzz.dll READER FILE...
# replays them outside the fuzzer. Needs afl-fuzz (Debian: afl++); the SharpFuzz tool is installed beside the output.
# Exit code: 0 when the run found no crash and no hang, 1 when it did, 2 on a bad argument.
set -euo pipefail
cd "$(dirname "$0")/.."
readers="prefs settings data art replay"
reader="${1:-}"; minutes="${2:-}"
case " $readers " in *" $reader "*) ;; *) echo "fuzz: READER must be one of: $readers (not '$reader')" >&2; exit 2 ;; esac
case "$minutes" in ''|*[!0-9.]*) echo "fuzz: MINUTES must be a number, not '$minutes'" >&2; exit 2 ;; esac
seconds=$(python3 -c "print(max(1, int(float('$minutes') * 60)))")
out="${3:-artifacts/fuzz/$reader}"
command -v afl-fuzz >/dev/null || { echo "fuzz: afl-fuzz is not installed (apt-get install afl++)" >&2; exit 1; }

rm -rf "$out"; mkdir -p "$out/seeds"
out="$(cd "$out" && pwd)"
dotnet build bench/Zorvan.Fuzz -c Release -v quiet -nologo >"$out/build.log" 2>&1 || { echo "fuzz: build failed (see $out/build.log)" >&2; exit 1; }
# Instrumented code runs only under afl-fuzz; seeds and replays of findings use the plain copy.
cp -r bench/Zorvan.Fuzz/bin/Release/net10.0 "$out/bin"
cp -r bench/Zorvan.Fuzz/bin/Release/net10.0 "$out/plain"

tools_dir="$(pwd)/artifacts/fuzz/tools"
sharpfuzz="$(command -v sharpfuzz || echo "$tools_dir/sharpfuzz")"
if [ ! -x "$sharpfuzz" ]; then
  dotnet tool install --tool-path "$tools_dir" SharpFuzz.CommandLine --version 2.3.0 >"$out/tool.log" 2>&1 \
    || { echo "fuzz: could not install SharpFuzz.CommandLine (see $out/tool.log)" >&2; exit 1; }
fi
# Only the game's own code is instrumented: coverage of the runtime's JSON reader would drown the readers' own paths.
for asm in Zorvan.Engine Zorvan.Content Zorvan.Game zorvan; do
  "$sharpfuzz" "$out/bin/$asm.dll" >>"$out/instrument.log" 2>&1 || { echo "fuzz: instrumenting $asm failed (see $out/instrument.log)" >&2; exit 1; }
done

dotnet "$out/plain/Zorvan.Fuzz.dll" seeds "$reader" "$out/seeds"
# A run the game recorded itself, and the preferences it wrote, when a window can be had.
if { [ "$reader" = replay ] || [ "$reader" = prefs ]; } && { [ -n "${DISPLAY:-}" ] || command -v xvfb-run >/dev/null; }; then
  dotnet build src/Zorvan.Desktop -c Release -v quiet -nologo >>"$out/build.log" 2>&1 || { echo "fuzz: game build failed (see $out/build.log)" >&2; exit 1; }
  rec="$out/recorded"; mkdir -p "$rec"
  run=(dotnet src/Zorvan.Desktop/bin/Release/net10.0/zorvan.dll --autoplay --frames 240 --seed 3 --data-dir "$rec/data" --record "$rec/run.rec")
  if [ -n "${DISPLAY:-}" ]; then "${run[@]}" >"$rec/game.log" 2>&1 || true
  else xvfb-run -a -s "-screen 0 1280x720x24" "${run[@]}" >"$rec/game.log" 2>&1 || true; fi
  [ "$reader" = replay ] && [ -s "$rec/run.rec" ] && cp "$rec/run.rec" "$out/seeds/recorded.rec"
  [ "$reader" = prefs ] && [ -s "$rec/data/data/prefs.json" ] && cp "$rec/data/data/prefs.json" "$out/seeds/written.json"
fi
dict=bench/Zorvan.Fuzz/Dictionaries/$([ "$reader" = replay ] && echo replay || echo json).dict
echo "fuzz: $reader: $(ls "$out/seeds" | wc -l) seeds, dictionary $dict, $seconds s"

# The harness's scratch files, gone with the run: afl-fuzz ends its target with a kill, before it can tidy up.
scratch="$( [ -d /dev/shm ] && echo /dev/shm || echo "${TMPDIR:-/tmp}" )/zorvan-fuzz-run-$$"
mkdir -p "$scratch"
trap 'rm -rf "$scratch"' EXIT
# The runtime reserves far more address space than it uses: afl-fuzz's memory limit is off, the heap's own cap is on.
AFL_SKIP_BIN_CHECK=1 AFL_NO_UI=1 AFL_I_DONT_CARE_ABOUT_MISSING_CRASHES=1 AFL_SKIP_CPUFREQ=1 \
  DOTNET_GCHeapHardLimit=0x30000000 DOTNET_TieredPGO=0 ZORVAN_FUZZ_SCRATCH="$scratch" \
  afl-fuzz -i "$out/seeds" -o "$out/findings" -t 5000 -m none -V "$seconds" -x "$dict" -- dotnet "$out/bin/Zorvan.Fuzz.dll" "$reader" \
  >"$out/afl.log" 2>&1 || { echo "fuzz: afl-fuzz failed (see $out/afl.log)" >&2; tail -20 "$out/afl.log" >&2; exit 1; }

python3 - "$out" "$reader" <<'PY'
import os, sys
out, reader = sys.argv[1], sys.argv[2]
stats = dict(l.split(":", 1) for l in open(f"{out}/findings/default/fuzzer_stats") if ":" in l)
s = {k.strip(): v.strip() for k, v in stats.items()}
def found(kind):
    d = f"{out}/findings/default/{kind}"
    return sorted(f for f in os.listdir(d) if f.startswith("id:")) if os.path.isdir(d) else []
crashes, hangs = found("crashes"), found("hangs")
print(f"fuzz: {reader}: {s.get('execs_done')} executions in {s.get('run_time')} s ({s.get('execs_per_sec')}/s), "
      f"{s.get('corpus_count')} paths ({s.get('corpus_found')} found), coverage {s.get('bitmap_cvg')}, "
      f"{len(crashes)} crashes, {len(hangs)} hangs")
for kind, files in (("crash", crashes), ("hang", hangs)):
    for f in files:
        print(f"fuzz:   {kind}: {out}/findings/default/{kind}es/{f}" if kind == "crash" else f"fuzz:   {kind}: {out}/findings/default/hangs/{f}")
sys.exit(1 if crashes or hangs else 0)
PY
