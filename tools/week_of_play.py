#!/usr/bin/env python3
"""Writes a made-up week of a child's play, ending now, as the game's event log keeps it: for a look at the
parents' page of what was played (tools/screenshots.sh uses it).

    tools/week_of_play.py STATE_DIR
"""
import json
import os
import sys
from datetime import datetime, timedelta, timezone

# Minutes per mode for each day, the oldest first; the day's scores; then the symbols collected so far.
WEEK = [
    {"Classic": 12, "Baby": 4},
    {},
    {"Abc": 9, "Time": 3},
    {"Classic": 6, "Funny": 8, "Endless": 5},
    {"Math": 11},
    {"Baby": 7, "Abc": 6, "Classic": 3},
    {"Time": 2, "Classic": 4},
]
SCORES = {"Classic": 84, "Baby": 40, "Time": 31, "Funny": 122, "Endless": 0, "Abc": 0, "Math": 0}
SYMBOLS = list("ABCDEFGHIJKLMN") + [str(n) for n in range(1, 10)]


def line(time, name, params):
    stamp = time.astimezone(timezone.utc).strftime("%Y-%m-%dT%H:%M:%S.000Z")
    return json.dumps({"time": stamp, "t": 1.0, "event": name, "params": params}, separators=(",", ":"))


def main():
    folder = sys.argv[1]
    os.makedirs(folder, exist_ok=True)
    now = datetime.now().astimezone()
    lines = []
    for back, day in enumerate(reversed(WEEK)):
        when = (now - timedelta(days=back)).replace(hour=9, minute=0, second=0) if back else now - timedelta(minutes=40)
        for mode, minutes in day.items():
            lines.append(line(when, "Level_start", {}))
            lines.append(line(when, "Game_end", {"game_mode": mode, "minutes": minutes, "score": SCORES[mode]}))
    symbol_time = now - timedelta(days=3)
    for symbol in SYMBOLS:
        lines.append(line(symbol_time, "Symbol_collected", {"game_mode": "Math" if symbol.isdigit() else "Abc", "symbol": symbol}))
    lines.sort()
    with open(os.path.join(folder, "events.jsonl"), "w", encoding="utf-8") as f:
        f.write("\n".join(lines) + "\n")


if __name__ == "__main__":
    main()
