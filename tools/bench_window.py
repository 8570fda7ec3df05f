#!/usr/bin/env python3
"""What the real window costs, measured from outside as a player's machine would see it.

Starts the game several times under its own virtual screen (Xvfb, software GL), and for each run prints:
first paint (process start -> first picture in the window, read from Xvfb's framebuffer), game playing (process
start -> the log's "Current view :GameView"), whole-process CPU (% of one core) and the main thread's share while
playing and at the still menu, peak resident memory, threads, and frame-time percentiles from the game's own frame
log (ZORVAN_FRAME_LOG). Then min/median/max over the runs. See bench/README.md.
"""
import argparse
import ctypes
import json
import mmap
import os
import shutil
import signal
import statistics
import struct
import subprocess
import sys
import tempfile
import time

TICK = os.sysconf("SC_CLK_TCK")


def cpu_seconds(path):
    with open(path) as f:
        fields = f.read().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICK  # utime + stime


def status(pid, key):
    with open(f"/proc/{pid}/status") as f:
        for line in f:
            if line.startswith(key + ":"):
                return int(line.split()[1])
    return 0


def smaps_rollup(pid):
    out = {}
    try:
        with open(f"/proc/{pid}/smaps_rollup") as f:
            for line in f:
                parts = line.split()
                if len(parts) >= 3 and parts[2] == "kB":
                    out[parts[0].rstrip(":")] = int(parts[1]) // 1024
    except OSError:
        pass
    return out


def resident_by_mapping(pid):
    """Resident MiB per mapped file (or [heap], [anon]...), largest first."""
    owners = {}
    name = None
    try:
        with open(f"/proc/{pid}/smaps") as f:
            for line in f:
                first = line.split(" ", 1)[0]
                if "-" in first and not first.endswith(":"):
                    parts = line.split()
                    name = parts[5] if len(parts) > 5 else "[anon]"
                    name = os.path.basename(name) if name.startswith("/") else name
                elif line.startswith("Rss:"):
                    owners[name] = owners.get(name, 0) + int(line.split()[1])
    except OSError:
        pass
    return sorted(((round(v / 1024, 1), k) for k, v in owners.items() if v >= 1024), reverse=True)


class Framebuffer:
    """Xvfb's screen as an XWD file it keeps mapped (-fbdir): reading it costs the game nothing."""

    def __init__(self, path):
        self._file = open(path, "rb")
        self._map = mmap.mmap(self._file.fileno(), 0, access=mmap.ACCESS_READ)
        header = struct.unpack(">25I", self._map[:100])
        header_size, ncolors, self.bpl = header[0], header[19], header[12]
        self.width, self.height, self.bpp = header[4], header[5], header[11]
        self.origin = header_size + ncolors * 12

    def pixel(self, x, y):
        o = self.origin + y * self.bpl + x * (self.bpp // 8)
        b, g, r = self._map[o], self._map[o + 1], self._map[o + 2]
        return r, g, b

    def anything_drawn(self, width, height):
        for fy in (0.25, 0.5, 0.75):
            for fx in (0.1, 0.3, 0.5, 0.7, 0.9):
                if self.pixel(int(width * fx), int(height * fy)) != (0, 0, 0):
                    return True
        return False


class X11:
    """Just enough Xlib to ask a window to close as its close button does (WM_DELETE_WINDOW)."""

    class ClientMessage(ctypes.Structure):
        _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                    ("display", ctypes.c_void_p), ("window", ctypes.c_ulong), ("message_type", ctypes.c_ulong),
                    ("format", ctypes.c_int), ("data", ctypes.c_long * 5), ("pad", ctypes.c_long * 12)]

    def __init__(self, display):
        self.x = ctypes.CDLL("libX11.so.6")
        self.x.XOpenDisplay.restype = ctypes.c_void_p
        self.x.XOpenDisplay.argtypes = [ctypes.c_char_p]
        self.x.XInternAtom.restype = ctypes.c_ulong
        self.x.XInternAtom.argtypes = [ctypes.c_void_p, ctypes.c_char_p, ctypes.c_int]
        self.x.XSendEvent.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int, ctypes.c_long, ctypes.c_void_p]
        self.x.XFlush.argtypes = [ctypes.c_void_p]
        self.d = self.x.XOpenDisplay(display.encode())
        if not self.d:
            raise RuntimeError("cannot open display " + display)

    def close_window(self, window):
        e = X11.ClientMessage()
        e.type, e.send_event, e.window, e.format = 33, 1, window, 32
        e.message_type = self.x.XInternAtom(self.d, b"WM_PROTOCOLS", 0)
        e.data[0] = self.x.XInternAtom(self.d, b"WM_DELETE_WINDOW", 0)
        self.x.XSendEvent(self.d, window, 0, 0, ctypes.byref(e))
        self.x.XFlush(self.d)


def wait_for(predicate, timeout, step=0.002):
    end = time.monotonic() + timeout
    while time.monotonic() < end:
        value = predicate()
        if value:
            return value
        time.sleep(step)
    return None


def log_has(path, text):
    try:
        with open(path, errors="replace") as f:
            return text in f.read()
    except OSError:
        return False


def xdotool(display, *args):
    try:
        r = subprocess.run(["xdotool", *args], env={**os.environ, "DISPLAY": display}, capture_output=True, text=True, timeout=30)
    except subprocess.TimeoutExpired:
        return None  # the run goes on; a window not found is closed by killing the game
    return r.stdout.strip() if r.returncode == 0 else None


def measure(pid, seconds, every=0.25):
    """Whole-process and main-thread CPU (% of one core) over `seconds`, the mean of VmRSS (MiB) sampled every
    `every` seconds meanwhile (reading /proc costs the game nothing), and the thread count at the end."""
    t0, m0, s0 = cpu_seconds(f"/proc/{pid}/stat"), cpu_seconds(f"/proc/{pid}/task/{pid}/stat"), time.monotonic()
    resident = []
    while True:
        resident.append(status(pid, "VmRSS") / 1024)
        left = s0 + seconds - time.monotonic()
        if left <= 0:
            break
        time.sleep(min(every, left))
    t1, m1, s1 = cpu_seconds(f"/proc/{pid}/stat"), cpu_seconds(f"/proc/{pid}/task/{pid}/stat"), time.monotonic()
    return {"cpu": 100 * (t1 - t0) / (s1 - s0), "main": 100 * (m1 - m0) / (s1 - s0), "threads": status(pid, "Threads"),
            "rss_mean": statistics.mean(resident), "from": s0, "to": s1}


def frame_stats(path, start, end):
    """Percentiles (ms) of the frames begun inside [start, end]: interval between frame starts, and work per frame."""
    rows = []
    try:
        with open(path) as f:
            next(f)
            for line in f:
                s, w, p = line.strip().split(",")
                rows.append((float(s), float(w), p == "1"))
    except (OSError, StopIteration):
        return None
    inside = [r for r in rows if start <= r[0] <= end]
    if len(inside) < 3:
        return None
    intervals = sorted((b[0] - a[0]) * 1000 for a, b in zip(inside, inside[1:]))
    work = sorted(r[1] for r in inside)
    drawn = sorted(r[1] for r in inside if r[2])

    def pct(xs, q):
        return xs[min(len(xs) - 1, int(q * len(xs)))] if xs else float("nan")

    span = inside[-1][0] - inside[0][0]
    return {"fps": (len(inside) - 1) / span if span > 0 else 0, "presented_per_s": sum(1 for r in inside if r[2]) / span if span > 0 else 0,
            "interval_p50": pct(intervals, 0.5), "interval_p99": pct(intervals, 0.99), "interval_max": intervals[-1],
            "work_p50": pct(work, 0.5), "work_p99": pct(work, 0.99),
            "drawn_p50": pct(drawn, 0.5), "drawn_p99": pct(drawn, 0.99)}


def one_run(args, display, fb, data, index):
    log = os.path.join(data, "state", "zorvan.log")
    os.makedirs(data, exist_ok=True)
    frames = os.path.join(data, f"frames-{index}.csv")
    if os.path.exists(log):
        os.remove(log)
    env = {**os.environ, "DISPLAY": display, "ZORVAN_FRAME_LOG": frames}
    env.pop("WAYLAND_DISPLAY", None)
    for kv in args.env:
        k, v = kv.split("=", 1)
        env[k] = v
    if args.scene == "floor":
        command = list(args.command) + args.game_args + [f"{args.width}x{args.height}"]
    else:
        command = list(args.command) + ["--mute", "--data-dir", data, "--size", f"{args.width}x{args.height}"] + args.game_args
    t0 = time.monotonic()
    errors = open(os.path.join(data, f"stderr-{index}.txt"), "w")
    game = subprocess.Popen(command, env=env, stdout=subprocess.DEVNULL, stderr=errors)
    result = {}
    try:
        painted = wait_for(lambda: fb.anything_drawn(args.width, args.height) and time.monotonic(), 30, step=0.0005)
        result["first_paint"] = painted - t0 if painted else None
        result["first_colour"] = fb.pixel(args.width // 10, args.height // 4)
        if args.scene in ("game", "autoplay"):
            playing = wait_for(lambda: log_has(log, "Current view :GameView") and time.monotonic(), 60, step=0.002)
            result["playing"] = playing - t0 if playing else None
        else:
            time.sleep(1.0)
        time.sleep(args.settle)
        play = measure(game.pid, args.play_seconds)
        result.update({"play_cpu": play["cpu"], "play_main": play["main"], "threads": play["threads"], "play_rss": play["rss_mean"]})
        result["play_frames"] = (play["from"], play["to"])
        if args.scene == "game" and args.menu_seconds > 0:
            window = xdotool(display, "search", "--sync", "--onlyvisible", "--pid", str(game.pid))
            window = window.split()[0] if window else None
            # The interface's reference is 2988 x 1680, matched halfway between width and height.
            s = ((args.width / 2988.0) * (args.height / 1680.0)) ** 0.5
            xdotool(display, "mousemove", "--window", window, str(int(args.width - 150 * s)), str(int(140 * s)), "click", "1")
            time.sleep(0.6)
            # home: the pause panel's right slot, 290 units right of the middle and 60 above it
            xdotool(display, "mousemove", "--window", window, str(int(args.width / 2 + 290 * s)), str(int(args.height / 2 - 60 * s)), "click", "1")
            menu = wait_for(lambda: log_has(log, "Current view :MainMenu") and time.monotonic(), 10)
            if menu:
                xdotool(display, "mousemove", "--window", window, str(args.width - 5), str(args.height - 5))
                time.sleep(args.settle)
                still = measure(game.pid, args.menu_seconds)
                result.update({"menu_cpu": still["cpu"], "menu_main": still["main"], "menu_threads": still["threads"]})
                result["menu_frames"] = (still["from"], still["to"])
        result["peak_rss"] = status(game.pid, "VmHWM") // 1024
        result["rss"] = status(game.pid, "VmRSS") // 1024
        result["smaps"] = smaps_rollup(game.pid)
        if args.mappings:
            result["mappings"] = resident_by_mapping(game.pid)[:args.mappings]
        window = xdotool(display, "search", "--onlyvisible", "--pid", str(game.pid))
        if window:
            X11(display).close_window(int(window.split()[0]))
        try:
            game.wait(20)
        except subprocess.TimeoutExpired:
            game.kill()
    finally:
        if game.poll() is None:
            game.kill()
        game.wait()
        errors.close()
    if "play_frames" in result:
        result["play_stats"] = frame_stats(frames, *result.pop("play_frames"))
    if "menu_frames" in result:
        result["menu_stats"] = frame_stats(frames, *result.pop("menu_frames"))
    return result


def summary(values):
    xs = [v for v in values if v is not None]
    if not xs:
        return "n/a"
    return f"{min(xs):8.2f} {statistics.median(xs):8.2f} {max(xs):8.2f}"


def table(args, display, fb, data):
    """Every figure of the table for the game and the floor, run in turn so both see the same machine: a warm start
    played and then left at the menu, the floor window for as long, a cold start (no art cache: the bake), and the
    floor's still window; `--runs` rounds of the four."""
    game = argparse.Namespace(**{**vars(args), "scene": "game", "game_args": [a for a in args.game_args if a not in ("--demo", "--autoplay")]})
    floor_command = args.floor[:]
    if floor_command[0].endswith(".dll"):
        floor_command = ["dotnet"] + floor_command
    # The floor's renderer gets the rasterizer threads the game gives itself at this size (one per half million pixels).
    lp = [] if any(e.startswith("LP_NUM_THREADS=") for e in args.env) else [f"LP_NUM_THREADS={max(1, -(-args.width * args.height // 500_000))}"]
    floor = argparse.Namespace(**{**vars(args), "scene": "floor", "command": floor_command, "game_args": [args.floor_mode], "env": args.env + lp})
    floor_still = argparse.Namespace(**{**vars(floor), "game_args": ["idle"], "play_seconds": args.menu_seconds})
    cold = argparse.Namespace(**{**vars(game), "play_seconds": 1.0, "menu_seconds": 0, "mappings": 0})
    one_run(argparse.Namespace(**{**vars(game), "play_seconds": 0.5, "menu_seconds": 0, "settle": 0, "mappings": 0}), display, fb, data, "warm-up")
    rounds = []
    for i in range(args.runs):
        r = {"game": one_run(game, display, fb, data, f"game-{i}"), "floor": one_run(floor, display, fb, data, f"floor-{i}")}
        time.sleep(0.5)
        shutil.rmtree(os.path.join(data, "cache"), ignore_errors=True)
        r["cold"] = one_run(cold, display, fb, data, f"cold-{i}")
        r["floor_still"] = one_run(floor_still, display, fb, data, f"floor-still-{i}")
        rounds.append(r)
        time.sleep(0.5)
    return rounds


def print_table(args, rounds):
    def pick(who, key, stats=None):
        if stats:
            return [((r[who].get(stats) or {}).get(key)) for r in rounds]
        return [r[who].get(key) for r in rounds]

    rows = [
        ("first paint (s)", pick("game", "first_paint"), pick("floor", "first_paint")),
        ("game playing (s)", pick("game", "playing"), []),
        (f"CPU playing (% core, {args.play_seconds:g} s)", pick("game", "play_cpu"), pick("floor", "play_cpu")),
        ("  main thread (%)", pick("game", "play_main"), pick("floor", "play_main")),
        (f"CPU at the still menu (% core, {args.menu_seconds:g} s)", pick("game", "menu_cpu"), pick("floor_still", "play_cpu")),
        ("  main thread (%)", pick("game", "menu_main"), pick("floor_still", "play_main")),
        ("  pictures presented a second", pick("game", "presented_per_s", "menu_stats"), pick("floor_still", "presented_per_s", "play_stats")),
        (f"resident playing (MiB, VmRSS mean)", pick("game", "play_rss"), pick("floor", "play_rss")),
        ("peak resident, warm start (MiB, VmHWM)", pick("game", "peak_rss"), pick("floor", "peak_rss")),
        ("peak resident, cold start (MiB, VmHWM)", pick("cold", "peak_rss"), []),
        ("threads playing", pick("game", "threads"), pick("floor", "threads")),
        ("threads at the still menu", pick("game", "menu_threads"), pick("floor_still", "threads")),
        ("frame interval p99 playing (ms)", pick("game", "interval_p99", "play_stats"), pick("floor", "interval_p99", "play_stats")),
        ("frame work p99 playing (ms)", pick("game", "work_p99", "play_stats"), pick("floor", "work_p99", "play_stats")),
        ("cold start: game playing (s)", pick("cold", "playing"), []),
    ]
    floor_name = " ".join(args.floor + [args.floor_mode])
    print(f"{args.runs} rounds, {args.width}x{args.height}, in turn: the game warm, the floor, the game cold, the floor still")
    print(f"  game:  {' '.join(args.command + args.game_args)}")
    print(f"  floor: {floor_name} (still: idle), LP_NUM_THREADS as the game sets it unless --env gives it")
    print(f"{'':44} {'game: min / median / max':>26}   {'floor: min / median / max':>26}")
    for name, ours, theirs in rows:
        print(f"{name:44} {triple(ours):>26}   {triple(theirs):>26}")


def triple(values):
    xs = [v for v in values if v is not None]
    if not xs:
        return "–"
    digits = 3 if max(abs(x) for x in xs) < 1 else 1
    return " / ".join(f"{x:.{digits}f}" for x in (min(xs), statistics.median(xs), max(xs)))


def main():
    p = argparse.ArgumentParser(description=__doc__, formatter_class=argparse.RawDescriptionHelpFormatter)
    p.add_argument("--runs", type=int, default=5)
    p.add_argument("--scene", choices=["game", "autoplay", "demo", "floor"], default="game",
                   help="game: splash, play, menu; autoplay: splash, then the game playing itself (bugs walking, taps); "
                        "demo: the demo scene; floor: bench/Zorvan.WindowFloor, its mode after --")
    p.add_argument("--play-seconds", type=float, default=None)
    p.add_argument("--menu-seconds", type=float, default=5)
    p.add_argument("--settle", type=float, default=1.0)
    p.add_argument("--width", type=int, default=1280)
    p.add_argument("--height", type=int, default=720)
    p.add_argument("--cold", action="store_true", help="start each run without the art cache")
    p.add_argument("--env", action="append", default=[], help="NAME=VALUE for the game's environment (e.g. LP_NUM_THREADS=2)")
    p.add_argument("--mappings", type=int, default=0, help="also list the N largest resident mappings")
    p.add_argument("--json", action="store_true")
    p.add_argument("--table", action="store_true",
                   help="every figure for the game and the floor in one run, in turn (--play-seconds defaults to 20 then)")
    p.add_argument("--floor", nargs=1, default=["bench/Zorvan.WindowFloor/bin/Release/net10.0/Zorvan.WindowFloor.dll"],
                   help="the floor for --table: its dll or executable")
    p.add_argument("--floor-mode", default="empty", help="the floor's mode while the game plays (its still one is idle)")
    p.add_argument("command", nargs="+", help="the game: path/to/zorvan.dll, or an installed executable, then -- its own flags")
    args = p.parse_args()
    if args.play_seconds is None:
        args.play_seconds = 20.0 if args.table else 5.0
    if "--" in args.command:
        i = args.command.index("--")
        args.command, args.game_args = args.command[:i], args.command[i + 1:]
    else:
        args.game_args = []
    if args.command[0].endswith(".dll"):
        args.command = ["dotnet"] + args.command
    if args.scene == "demo":
        args.game_args.append("--demo")
    if args.scene == "autoplay":
        args.game_args.append("--autoplay")
    for tool in ("Xvfb", "xdotool"):
        if not shutil.which(tool):
            sys.exit(f"bench-window: {tool} is not installed")

    tmp = tempfile.mkdtemp(prefix="zorvan-bench-")
    display = f":{200 + os.getpid() % 500}"
    xvfb = subprocess.Popen(["Xvfb", display, "-screen", "0", f"{args.width}x{args.height}x24", "-fbdir", tmp, "-br", "-nolisten", "tcp"],
                            stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    try:
        if not wait_for(lambda: os.path.exists(os.path.join(tmp, "Xvfb_screen0")), 10, 0.01):
            sys.exit("bench-window: Xvfb did not start")
        time.sleep(0.3)
        fb = Framebuffer(os.path.join(tmp, "Xvfb_screen0"))
        data = os.path.join(tmp, "data")
        if args.table:
            rounds = table(args, display, fb, data)
            if args.json:
                print(json.dumps(rounds, indent=1))
            print_table(args, rounds)
            return
        if not args.cold and args.scene != "floor":
            one_run(argparse.Namespace(**{**vars(args), "play_seconds": 0.5, "menu_seconds": 0, "settle": 0, "mappings": 0}), display, fb, data, "warm-up")
        results = []
        for i in range(args.runs):
            if args.cold:
                shutil.rmtree(os.path.join(data, "cache"), ignore_errors=True)
            results.append(one_run(args, display, fb, data, i))
            time.sleep(0.5)
    finally:
        xvfb.send_signal(signal.SIGTERM)
        xvfb.wait()
        shutil.rmtree(tmp, ignore_errors=True)

    if args.json:
        print(json.dumps(results, indent=1))
    rows = [
        ("first paint (s)", [r.get("first_paint") for r in results]),
        ("game playing (s)", [r.get("playing") for r in results]),
        ("peak resident (MiB)", [r.get("peak_rss") for r in results]),
        ("resident at exit (MiB)", [r.get("rss") for r in results]),
        ("  anonymous (MiB)", [r.get("smaps", {}).get("Anonymous") for r in results]),
        ("threads", [r.get("threads") for r in results]),
        ("CPU playing (% core)", [r.get("play_cpu") for r in results]),
        ("  main thread (%)", [r.get("play_main") for r in results]),
        ("CPU still menu (% core)", [r.get("menu_cpu") for r in results]),
        ("  main thread (%)", [r.get("menu_main") for r in results]),
    ]
    for phase in ("play", "menu"):
        for key in ("fps", "presented_per_s", "interval_p50", "interval_p99", "interval_max", "work_p50", "work_p99", "drawn_p99"):
            unit = " (ms)" if key.startswith(("interval", "work", "drawn")) else ""
            rows.append((f"{phase} {key}{unit}",
                         [(r.get(f"{phase}_stats") or {}).get(key) for r in results]))
    print(f"{args.runs} runs, {args.width}x{args.height}, scene {args.scene}: {' '.join(args.command + args.game_args)}")
    print(f"{'':28} {'min':>8} {'median':>8} {'max':>8}")
    for name, values in rows:
        print(f"{name:28} {summary(values)}")
    if args.mappings and results and results[-1].get("mappings"):
        print("largest resident mappings of the last run (MiB):")
        for mib, name in results[-1]["mappings"]:
            print(f"  {mib:7.1f}  {name}")


if __name__ == "__main__":
    main()
