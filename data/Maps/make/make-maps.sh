#!/bin/sh
# Writes the three campaign maps (data/Maps/*.json) from their layout scripts. Each script checks
# that its start points, spawn points and route points stand in the open and that every start
# point leaves enough spawn points at the spawn distance; run it after changing a layout.
set -e
here=$(cd "$(dirname "$0")" && pwd)
python3 "$here/ddhust.py" "$here/../Ddhust.json"
python3 "$here/promap.py" "$here/../ProMap.json"
python3 "$here/stormen.py" "$here/../Stormen.json"
