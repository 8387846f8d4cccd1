#!/usr/bin/env python3
"""Idle cost of the accessibility bridge: the game idle in its menu without a session bus, and with a
session bus whose accessibility bus an AT-SPI client (pyatspi) has read the game's tree on, in the
same rounds under one Xvfb. Prints processor time in cores and resident memory, with their ratios.

    python3 benchmarks/accessibility-idle.py --runs 5 [--game PATH]
"""
import argparse
import importlib.util
import json
import os
import statistics
import subprocess
import tempfile
import time
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent
spec = importlib.util.spec_from_file_location("figures", ROOT / "benchmarks/window-figures.py")
figures = importlib.util.module_from_spec(spec)
spec.loader.exec_module(figures)
CLIENT = ROOT / "tests/Zarvik.Desktop.Tests/Accessibility/atspi_client.py"
MENU = ["frames 60", "dump SIGNAL", "wait 60"]


def with_bus(game, env, data, work, name, play_button):
    """The game on a session bus of its own, once the client has read its menu."""
    bus = subprocess.Popen(["dbus-daemon", "--session", "--nofork", "--print-address=1"], stdout=subprocess.PIPE, text=True)
    try:
        bus_env = dict(env, DBUS_SESSION_BUS_ADDRESS=bus.stdout.readline().strip())
        script, signal = work / f"{name}.script", work / f"{name}.json"
        script.write_text("\n".join(line.replace("SIGNAL", str(signal)) for line in MENU) + "\n")
        process = subprocess.Popen([str(game), "--data-dir", str(data), "--script", str(script)], env=bus_env, stdout=subprocess.DEVNULL)
        try:
            subprocess.run(["/usr/bin/python3", str(CLIENT), "tree", "Zarvik", play_button], env=bus_env, check=True, stdout=subprocess.DEVNULL, timeout=60)
            time.sleep(figures.SETTLE_SECONDS)
            return figures.rss_mb(process.pid), figures.cores(process.pid)
        finally:
            process.terminate()
            process.wait(timeout=30)
    finally:
        bus.kill()
        bus.wait()


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--runs", type=int, default=5)
    parser.add_argument("--game", default=str(figures.GAME))
    args = parser.parse_args()
    work = Path(tempfile.mkdtemp(prefix="zarvik-a11y-idle-"))
    xvfb, env = figures.virtual_display(work, 80, {k: v for k, v in os.environ.items() if k != "DBUS_SESSION_BUS_ADDRESS"})
    data = work / "data"
    data.mkdir()
    (data / "preferences.json").write_text(json.dumps({"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": 0}))
    texts = (ROOT / "src/Zarvik/resources/0_texts.txt").read_text(encoding="utf-8").split("\n")
    play = next(line.split("=", 1)[1].strip() for line in texts if line.split("=", 1)[0].strip() == "TooltipPlay")
    results = {"none rss": [], "none cpu": [], "bus rss": [], "bus cpu": []}
    try:
        for run in range(args.runs):
            rss, cpu = figures.scripted(Path(args.game), env, data, MENU, work, f"none{run}", measure_cpu=True)
            results["none rss"].append(rss)
            results["none cpu"].append(cpu)
            rss, cpu = with_bus(Path(args.game), env, data, work, f"bus{run}", play)
            results["bus rss"].append(rss)
            results["bus cpu"].append(cpu)
    finally:
        xvfb.terminate()
    median = {key: statistics.median(values) for key, values in results.items()}

    def spread(values, unit=""):
        return f"{statistics.median(values):.3f}{unit} ({min(values):.3f}-{max(values):.3f})"

    print(f"no bus   idle {spread(results['none cpu'])} cores, resident {spread(results['none rss'], ' MB')}")
    print(f"with bus idle {spread(results['bus cpu'])} cores, resident {spread(results['bus rss'], ' MB')}")
    print(f"ratios   idle {median['bus cpu'] / median['none cpu']:.2f}x, resident {median['bus rss'] / median['none rss']:.2f}x")


if __name__ == "__main__":
    main()
