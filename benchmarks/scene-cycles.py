#!/usr/bin/env python3
"""A long scripted play, menu -> game -> menu over and over, with the resident memory at every mark.

Each cycle chooses the next of the four languages in the menu's settings, starts a five-letter game,
plays a guess that is not a word, lets the guess timer run (connectivity checks go out every 3 s of
game time), solves the word, pauses and leaves to the menu: about 14 s of game time. Every
--mark-minutes of game time the script writes a scene dump, and this tool then reads the game's
resident memory (VmRSS); with --count the given command also runs with the game's process id appended
(a heap walk that counts live objects, say) and its output is printed beside the mark.

The web is offline for the game: its requests go to a proxy on this machine that accepts connections
and never answers (--web silent, every request waits for the time limit) or to a closed port
(--web refused). Headless the clock is stepped as fast as the machine runs (simulated minutes); with
--window the game runs in a real window on a private Xvfb, in real time.

Usage: python3 benchmarks/scene-cycles.py [--minutes 60] [--mark-minutes 5] [--window] [--web silent|refused] [--game PATH] [--count CMD]
"""

import argparse
import os
import shlex
import shutil
import socket
import subprocess
import tempfile
import threading
import time
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent
GAME = ROOT / "src/Zarvik.Desktop/bin/Release/net10.0/linux-x64/publish/Zarvik.Desktop"
CYCLE = ["click ButtonSettings", "click ButtonLang", "click ButtonLang{language}", "click ButtonOkLang", "click ButtonPlay", "click Button_x5",
         "wait 1", "type qqqqq", "key Return", "wait 7", "type crane", "key Return", "wait 2", "key Escape", "click ButtonExitPauseText", "wait 1"]
CYCLE_SECONDS = 11.2


def rss_mb(pid):
    for line in Path(f"/proc/{pid}/status").read_text().splitlines():
        if line.startswith("VmRSS:"):
            return int(line.split()[1]) / 1024
    return float("nan")


def silent_proxy():
    """A listener that accepts every connection and never says a word; the sockets are kept open."""
    server = socket.socket()
    server.bind(("127.0.0.1", 0))
    server.listen(4096)
    held = []

    def accept():
        while True:
            held.append(server.accept()[0])

    threading.Thread(target=accept, daemon=True).start()
    return server.getsockname()[1]


def closed_port():
    probe = socket.socket()
    probe.bind(("127.0.0.1", 0))
    port = probe.getsockname()[1]
    probe.close()
    return port


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--minutes", type=float, default=60)
    parser.add_argument("--mark-minutes", type=float, default=5)
    parser.add_argument("--window", action="store_true")
    parser.add_argument("--web", choices=["silent", "refused"], default="silent")
    parser.add_argument("--game", default=str(GAME))
    parser.add_argument("--count")
    args = parser.parse_args()
    work = Path(tempfile.mkdtemp(prefix="zarvik-cycles-"))
    data, resources = work / "data", work / "resources"
    data.mkdir()
    resources.mkdir()
    (data / "preferences.json").write_text('{"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": 0}')
    for language in range(4):
        (resources / f"{language}_kelime-listesi-H5-temel.txt").write_text("crane\n")
    marks = int(args.minutes / args.mark_minutes)
    per_mark = max(1, round(args.mark_minutes * 60 / CYCLE_SECONDS))
    lines = ["wait 2", f"dump {work / 'mark-0.json'}"]
    for mark in range(1, marks + 1):
        for cycle in range(per_mark):
            lines += [line.format(language=(mark * per_mark + cycle) % 4) for line in CYCLE]
        lines.append(f"dump {work / f'mark-{mark}.json'}")
    lines.append("wait 3600")
    script = work / "cycles.txt"
    script.write_text("\n".join(lines) + "\n")

    proxy = f"http://127.0.0.1:{silent_proxy() if args.web == 'silent' else closed_port()}"
    env = dict(os.environ, LANG="en_US.UTF-8", no_proxy="", NO_PROXY="")
    for name in ("http_proxy", "https_proxy", "all_proxy"):
        env[name] = env[name.upper()] = proxy
    alsa = work / "alsa.conf"
    alsa.write_text("pcm.!default { type null }\nctl.!default { type hw card 0 }\n")
    env["ALSA_CONFIG_PATH"] = str(alsa)
    xvfb = None
    command = [args.game, "--script", str(script), "--data-dir", str(data), "--resources", str(resources)]
    if args.window:
        display = f":{90 + os.getpid() % 9}"
        xvfb = subprocess.Popen(["Xvfb", display, "-screen", "0", "1280x1024x24", "-noreset", "-nolisten", "tcp"], stderr=subprocess.DEVNULL)
        time.sleep(1)
        env["DISPLAY"] = display
    else:
        command.insert(1, "--headless")
    game = subprocess.Popen(command, env=env, stdout=subprocess.DEVNULL, stderr=subprocess.DEVNULL)
    started = time.monotonic()
    print(f"{'game minutes':>12} {'real s':>8} {'RSS MB':>8}  counted", flush=True)
    try:
        for mark in range(marks + 1):
            path = work / f"mark-{mark}.json"
            while not path.exists():
                if game.poll() is not None:
                    raise SystemExit(f"the game ended with {game.returncode} before mark {mark}")
                time.sleep(0.05)
            counted = ""
            if args.count:
                counted = subprocess.run(shlex.split(args.count) + [str(game.pid)], capture_output=True, text=True).stdout.strip().replace("\n", "; ")
            print(f"{mark * per_mark * CYCLE_SECONDS / 60:12.1f} {time.monotonic() - started:8.1f} {rss_mb(game.pid):8.1f}  {counted}", flush=True)
    finally:
        game.terminate()
        game.wait()
        if xvfb:
            xvfb.terminate()
            xvfb.wait()
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
