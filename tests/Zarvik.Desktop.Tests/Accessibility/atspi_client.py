#!/usr/bin/python3
"""An assistive-technology client for the accessibility tests, through pyatspi.

tree APP NAME: waits for the application APP on the desktop to show a push button named NAME, then
prints its tree as one JSON document.
press APP NAME: presses the push button named NAME through its action, as a reader's "click" does.
listen APP: prints "ready" once it listens, then one JSON line per focus change, announcement and
object coming up (with its text and its parent's role) of APP, until its standard input closes.
"""
import json
import sys
import time

import pyatspi
from gi.repository import GLib

PATIENCE_SECONDS = 30


def patiently(attempt, missing):
    """The first thing attempt() finds within the patience, walking again when the screen changed under it."""
    deadline = time.monotonic() + PATIENCE_SECONDS
    while time.monotonic() < deadline:
        try:
            found = attempt()
            if found:
                return found
        except GLib.GError:
            pass  # an object the walk reached is gone: the screen changed, or an application ended
        time.sleep(0.2)
    sys.exit(f"{missing} within {PATIENCE_SECONDS} s")


def find_application(name):
    def attempt():
        for app in pyatspi.Registry.getDesktop(0):
            try:
                if app is not None and app.name == name and app.childCount > 0:
                    return app
            except GLib.GError:
                pass  # an application that has just ended
        return None
    return patiently(attempt, f"no application named {name!r} on the desktop")


def describe(node):
    entry = {
        "role": node.getRoleName(),
        "name": node.name,
        "states": sorted(pyatspi.stateToString(s) for s in node.getState().getStates()),
        "children": [describe(child) for child in node if child is not None],
    }
    try:
        value = node.queryValue()
        entry["value"] = value.currentValue
        entry["maximum"] = value.maximumValue
    except NotImplementedError:
        pass
    return entry


def tree(name, button):
    app = find_application(name)
    # Described in the same attempt, so that a change of screen during the walk starts it again.
    described = patiently(lambda: find_button(app, button) and describe(app), f"no push button named {button!r}")
    print(json.dumps(described), flush=True)


def find_button(node, name):
    if node.getRoleName() == "push button" and node.name == name:
        return node
    for child in node:
        found = child is not None and find_button(child, name)
        if found:
            return found
    return None


def press(name, button):
    app = find_application(name)
    found = patiently(lambda: find_button(app, button), f"no push button named {button!r}")
    found.queryAction().doAction(0)
    print("pressed", flush=True)


def listen(name):
    find_application(name)

    def on_event(event):
        try:
            if event.source.getApplication().name != name:
                return
        except Exception:
            return
        if event.type.startswith("object:state-changed:focused"):
            if event.detail1:
                print(json.dumps({"event": "focus", "role": event.source.getRoleName(), "name": event.source.name}), flush=True)
        elif event.type.startswith("object:state-changed:showing"):
            if event.detail1:
                source = event.source
                print(json.dumps({"event": "showing", "role": source.getRoleName(), "name": source.name,
                                  "text": source.queryText().getText(0, -1), "parent": source.parent.getRoleName()}), flush=True)
        else:
            print(json.dumps({"event": "announcement", "politeness": event.detail1, "text": event.any_data}), flush=True)

    pyatspi.Registry.registerEventListener(on_event, "object:state-changed:focused", "object:state-changed:showing",
                                         "object:announcement")
    GLib.io_add_watch(sys.stdin, GLib.IO_HUP | GLib.IO_IN, lambda *_: pyatspi.Registry.stop() or False)
    GLib.idle_add(lambda: print("ready", flush=True) or False)
    pyatspi.Registry.start()


if __name__ == "__main__":
    {"tree": tree, "press": press, "listen": listen}[sys.argv[1]](*sys.argv[2:])
