#!/usr/bin/env bash
# Soak run: the real window (under Xvfb when there is no display) plays itself with --autoplay through every mode for
# a given time; resident memory is sampled from outside, the game's own "soak:" lines give objects and heap, and the
# end report says whether anything went wrong.
#
#   tools/soak.sh [MINUTES] [OUTPUT_DIR]      (default 60 minutes, output in artifacts/soak)
#
# Exit code: 0 when the run had no exception, exited cleanly, kept reporting to the end and grew its resident memory by at most 2 % over its level
# after the first minute; 1 otherwise. Where the memory lies (the C heap and arenas, the collector's heap, code and
# files) is kept at the first minute and at the end (smaps-*.txt), and its growth by kind is reported.
set -uo pipefail
cd "$(dirname "$0")/.."
minutes="${1:-60}"
out="${2:-artifacts/soak}"
case "$minutes" in ''|*[!0-9.]*) echo "soak: MINUTES must be a number, not '$minutes'" >&2; exit 2 ;; esac
seconds=$(python3 -c "print(int(float('$minutes') * 60))")
[ "$seconds" -ge 90 ] || { echo "soak: run at least 1.5 minutes (the first minute is warm-up)" >&2; exit 2; }
rm -rf "$out"; mkdir -p "$out/data"
out="$(cd "$out" && pwd)"

dotnet build src/Zorvan.Desktop -c Release -v quiet -nologo >"$out/build.log" 2>&1 || { echo "soak: build failed (see $out/build.log)" >&2; exit 1; }
# A copy of its own, so a rebuild during a long run cannot change the program under it.
cp -r src/Zorvan.Desktop/bin/Release/net10.0 "$out/bin"
dll="$out/bin/zorvan.dll"

# Passed as arguments: xvfb-run's /bin/sh would drop an exported bash function.
runner_script='dotnet "$1" --autoplay --data-dir "$2/data" --seed 1 >"$2/stdout.log" 2>"$2/stderr.log" & echo $! >"$2/pid"; wait $!; echo $? >"$2/exit"'
if [ -n "${DISPLAY:-}" ]; then
  bash -c "$runner_script" soak "$dll" "$out" &
else
  command -v xvfb-run >/dev/null || { echo "soak: no display and no xvfb-run" >&2; exit 1; }
  xvfb-run -a -s "-screen 0 1920x1200x24" bash -c "$runner_script" soak "$dll" "$out" &
fi
runner=$!

for _ in $(seq 1 100); do [ -s "$out/pid" ] && break; sleep 0.2; done
pid="$(cat "$out/pid" 2>/dev/null)"
[ -n "$pid" ] || { echo "soak: the game did not start" >&2; exit 1; }

# When the game's own reports stop while it lives, where every thread is is kept once: the managed stacks
# (dotnet-stack, when installed) and the native ones (gdb), so a stall can be read after the run.
capture_stall() {
  echo "stall seen at $1 s of the run; last report line: $(grep 'soak: at' "$out/stderr.log" | tail -1)" >"$out/stall.txt"
  for t in /proc/"$pid"/task/*; do
    echo "thread ${t##*/} $(awk '{print $2, $3, "utime", $14, "stime", $15}' "$t/stat" 2>/dev/null) wchan $(cat "$t/wchan" 2>/dev/null)"
  done >>"$out/stall.txt"
  if command -v dotnet-stack >/dev/null; then
    timeout 60 dotnet-stack report -p "$pid" >"$out/stall-managed.txt" 2>&1
  fi
  if command -v gdb >/dev/null; then
    timeout 60 gdb -p "$pid" -batch -ex "thread apply all bt 25" >"$out/stall-native.txt" 2>&1
  fi
}

echo "seconds,rss_kib,main_thread,cpu_ticks" >"$out/rss.csv"
start=$(date +%s)
last_reports=0; last_change=0; captured=0
while kill -0 "$pid" 2>/dev/null; do
  now=$(( $(date +%s) - start ))
  rss=$(awk '/^VmRSS/{print $2}' "/proc/$pid/status" 2>/dev/null)
  # Where the main thread waits (its state and kernel wait channel) and the process's CPU so far: a stall shows
  # whether it spins or waits, and on what.
  main="$(awk '{print $3}' "/proc/$pid/task/$pid/stat" 2>/dev/null):$(cat "/proc/$pid/task/$pid/wchan" 2>/dev/null)"
  ticks=$(awk '{print $14 + $15}' "/proc/$pid/stat" 2>/dev/null)
  [ -n "$rss" ] && echo "$now,$rss,$main,$ticks" >>"$out/rss.csv"
  if [ ! -s "$out/smaps-1min.txt" ] && [ "$now" -ge 60 ]; then cp "/proc/$pid/smaps" "$out/smaps-1min.txt" 2>/dev/null; fi
  cp "/proc/$pid/smaps" "$out/smaps-end.txt" 2>/dev/null
  reports=$(grep -c 'soak: at' "$out/stderr.log" 2>/dev/null)
  if [ "$reports" != "$last_reports" ]; then last_reports=$reports; last_change=$now; fi
  if [ "$captured" = 0 ] && [ $(( now - last_change )) -ge 100 ]; then capture_stall "$now"; captured=1; fi
  [ "$now" -ge "$seconds" ] && break
  sleep 5
done
kill -TERM "$pid" 2>/dev/null
wait "$runner"
code="$(cat "$out/exit" 2>/dev/null || echo '?')"

python3 - "$out" "$code" "$seconds" <<'PY'
import csv, re, sys
out, code, seconds = sys.argv[1], sys.argv[2], int(sys.argv[3])
err = open(f"{out}/stderr.log", errors="replace").read()
rows = [(int(r["seconds"]), int(r["rss_kib"])) for r in csv.DictReader(open(f"{out}/rss.csv"))]
exceptions = len(re.findall(r"Exception", err))
warnings = [l for l in err.splitlines() if l.startswith("[warn]")]
modes = sorted(set(re.findall(r"attract: the game plays (\w+)", err)))
soak = re.findall(r"soak: at (\d+) s: (\d+) objects, (\d+) behaviours, (\d+) KiB managed heap", err)
after = [k for s, k in rows if s >= 60]
base = after[0] if after else None
growth = (max(after) - base) / base * 100 if base else float("nan")
last = (after[-1] - base) / base * 100 if base else float("nan")
print(f"soak: {seconds // 60} min {seconds % 60} s, exit code {code}")
print(f"soak: modes played: {', '.join(modes) or 'none'}")
print(f"soak: exceptions {exceptions}, warnings {len(warnings)}" + (f" (first: {warnings[0]})" if warnings else ""))
if soak:
    print("soak: objects / behaviours / managed heap KiB over time:")
    for s, o, b, h in soak:
        print(f"soak:   {int(s):>5} s  {o:>5}  {b:>5}  {h:>8}")
if rows:
    print(f"soak: resident memory KiB: first {rows[0][1]}, at 1 min {base}, max after 1 min {max(after) if after else '-'}, last {rows[-1][1]}")
    print(f"soak: growth after the first minute: max {growth:+.1f} %, at the end {last:+.1f} %")
# The game reports every 30 s of its own real time; reports that stop long before the end mean its frames stopped.
last_report = int(soak[-1][0]) if soak else 0
stalled = seconds - last_report > 120
if stalled:
    print(f"soak: the game's own reports stopped at {last_report} s of {seconds} s: its frames stopped running"
          + " (where its threads were: stall*.txt)")
# Memory handed back later is no fault; only growth is.
# Growth by kind of mapping, from the first minute to the end: which part of the process grew.
def kinds(path):
    sizes, kind = {}, None
    try:
        for line in open(path):
            parts = line.split()
            if re.match(r"^[0-9a-f]+-[0-9a-f]+$", parts[0]):
                name = parts[5] if len(parts) > 5 else ""
                kind = ("C heap (main)" if name == "[heap]" else "anonymous (C arenas, collector, stacks)" if name == ""
                        else "code and data of libraries" if name.endswith(".so") or ".so." in name else "JIT code" if "doublemapper" in name
                        else "other files and mappings")
            elif parts[0] == "Rss:" and kind:
                sizes[kind] = sizes.get(kind, 0) + int(parts[1])
    except OSError:
        return None
    return sizes
first_kinds, end_kinds = kinds(f"{out}/smaps-1min.txt"), kinds(f"{out}/smaps-end.txt")
if first_kinds and end_kinds:
    print("soak: resident KiB by kind, at 1 min -> at the end:")
    for k in sorted(set(first_kinds) | set(end_kinds)):
        a, b = first_kinds.get(k, 0), end_kinds.get(k, 0)
        print(f"soak:   {k:<42} {a:>8} -> {b:>8} ({b - a:+d})")
limit = 2.0
ok = code == "0" and exceptions == 0 and after and last <= limit and growth <= limit and not stalled
print("soak: " + ("PASS" if ok else "FAIL") + f" (details in {out})")
sys.exit(0 if ok else 1)
PY
