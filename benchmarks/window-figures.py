#!/usr/bin/env python3
"""Start-up time and resident memory of the game in a real window, against a bare Raylib-cs window.

Runs both programs alternately on a private Xvfb display and prints medians:
- start-up: process start to the first presented menu frame (the game, with ZARVIK_REPORT_STARTUP set)
  against process start to the first presented frame of benchmarks/BareWindow;
- resident memory (VmRSS) two seconds after that frame, for both;
- resident memory after all four languages are loaded, by a scripted run that picks each in the menu.

Usage: python3 benchmarks/window-figures.py [--runs N] [--language 0-3]
Build first: dotnet build -c Release src/Zarvik.Desktop benchmarks/BareWindow
"""

import argparse
import os
import shutil
import statistics
import subprocess
import tempfile
import time
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent
GAME = ROOT / "src/Zarvik.Desktop/bin/Release/net10.0/Zarvik.Desktop"
BARE = ROOT / "benchmarks/BareWindow/bin/Release/net10.0/BareWindow"
SETTLE_SECONDS = 2.0


def rss_mb(pid):
    for line in Path(f"/proc/{pid}/status").read_text().splitlines():
        if line.startswith("VmRSS:"):
            return int(line.split()[1]) / 1024
    raise RuntimeError("no VmRSS")


def launch(command, env):
    """Seconds from process start to the first frame it reports, and its RSS after settling."""
    start = time.monotonic_ns()
    process = subprocess.Popen(command, env=env, stdout=subprocess.PIPE, text=True)
    try:
        line = process.stdout.readline().split()
        if len(line) != 2:
            raise RuntimeError(f"{command[0]} printed no frame line")
        seconds = (int(line[1]) - start) / 1e9
        time.sleep(SETTLE_SECONDS)
        return seconds, rss_mb(process.pid)
    finally:
        process.terminate()
        process.wait(timeout=10)


def language_script(path, languages, signal):
    lines = ["frames 60", "click ButtonLang"]
    for language in languages:
        lines += [f"click ButtonLang{language}", "frames 10"]
    lines += ["click ButtonOkLang", "frames 30", f"dump {signal}", "wait 4"]
    path.write_text("\n".join(lines) + "\n")


def scripted_rss(env, data, work, languages, name):
    """RSS of a scripted run right after it has picked the given languages in the menu."""
    script, signal = work / f"{name}.script", work / f"{name}.json"
    language_script(script, languages, signal)
    process = subprocess.Popen([str(GAME), "--data-dir", str(data), "--script", str(script)], env=env, stdout=subprocess.DEVNULL)
    try:
        while not signal.exists() and process.poll() is None:
            time.sleep(0.05)
        time.sleep(SETTLE_SECONDS)
        return rss_mb(process.pid)
    finally:
        process.wait(timeout=30)


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--runs", type=int, default=9)
    parser.add_argument("--language", type=int, default=1, help="stored language of the start-up runs (1 = Turkish, the biggest)")
    args = parser.parse_args()

    work = Path(tempfile.mkdtemp(prefix="zarvik-figures-"))
    alsa = work / "alsa.conf"
    alsa.write_text("pcm.!default { type null }\nctl.!default { type hw card 0 }\n")
    display = ":97"
    xvfb = subprocess.Popen(["Xvfb", display, "-screen", "0", "1280x1024x24", "-noreset", "-nolisten", "tcp"], stderr=subprocess.DEVNULL)
    time.sleep(1)
    env = dict(os.environ, DISPLAY=display, ALSA_CONFIG_PATH=str(alsa), ZARVIK_REPORT_STARTUP="1")
    try:
        data = work / "data"
        # A first launch stores the chosen language; every measured launch is then an ordinary later one.
        scripted_rss(env, data, work, [args.language], "prepare")
        game_command = [str(GAME), "--data-dir", str(data)]
        bare_times, bare_rss, game_times, game_rss = [], [], [], []
        launch([str(BARE)], env)
        launch(game_command, env)
        for _ in range(args.runs):
            seconds, rss = launch([str(BARE)], env)
            bare_times.append(seconds)
            bare_rss.append(rss)
            seconds, rss = launch(game_command, env)
            game_times.append(seconds)
            game_rss.append(rss)

        all_rss = [scripted_rss(env, work / f"all{i}", work, [1, 2, 3, 0], f"all{i}") for i in range(3)]
        bare_time, game_time = statistics.median(bare_times), statistics.median(game_times)
        bare_mem, game_mem, all_mem = statistics.median(bare_rss), statistics.median(game_rss), statistics.median(all_rss)
        print(f"runs: {args.runs}, stored language {args.language}")
        print(f"start-up  bare window first frame {bare_time * 1000:7.1f} ms   game first menu frame {game_time * 1000:7.1f} ms   ratio {game_time / bare_time:.2f}")
        print(f"          game minus the splash's 0.5 s wait {(game_time - 0.5) * 1000:7.1f} ms   ratio {(game_time - 0.5) / bare_time:.2f}")
        print(f"RSS       bare window {bare_mem:6.1f} MB   game, one language {game_mem:6.1f} MB (ratio {game_mem / bare_mem:.2f})"
              f"   all four {all_mem:6.1f} MB (ratio {all_mem / bare_mem:.2f})")
        print("raw start-up ms, bare:", " ".join(f"{t * 1000:.0f}" for t in bare_times))
        print("raw start-up ms, game:", " ".join(f"{t * 1000:.0f}" for t in game_times))
    finally:
        xvfb.terminate()
        xvfb.wait()
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
