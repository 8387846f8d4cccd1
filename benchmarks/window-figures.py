#!/usr/bin/env python3
"""Start-up, idle cost and resident memory of the game in a real window, against bare Raylib-cs windows.

Runs the programs in turn, round after round, on a private Xvfb display without an audio device, and
prints medians with their spread (lowest and highest of the runs):
- start-up: process start to the first presented frame of benchmarks/BareWindow, and to the first
  splash frame and the first menu frame of the game (ZARVIK_REPORT_STARTUP set);
- resident memory (VmRSS) two seconds after that frame: the bare window that only clears, the bare
  window drawing 100 rectangles and text ("--shapes"), the game in the menu, and the game after a
  scripted run has loaded all four languages;
- idle cost: processor time of all the process's threads over a few seconds, in cores, of both bare
  windows, the game idling in the menu and the game in a running game (guess timer going).

Usage: python3 benchmarks/window-figures.py [--runs N] [--language 0-3] [--game PATH] [--compare PATH] [--startup-only]
The game defaults to the published build (see docs/performance.md); --compare runs a second build of
the game in the same rounds (for before-and-after figures); it may be given more than once.
"""

import argparse
import json
import os
import shutil
import statistics
import subprocess
import tempfile
import time
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent
GAME = ROOT / "src/Zarvik.Desktop/bin/Release/net10.0/linux-x64/publish/Zarvik.Desktop"
BARE = ROOT / "benchmarks/BareWindow/bin/Release/net10.0/BareWindow"
SETTLE_SECONDS = 2.0
CPU_SECONDS = 4.0
TICKS = os.sysconf("SC_CLK_TCK")


def rss_mb(pid):
    for line in Path(f"/proc/{pid}/status").read_text().splitlines():
        if line.startswith("VmRSS:"):
            return int(line.split()[1]) / 1024
    raise RuntimeError("no VmRSS")


def cpu_seconds(pid):
    """User and system time of every thread of the process so far."""
    fields = Path(f"/proc/{pid}/stat").read_text().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICKS


def cores(pid):
    """Processor time over the next CPU_SECONDS, in cores."""
    start, used = time.monotonic(), cpu_seconds(pid)
    time.sleep(CPU_SECONDS)
    return (cpu_seconds(pid) - used) / (time.monotonic() - start)


def virtual_display(work, first_display, environment):
    """An Xvfb of its own and a sound device that discards everything, with the environment that uses them."""
    alsa = work / "alsa.conf"
    alsa.write_text("pcm.!default { type null }\nctl.!default { type hw card 0 }\n")
    display = f":{first_display + os.getpid() % 9}"
    xvfb = subprocess.Popen(["Xvfb", display, "-screen", "0", "1280x1024x24", "-noreset", "-nolisten", "tcp"], stderr=subprocess.DEVNULL)
    time.sleep(1)
    return xvfb, dict(environment, DISPLAY=display, ALSA_CONFIG_PATH=str(alsa))


def frame_lines(process, last):
    """Reads "NAME NANOSECONDS" lines until the one named `last`."""
    stamps = {}
    while last not in stamps:
        line = process.stdout.readline()
        if not line:
            raise RuntimeError(f"{process.args[0]} ended before printing {last}")
        parts = line.split()
        if len(parts) == 2 and parts[1].isdigit():
            stamps[parts[0]] = int(parts[1])
    return stamps


def launch(command, env, last, startup_only=False):
    """Seconds from process start to each frame it reports, its RSS after settling, and its idle cost."""
    start = time.monotonic_ns()
    process = subprocess.Popen(command, env=env, stdout=subprocess.PIPE, text=True)
    try:
        stamps = frame_lines(process, last)
        if startup_only:
            return {name: (ns - start) / 1e9 for name, ns in stamps.items()}, 0.0, 0.0
        time.sleep(SETTLE_SECONDS)
        rss = rss_mb(process.pid)
        return {name: (ns - start) / 1e9 for name, ns in stamps.items()}, rss, cores(process.pid)
    finally:
        process.terminate()
        process.wait(timeout=10)


def scripted(game, env, data, script_lines, work, name, measure_cpu=False):
    """RSS (and idle cost) of a scripted run once it has reached the script's dump line."""
    script, signal = work / f"{name}.script", work / f"{name}.json"
    script.write_text("\n".join(line.replace("SIGNAL", str(signal)) for line in script_lines) + "\n")
    process = subprocess.Popen([str(game), "--data-dir", str(data), "--script", str(script)], env=env, stdout=subprocess.DEVNULL)
    try:
        while not signal.exists() and process.poll() is None:
            time.sleep(0.05)
        time.sleep(SETTLE_SECONDS)
        rss = rss_mb(process.pid)
        return rss, (cores(process.pid) if measure_cpu else None)
    finally:
        process.terminate()
        process.wait(timeout=30)


def languages_script(languages):
    lines = ["frames 60", "click ButtonSettings", "frames 10", "click ButtonLang", "frames 10"]
    for language in languages:
        lines += [f"click ButtonLang{language}", "frames 10"]
    return lines + ["click ButtonOkLang", "frames 30", "dump SIGNAL", "wait 30"]


# A 5-letter game whose first guess's timer runs for the whole measurement.
RUNNING_GAME = ["frames 60", "click ButtonPlay", "frames 10", "click Button_x5", "frames 60", "dump SIGNAL", "wait 30"]


def spread(values, scale=1.0, unit=""):
    return f"{statistics.median(values) * scale:.1f}{unit} ({min(values) * scale:.1f}-{max(values) * scale:.1f})"


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--runs", type=int, default=9)
    parser.add_argument("--language", type=int, default=1, help="stored language (1 = Turkish, the biggest)")
    parser.add_argument("--game", default=str(GAME))
    parser.add_argument("--compare", action="append", default=[], help="another build of the game, measured in the same rounds (repeatable)")
    parser.add_argument("--startup-only", action="store_true", help="only the start-up figures (quick)")
    args = parser.parse_args()

    work = Path(tempfile.mkdtemp(prefix="zarvik-figures-"))
    xvfb, env = virtual_display(work, 90, os.environ)
    env["ZARVIK_REPORT_STARTUP"] = "1"
    games = {"game": Path(args.game)}
    for number, path in enumerate(args.compare, start=1):
        games["compare" if number == 1 else f"compare{number}"] = Path(path)
    try:
        data = work / "data"
        data.mkdir()
        # Every measured launch is an ordinary later one: language chosen, tutorial seen.
        prefs = {"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": args.language}
        (data / "preferences.json").write_text(json.dumps(prefs))
        results = {}

        def add(key, value):
            results.setdefault(key, []).append(value)

        programs = [("bare", [str(BARE)], "first-frame"), ("shapes", [str(BARE), "--shapes"], "first-frame")]
        programs += [(name, [str(path), "--data-dir", str(data)], "menu-frame") for name, path in games.items()]
        for _, command, last in programs:
            launch(command, env, last)  # warm the file cache
        for run in range(args.runs):
            for name, command, last in programs:
                stamps, rss, used = launch(command, env, last, args.startup_only)
                for frame, seconds in stamps.items():
                    add(f"{name} {frame}", seconds)
                add(f"{name} rss", rss)
                add(f"{name} cpu", used)
            for name, path in games.items() if not args.startup_only else []:
                game_data = work / f"{name}-game{run}"
                shutil.copytree(data, game_data)
                _, used = scripted(path, env, game_data, RUNNING_GAME, work, f"{name}-game{run}", measure_cpu=True)
                add(f"{name} game cpu", used)
                all_data = work / f"{name}-all{run}"
                shutil.copytree(data, all_data)
                rss, _ = scripted(path, env, all_data, languages_script([1, 2, 3, 0]), work, f"{name}-all{run}")
                add(f"{name} all rss", rss)

        med = {key: statistics.median(values) for key, values in results.items()}
        print(f"runs: {args.runs}, stored language {args.language}; median (lowest-highest)")
        print(f"start-up ms   bare first frame {spread(results['bare first-frame'], 1000)}")
        print(f"              shapes first frame {spread(results['shapes first-frame'], 1000)}")
        if args.startup_only:
            for name in games:
                menu = results[f"{name} menu-frame"]
                line = f"[{name}] menu {spread(menu, 1000)} ratio {statistics.median(menu) / med['bare first-frame']:.2f}"
                if f"{name} splash-frame" in results:
                    splash = results[f"{name} splash-frame"]
                    gaps = [m - s for m, s in zip(menu, splash)]
                    line += f"   splash {spread(splash, 1000)} ratio {statistics.median(splash) / med['bare first-frame']:.2f}   splash to menu {spread(gaps, 1000)}"
                print(line)
            return
        print(f"RSS MB        bare {spread(results['bare rss'])}   shapes {spread(results['shapes rss'])}")
        print(f"idle cores    bare {spread(results['bare cpu'])}   shapes {spread(results['shapes cpu'])}")
        for name in games:
            print(f"[{name}] {games[name]}")
            if f"{name} splash-frame" in results:
                splash = med[f"{name} splash-frame"]
                print(f"  first splash frame ms {spread(results[f'{name} splash-frame'], 1000)}   ratio to bare {splash / med['bare first-frame']:.2f}")
            menu = med[f"{name} menu-frame"]
            print(f"  first menu frame ms   {spread(results[f'{name} menu-frame'], 1000)}   ratio to bare {menu / med['bare first-frame']:.2f}")
            if f"{name} splash-frame" in results:
                gaps = [m - s for m, s in zip(results[f"{name} menu-frame"], results[f"{name} splash-frame"])]
                print(f"  splash to menu ms     {spread(gaps, 1000)}")
            print(f"  RSS MB menu {spread(results[f'{name} rss'])}   ratio to shapes {med[f'{name} rss'] / med['shapes rss']:.2f}"
                  f"   four languages {spread(results[f'{name} all rss'])}   ratio {med[f'{name} all rss'] / med['shapes rss']:.2f}")
            print(f"  idle cores menu {spread(results[f'{name} cpu'], 1, '')}   ratio to bare {med[f'{name} cpu'] / med['bare cpu']:.2f}"
                  f"   running game {spread(results[f'{name} game cpu'])}   ratio {med[f'{name} game cpu'] / med['bare cpu']:.2f}")
        print("raw:", json.dumps({key: [round(v, 4) for v in values] for key, values in results.items()}))
    finally:
        xvfb.terminate()
        xvfb.wait()
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
