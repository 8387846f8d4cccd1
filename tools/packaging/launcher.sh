#!/bin/sh
# Starts the game installed in @GAMEDIR@.
exec @GAMEDIR@/Zarvik.Desktop "$@"
