#!/usr/bin/env python3
"""Start-up and resident memory of the game, cold and warm, against bare Raylib-cs windows of both kinds.

Round after round, on a private Xvfb display without an audio device, launches in turn:
- the bare window (benchmarks/BareWindow) as built (JIT) and as published to native code (AOT), once
  only clearing and once drawing 100 rectangles and text ("--shapes");
- every build of the game given, each twice: cold (a fresh data directory holding only the preferences:
  the stored language, the tutorial seen; no start-up profile) and warm (the same data directory as
  its previous warm launch, with whatever that left, the start-up profile of a JIT build among it).
For each launch it takes the first frame two ways: from outside the process, the X server's time stamp
of the first change to the screen's pixels after the launch (the Damage extension, watched on the root
window), and from the program's own report (the bare window's "first-frame", the game's "splash-frame"
and "menu-frame" lines, ZARVIK_REPORT_STARTUP set), each as time since the process was started. Resident
memory (VmRSS) is read two seconds after the last reported frame: the bare windows drawing rectangles and
text, and the game in the menu, cold and warm. Medians of all rounds with the lowest and highest.

Usage: python3 benchmarks/startup-figures.py [--runs N] [--language 0-3] [--game NAME=PATH ...]
PATH is a game program, a Debian package (unpacked into a scratch folder, the fonts linked to the
system's) or a linux-x64 archive. Without --game: the Release build of the tree and the packages in
artifacts/. Build first (see docs/performance.md): the Release build, benchmarks/BareWindow built and
published for linux-x64, tools/package.
"""

import argparse
import ctypes
import importlib.util
import json
import os
import shutil
import statistics
import subprocess
import tarfile
import tempfile
import threading
import time
from pathlib import Path

ROOT = Path(__file__).resolve().parent.parent
RELEASE = ROOT / "src/Zarvik.Desktop/bin/Release/net10.0/Zarvik.Desktop"
BARE_JIT = ROOT / "benchmarks/BareWindow/bin/Release/net10.0/BareWindow"
BARE_AOT = ROOT / "benchmarks/BareWindow/bin/Release/net10.0/linux-x64/publish/BareWindow"
SETTLE_SECONDS = 2.0


def window_figures():
    """benchmarks/window-figures.py, for its private display and its readers of report lines and resident memory."""
    spec = importlib.util.spec_from_file_location("window_figures", Path(__file__).with_name("window-figures.py"))
    module = importlib.util.module_from_spec(spec)
    spec.loader.exec_module(module)
    return module


FIGURES = window_figures()


class DamageEvent(ctypes.Structure):
    """XDamageNotifyEvent, read out of an XEvent."""

    _fields_ = [("type", ctypes.c_int), ("serial", ctypes.c_ulong), ("send_event", ctypes.c_int),
                ("display", ctypes.c_void_p), ("drawable", ctypes.c_ulong), ("damage", ctypes.c_ulong),
                ("level", ctypes.c_int), ("more", ctypes.c_int), ("timestamp", ctypes.c_ulong)]


class ScreenChanges:
    """The X server's time stamps (milliseconds of CLOCK_MONOTONIC, as a 32-bit count) of every change to
    the screen's pixels, from a thread of its own with a connection of its own."""

    RAW_RECTANGLES = 0

    def __init__(self, display):
        self.x11 = ctypes.CDLL("libX11.so.6")
        damage = ctypes.CDLL("libXdamage.so.1")
        self.x11.XOpenDisplay.restype = ctypes.c_void_p
        self.x11.XOpenDisplay.argtypes = [ctypes.c_char_p]
        self.x11.XDefaultRootWindow.restype = ctypes.c_ulong
        self.x11.XDefaultRootWindow.argtypes = [ctypes.c_void_p]
        self.x11.XNextEvent.argtypes = [ctypes.c_void_p, ctypes.c_void_p]
        self.x11.XFlush.argtypes = [ctypes.c_void_p]
        damage.XDamageQueryExtension.argtypes = [ctypes.c_void_p, ctypes.POINTER(ctypes.c_int), ctypes.POINTER(ctypes.c_int)]
        damage.XDamageCreate.restype = ctypes.c_ulong
        damage.XDamageCreate.argtypes = [ctypes.c_void_p, ctypes.c_ulong, ctypes.c_int]
        self.connection = self.x11.XOpenDisplay(display.encode())
        if not self.connection:
            raise RuntimeError(f"cannot open the display {display}")
        event_base, error_base = ctypes.c_int(), ctypes.c_int()
        if not damage.XDamageQueryExtension(self.connection, ctypes.byref(event_base), ctypes.byref(error_base)):
            raise RuntimeError("the X server has no Damage extension")
        self.notify = event_base.value
        damage.XDamageCreate(self.connection, self.x11.XDefaultRootWindow(self.connection), self.RAW_RECTANGLES)
        self.x11.XFlush(self.connection)
        self.stamps = []
        self.lock = threading.Lock()
        threading.Thread(target=self._read, daemon=True).start()

    def _read(self):
        event = ctypes.create_string_buffer(256)
        while True:
            self.x11.XNextEvent(self.connection, event)
            damage = DamageEvent.from_buffer(event)
            if damage.type == self.notify:
                with self.lock:
                    self.stamps.append(damage.timestamp & 0xFFFFFFFF)

    def first_after(self, start_ns, until_ns):
        """Seconds from start_ns to the first change stamped at or after it (and not after until_ns)."""
        start_ms = start_ns // 1_000_000
        deadline = time.monotonic() + 2
        while time.monotonic() < deadline:
            with self.lock:
                for stamp in self.stamps:
                    # The server's count wraps at 32 bits: compare the difference modulo 2^32.
                    since = (stamp - start_ms) & 0xFFFFFFFF
                    if since < 1 << 31 and start_ms + since <= until_ns // 1_000_000 + 1:
                        return since / 1000
            time.sleep(0.01)
        return None

    def forget(self):
        with self.lock:
            self.stamps.clear()


def launch(command, env, screen, first, last, memory):
    """Seconds from process start to the first change on the screen and to each reported frame, and
    the resident memory two seconds after the last (when asked)."""
    time.sleep(0.2)  # the last program's window is gone from the screen, its repaint counted before this launch
    screen.forget()
    start = time.monotonic_ns()
    process = subprocess.Popen(command, env=env, stdout=subprocess.PIPE, text=True)
    try:
        stamps = FIGURES.frame_lines(process, last)
        figures = {name: (ns - start) / 1e9 for name, ns in stamps.items()}
        figures["screen"] = screen.first_after(start, stamps[first])
        if memory:
            time.sleep(SETTLE_SECONDS)
            figures["rss"] = FIGURES.rss_mb(process.pid)
        return figures
    finally:
        process.terminate()
        process.wait(timeout=30)


def unpacked(name, path, work):
    """The game program of a build, unpacking a package into work/name first."""
    if path.suffix == ".deb":
        folder = work / name
        subprocess.run(["dpkg-deb", "-x", str(path), str(folder)], check=True)
        # The package's fonts are links to the system's DejaVu files, relative to /usr.
        fonts = folder / "usr/share/fonts/truetype"
        fonts.mkdir(parents=True)
        (fonts / "dejavu").symlink_to("/usr/share/fonts/truetype/dejavu")
        return folder / "usr/lib/zarvik/Zarvik.Desktop"
    if path.name.endswith(".tar.gz"):
        folder = work / name
        with tarfile.open(path) as archive:
            archive.extractall(folder, filter="tar")
        return next(folder.glob("*/game/Zarvik.Desktop"))
    return path


def default_games():
    games = {"release": RELEASE}
    for package in sorted((ROOT / "artifacts").glob("zarvik*linux-x64.tar.gz")) + sorted((ROOT / "artifacts").glob("zarvik_*_amd64.deb")):
        games["tar" if package.name.endswith(".tar.gz") else "deb"] = package
    return games


def spread(values, scale=1000.0):
    values = [v for v in values if v is not None]
    if not values:
        return "none"
    return f"{statistics.median(values) * scale:.1f} ({min(values) * scale:.1f}-{max(values) * scale:.1f})"


def median(results, key):
    values = [v for v in results.get(key, []) if v is not None]
    return statistics.median(values) if values else float("nan")


def main():
    parser = argparse.ArgumentParser()
    parser.add_argument("--runs", type=int, default=7)
    parser.add_argument("--language", type=int, default=1, help="stored language (1 = Turkish, the biggest)")
    parser.add_argument("--game", action="append", default=[], metavar="NAME=PATH", help="a build of the game (repeatable)")
    args = parser.parse_args()

    work = Path(tempfile.mkdtemp(prefix="zarvik-startup-"))
    xvfb, env = FIGURES.virtual_display(work, 110, os.environ)
    env["ZARVIK_REPORT_STARTUP"] = "1"
    try:
        screen = ScreenChanges(env["DISPLAY"])
        given = dict(entry.split("=", 1) for entry in args.game) if args.game else default_games()
        games = {name: unpacked(name, Path(path), work) for name, path in given.items()}
        seed = work / "seed"
        seed.mkdir()
        # Every launch is an ordinary later one: language chosen, tutorial seen.
        prefs = {"nFirstTimeLang": 1, "nFirstTimeTuto": 1, "nLanguage": args.language}
        (seed / "preferences.json").write_text(json.dumps(prefs))

        programs = []  # (name, command or a function of the round giving it, first frame, last frame, memory)
        for kind, bare in (("jit", BARE_JIT), ("aot", BARE_AOT)):
            programs.append((f"bare {kind}", lambda run, bare=bare: [str(bare)], "first-frame", "first-frame", False))
            programs.append((f"shapes {kind}", lambda run, bare=bare: [str(bare), "--shapes"], "first-frame", "first-frame", True))
        for name, program in games.items():
            warm = work / f"{name}-warm"
            shutil.copytree(seed, warm)

            def cold(run, name=name, program=program):
                data = work / f"{name}-cold{run}"
                shutil.copytree(seed, data)
                return [str(program), "--data-dir", str(data)]

            programs.append((f"{name} cold", cold, "splash-frame", "menu-frame", True))
            programs.append((f"{name} warm", lambda run, program=program, warm=warm: [str(program), "--data-dir", str(warm)], "splash-frame", "menu-frame", True))

        results = {}
        for name, command, first, last, memory in programs:  # the file cache, and the warm data's first launch
            launch(command("warm-up"), env, screen, first, last, False)
        for run in range(args.runs):
            for name, command, first, last, memory in programs:
                for figure, value in launch(command(run), env, screen, first, last, memory).items():
                    results.setdefault(f"{name} {figure}", []).append(value)

        bare_jit, bare_aot = median(results, "bare jit first-frame"), median(results, "bare aot first-frame")
        print(f"{args.runs} interleaved rounds, stored language {args.language}; ms from process start, median (lowest-highest)")
        print("first frame: on the screen (X server)   reported by the program")
        for kind in ("jit", "aot"):
            for what in ("bare", "shapes"):
                print(f"  {what} {kind}: {spread(results[f'{what} {kind} screen'])}   {spread(results[f'{what} {kind} first-frame'])}")
        for name in games:
            print(f"[{name}] {given[name]}")
            for state in ("cold", "warm"):
                key = f"{name} {state}"
                screen_first, splash, menu = (median(results, f"{key} {f}") for f in ("screen", "splash-frame", "menu-frame"))
                gaps = [m - s for m, s in zip(results[f"{key} menu-frame"], results[f"{key} splash-frame"])]
                print(f"  {state}: first frame on the screen {spread(results[f'{key} screen'])}, reported {spread(results[f'{key} splash-frame'])}"
                      f"; ratio to bare JIT {screen_first / bare_jit:.2f} ({splash / bare_jit:.2f} reported),"
                      f" to bare AOT {screen_first / bare_aot:.2f} ({splash / bare_aot:.2f})")
                print(f"        first menu frame {spread(results[f'{key} menu-frame'])}, first frame to menu {spread(gaps)}"
                      f" (target <= 530.0; {(menu - splash) * 1000:.1f})")
            for state in ("cold", "warm"):
                rss = median(results, f"{name} {state} rss")
                print(f"  RSS in the menu MB, {state} {spread(results[f'{name} {state} rss'], 1)}; ratio to shapes JIT {rss / median(results, 'shapes jit rss'):.2f},"
                      f" shapes AOT {rss / median(results, 'shapes aot rss'):.2f}")
        print(f"RSS MB shapes jit {spread(results['shapes jit rss'], 1)}   shapes aot {spread(results['shapes aot rss'], 1)}")
        print("raw:", json.dumps({key: [None if v is None else round(v, 4) for v in values] for key, values in results.items()}))
    finally:
        xvfb.terminate()
        xvfb.wait()
        shutil.rmtree(work, ignore_errors=True)


if __name__ == "__main__":
    main()
