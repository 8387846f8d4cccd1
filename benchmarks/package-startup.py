#!/usr/bin/env python3
"""Start-up of the packaged game (self-contained, compiled ahead) against the game run from source.

Launches, in turn, the packaged game, the Release build of the source tree and `dotnet run` of it, each
to its first presented menu frame (ZARVIK_REPORT_STARTUP), on a private Xvfb display, and prints the
medians and their ratios to `dotnet run` measured in the same run.

Usage: python3 benchmarks/package-startup.py [--runs N] [--packaged /usr/games/zarvik]
First: tools/package, then install the .deb (or give --packaged the `zarvik` script of the unpacked
linux-x64 archive), and dotnet build -c Release src/Zarvik.Desktop.
"""

import argparse
import importlib.util
import os
import shutil
import statistics
import subprocess
import tempfile
import time
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent
spec = importlib.util.spec_from_file_location("window_figures", ROOT / "benchmarks/window-figures.py")
figures = importlib.util.module_from_spec(spec)
spec.loader.exec_module(figures)


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--runs", type=int, default=7)
    parser.add_argument("--packaged", default="/usr/games/zarvik")
    args = parser.parse_args()

    work = Path(tempfile.mkdtemp(prefix="zarvik-package-startup-"))
    alsa = work / "alsa.conf"
    alsa.write_text("pcm.!default { type null }\nctl.!default { type hw card 0 }\n")
    display = ":96"
    xvfb = subprocess.Popen(["Xvfb", display, "-screen", "0", "1280x1024x24", "-noreset", "-nolisten", "tcp"], stderr=subprocess.DEVNULL)
    time.sleep(1)
    env = dict(os.environ, DISPLAY=display, ALSA_CONFIG_PATH=str(alsa), ZARVIK_REPORT_STARTUP="1")
    try:
        data = work / "data"
        # A first launch stores the language; every measured launch is then an ordinary later one.
        figures.scripted_rss(env, data, work, [0], "prepare")
        commands = {
            "packaged": [args.packaged, "--data-dir", str(data)],
            "release build": [str(figures.GAME), "--data-dir", str(data)],
            "dotnet run": ["dotnet", "run", "--no-launch-profile", "-c", "Release", "--project", str(ROOT / "src/Zarvik.Desktop"),
                           "--", "--data-dir", str(data)],
        }
        times = {name: [] for name in commands}
        for command in commands.values():
            figures.launch(command, env)
        for _ in range(args.runs):
            for name, command in commands.items():
                times[name].append(figures.launch(command, env)[0])

        baseline = statistics.median(times["dotnet run"])
        print(f"runs: {args.runs}, interleaved; median seconds to the first menu frame")
        for name, samples in times.items():
            median = statistics.median(samples)
            raw = " ".join(f"{t * 1000:.0f}" for t in samples)
            print(f"{name:14} {median * 1000:7.1f} ms   ratio to dotnet run {median / baseline:.2f}   raw ms: {raw}")
    finally:
        xvfb.terminate()
        xvfb.wait()
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
