#!/usr/bin/env python3
"""Start-up of the packaged game (self-contained, compiled ahead) against the game run from source.

Launches, round after round, the packaged game, the Release build of the source tree and `dotnet run`
of it, each to its first presented menu frame (ZARVIK_REPORT_STARTUP prints the monotonic clock then),
and prints the medians and their ratios to `dotnet run` measured in the same run.

Usage: xvfb-run -a -s "-screen 0 1280x1024x24" python3 benchmarks/package-startup.py [--runs N] [--packaged /usr/games/zarvik]
First: tools/package, then install the .deb (or give --packaged the `zarvik` script of the unpacked
linux-x64 archive), and dotnet build -c Release src/Zarvik.Desktop.
"""

import argparse
import os
import shutil
import signal
import statistics
import subprocess
import tempfile
import time
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent


def seconds_to_menu(command, env):
    begun = time.monotonic_ns()
    # A group of its own: dotnet run starts the game as its child, and both have to go.
    with subprocess.Popen(command, env=env, stdout=subprocess.PIPE, text=True, start_new_session=True) as game:
        # The splash frame's line comes first.
        words = []
        for line in game.stdout:
            words = line.split()
            if words[:1] == ["menu-frame"]:
                break
        os.killpg(game.pid, signal.SIGTERM)
    # The next launch finds the data folder free only once the whole group has gone.
    while True:
        try:
            os.killpg(game.pid, 0)
        except ProcessLookupError:
            break
        time.sleep(0.02)
    if len(words) != 2 or words[0] != "menu-frame":
        raise RuntimeError(f"{command[0]} reported no menu frame")
    return (int(words[1]) - begun) / 1e9


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--runs", type=int, default=7)
    parser.add_argument("--packaged", default="/usr/games/zarvik")
    args = parser.parse_args()

    work = Path(tempfile.mkdtemp(prefix="zarvik-package-startup-"))
    alsa = work / "alsa.conf"
    alsa.write_text("pcm.!default { type null }\n")
    env = dict(os.environ, ALSA_CONFIG_PATH=str(alsa), ZARVIK_REPORT_STARTUP="1")
    data = str(work / "data")
    try:
        # The first launch picks the language; every measured launch is then an ordinary later one.
        (work / "first.txt").write_text("frames 60\nclick ButtonOkLang\nframes 30\n")
        subprocess.run([args.packaged, "--data-dir", data, "--script", str(work / "first.txt")], env=env, check=True, stdout=subprocess.DEVNULL)
        commands = {
            "packaged": [args.packaged, "--data-dir", data],
            "release build": [str(ROOT / "src/Zarvik.Desktop/bin/Release/net10.0/Zarvik.Desktop"), "--data-dir", data],
            "dotnet run": ["dotnet", "run", "--no-launch-profile", "-c", "Release", "--project", str(ROOT / "src/Zarvik.Desktop"), "--", "--data-dir", data],
        }
        times = {name: [] for name in commands}
        for command in commands.values():
            seconds_to_menu(command, env)  # warms the disk cache and lets dotnet run find its build up to date
        for _ in range(args.runs):
            for name, command in commands.items():
                times[name].append(seconds_to_menu(command, env))

        baseline = statistics.median(times["dotnet run"])
        print(f"{args.runs} interleaved runs; time from launch to the first menu frame")
        for name, samples in times.items():
            median = statistics.median(samples)
            raw = " ".join(f"{t * 1000:.0f}" for t in samples)
            print(f"{name:14} median {median * 1000:7.1f} ms   ratio to dotnet run {median / baseline:.2f}   runs (ms): {raw}")
    finally:
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
