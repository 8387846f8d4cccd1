#!/usr/bin/env python3
"""Where the resident memory of the menu goes: Rss per mapping of the bare window drawing 100 rectangles
and text, and of each given build of the game, 2 s after their first frame (the game's first menu frame).

Usage: python3 benchmarks/memory-map.py BUILD_DIR [BUILD_DIR ...]
Each BUILD_DIR holds a published Zarvik.Desktop; the bare window comes from benchmarks/BareWindow (build
it first, see docs/performance.md). One launch each, in turn, on a private Xvfb display without an audio
device, on a data directory in which Turkish is stored and the tutorial seen. Prints a column per program,
a row per mapping (files by name, "[heap]", "[anon]" for anonymous memory), in MB.
"""

import collections
import json
import os
import subprocess
import sys
import tempfile
import time
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent
BARE = ROOT / "benchmarks/BareWindow/bin/Release/net10.0/BareWindow"
SETTLE_SECONDS = 2.0


def resident_by_mapping(pid):
    kilobytes, name = collections.Counter(), None
    for line in Path(f"/proc/{pid}/smaps").read_text().splitlines():
        parts = line.split()
        if len(parts) >= 5 and "-" in parts[0] and ":" in parts[3]:
            name = parts[5] if len(parts) > 5 else "[anon]"
            name = os.path.basename(name) if name.startswith("/") else name
        elif parts and parts[0] == "Rss:":
            kilobytes[name] += int(parts[1])
    return kilobytes


def measure(command, env, last):
    process = subprocess.Popen(command, env=env, stdout=subprocess.PIPE, text=True)
    try:
        while not (line := process.stdout.readline()).startswith(last):
            if not line:
                raise RuntimeError(f"{command[0]} ended before its {last}")
        time.sleep(SETTLE_SECONDS)
        return resident_by_mapping(process.pid)
    finally:
        process.terminate()
        process.wait(timeout=10)


def main():
    if len(sys.argv) < 2:
        sys.exit(__doc__)
    work = Path(tempfile.mkdtemp(prefix="zarvik-memory-"))
    (work / "alsa.conf").write_text("pcm.!default { type null }\nctl.!default { type hw card 0 }\n")
    data = work / "data"
    data.mkdir()
    (data / "preferences.json").write_text(json.dumps({"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": 1}))
    display = f":{100 + os.getpid() % 150}"
    xvfb = subprocess.Popen(["Xvfb", display, "-screen", "0", "1280x1024x24", "-noreset", "-nolisten", "tcp"], stderr=subprocess.DEVNULL)
    time.sleep(1)
    env = dict(os.environ, DISPLAY=display, ALSA_CONFIG_PATH=str(work / "alsa.conf"), ZARVIK_REPORT_STARTUP="1")
    results = {}
    try:
        results["bare+shapes"] = measure([str(BARE), "--shapes"], env, "first-frame")
        for build in sys.argv[1:]:
            results[Path(build).name] = measure([str(Path(build) / "Zarvik.Desktop"), "--data-dir", str(data)], env, "menu-frame")
    finally:
        xvfb.terminate()
    names = sorted(set().union(*results.values()), key=lambda n: -max(r[n] for r in results.values()))
    print(f"{'mapping':45}" + "".join(f"{n[:11]:>12}" for n in results))
    print(f"{'total':45}" + "".join(f"{sum(r.values()) / 1024:12.1f}" for r in results.values()))
    for name in names:
        values = [r[name] / 1024 for r in results.values()]
        if max(values) >= 0.1:
            print(f"{name[:45]:45}" + "".join(f"{v:12.2f}" for v in values))


if __name__ == "__main__":
    main()
