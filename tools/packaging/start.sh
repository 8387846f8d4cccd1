#!/bin/sh
# Starts the game from this folder, wherever it was unpacked.
here=$(dirname "$(readlink -f "$0")")
exec "$here/game/Zarvik.Desktop" "$@"
