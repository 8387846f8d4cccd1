#!/usr/bin/env python3
"""Cost per presented frame, frame intervals and memory of the game in a real window at several sizes,
against the bare window drawing 100 rectangles and text (benchmarks/BareWindow --shapes) at the same size.

For each size a private Xvfb of that size runs, round after round and in turn: the bare window; the
game idling in the menu; the game in a running game (guess timer going); the game playing guesses
(typing pops, a red row's shake, a row turning over, the solve's bounce and its "+N"). Each program
prints a line per presented frame (ZARVIK_REPORT_FRAMES, or --frames); the script reads the
processor time of all its threads over the measured seconds. Printed per size, medians of the rounds
(lowest-highest): processor milliseconds per presented frame (the menu: per 1/60 s, as it presents
almost none), its ratio to the bare window's, p50/p99 of the intervals between presented frames while
a gesture moves (the bare window: all of them), and resident memory.

Usage: python3 benchmarks/motion-figures.py [--runs N] [--seconds S] [--sizes 540x960,1920x1080,...] [--game PATH] [--compare PATH]
--compare measures another build of the game in the same rounds (before and after figures).
"""

import argparse
import os
import shutil
import statistics
import subprocess
import tempfile
import threading
import time
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent
GAME = ROOT / "src/Zarvik.Desktop/bin/Release/net10.0/linux-x64/publish/Zarvik.Desktop"
BARE = ROOT / "benchmarks/BareWindow/bin/Release/net10.0/BareWindow"
TICKS = os.sysconf("SC_CLK_TCK")
SIZES = "540x960,1920x1080,2560x1440,3840x2160"


def cpu_seconds(pid):
    fields = Path(f"/proc/{pid}/stat").read_text().rsplit(")", 1)[1].split()
    return (int(fields[11]) + int(fields[12])) / TICKS


def rss_mb(pid):
    for line in Path(f"/proc/{pid}/status").read_text().splitlines():
        if line.startswith("VmRSS:"):
            return int(line.split()[1]) / 1024
    return float("nan")


class Frames:
    """Collects the "frame NANOSECONDS MOVING" lines of a process."""

    def __init__(self, process):
        self.stamps = []
        self.lock = threading.Lock()
        threading.Thread(target=self.read, args=(process,), daemon=True).start()

    def read(self, process):
        for line in process.stdout:
            parts = line.split()
            if len(parts) == 3 and parts[0] == "frame":
                with self.lock:
                    self.stamps.append((int(parts[1]), parts[2] == "1"))

    def since(self, start_ns):
        with self.lock:
            return [s for s in self.stamps if s[0] >= start_ns]


def measure(command, env, warm, seconds, moving_only):
    process = subprocess.Popen(command, env=env, stdout=subprocess.PIPE, stderr=subprocess.DEVNULL, text=True)
    try:
        frames = Frames(process)
        time.sleep(warm)
        start_ns, start_wall, used = time.monotonic_ns(), time.monotonic(), cpu_seconds(process.pid)
        time.sleep(seconds)
        cpu = cpu_seconds(process.pid) - used
        wall = time.monotonic() - start_wall
        rss = rss_mb(process.pid)
        stamps = frames.since(start_ns)
        intervals = [(b[0] - a[0]) / 1e6 for a, b in zip(stamps, stamps[1:]) if not moving_only or (a[1] and b[1])]
        return {"cpu": cpu, "wall": wall, "frames": len(stamps), "intervals": intervals, "rss": rss}
    finally:
        process.terminate()
        try:
            process.wait(5)
        except subprocess.TimeoutExpired:
            process.kill()


def percentile(values, p):
    if not values:
        return float("nan")
    ordered = sorted(values)
    return ordered[min(len(ordered) - 1, int(round(p / 100 * (len(ordered) - 1))))]


def script(path, lines):
    path.write_text("\n".join(lines) + "\n")
    return path


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--runs", type=int, default=7)
    parser.add_argument("--seconds", type=float, default=8)
    parser.add_argument("--sizes", default=SIZES)
    parser.add_argument("--game", default=str(GAME))
    parser.add_argument("--compare", help="another build of the game, measured in the same rounds")
    args = parser.parse_args()
    work = Path(tempfile.mkdtemp(prefix="zarvik-motion-"))
    resources = work / "resources"
    resources.mkdir()
    for language in range(4):
        (resources / f"{language}_kelime-listesi-H5-temel.txt").write_text("crane\n")
    alsa = work / "alsa.conf"
    alsa.write_text("pcm.!default { type null }\nctl.!default { type hw card 0 }\n")
    play = ["wait 2", "click ButtonPlay", "click Button_x5", "wait 1"]
    scripts = {
        "menu": script(work / "menu.txt", ["wait 3600"]),
        "game": script(work / "game.txt", play + ["wait 3600"]),
        "moving": script(work / "moving.txt", play + ["type qqqqq", "key Return", "wait 1", "type crane", "key Return", "wait 2.2"] * 200),
    }
    try:
        for size in args.sizes.split(","):
            width, height = (int(v) for v in size.split("x"))
            display = f":{70 + os.getpid() % 20}"
            xvfb = subprocess.Popen(["Xvfb", display, "-screen", "0", f"{width}x{height}x24", "-noreset", "-nolisten", "tcp"], stderr=subprocess.DEVNULL)
            time.sleep(1)
            env = dict(os.environ, DISPLAY=display, ALSA_CONFIG_PATH=str(alsa), ZARVIK_REPORT_FRAMES="1")
            results = {}
            try:
                for _ in range(args.runs):
                    results.setdefault("bare", []).append(measure([str(BARE), "--shapes", "--frames", "--size", str(width), str(height)], env, 2, args.seconds, False))
                    builds = [("", args.game)] + ([("compare ", args.compare)] if args.compare else [])
                    for (label, game), (name, path) in ((b, s) for b in builds for s in scripts.items()):
                        data = work / f"data-{name}"
                        shutil.rmtree(data, ignore_errors=True)
                        data.mkdir()
                        (data / "preferences.json").write_text(
                            '{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": 0, "nWindowX": 0, "nWindowY": 0, '
                            f'"nWindowWidth": {width}, "nWindowHeight": {height}, "nWindowMaximized": 0, "nWindowFullscreen": 0}}')
                        command = [game, "--data-dir", str(data), "--resources", str(resources)]
                        if name != "menu":
                            command += ["--script", str(path)]
                        results.setdefault(label + name, []).append(measure(command, env, 5, args.seconds, name == "moving"))
            finally:
                xvfb.terminate()
                xvfb.wait()
            report(size, results)
    finally:
        shutil.rmtree(work, ignore_errors=True)


def report(size, results):
    def per_frame(r, name):
        return 1000 * r["cpu"] / (r["wall"] * 60 if name.endswith("menu") else max(1, r["frames"]))

    bare = statistics.median(per_frame(r, "bare") for r in results["bare"])
    print(f"{size}:", flush=True)
    for name, runs in results.items():
        costs = [per_frame(r, name) for r in runs]
        p50 = statistics.median(percentile(r["intervals"], 50) for r in runs)
        p99 = statistics.median(percentile(r["intervals"], 99) for r in runs)
        fps = statistics.median(r["frames"] / r["wall"] for r in runs)
        rss = statistics.median(r["rss"] for r in runs)
        cores = statistics.median(r["cpu"] / r["wall"] for r in runs)
        print(f"  {name:15} cores {cores:5.2f}  cpu/frame {statistics.median(costs):7.2f} ms ({min(costs):.2f}-{max(costs):.2f})  ratio {statistics.median(costs) / bare:5.2f}"
              f"  frames/s {fps:5.1f}  interval p50 {p50:5.1f} p99 {p99:5.1f} ms  rss {rss:6.1f} MB", flush=True)


if __name__ == "__main__":
    main()
