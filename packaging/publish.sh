#!/bin/sh
# Builds the game as folders a player runs without the .NET SDK: artifacts/vornak-linux-x64/ (the
# program "vornak", a desktop entry, an installer for the entry and the icon) and
# artifacts/vornak-win-x64/ (vornak.exe and the icon; built here, run on Windows). Each folder
# carries the .NET runtime, raylib and the game's data, compiled ahead of time.
# Usage: sh packaging/publish.sh                 (both)
#        RIDS=linux-x64 sh packaging/publish.sh  (one)
set -eu
cd "$(dirname "$0")/.."
for rid in ${RIDS:-linux-x64 win-x64}; do
    out=artifacts/vornak-$rid
    rm -rf "$out"
    # The project's Release build is tied to linux-x64 and the shared runtime; both are overridden here.
    dotnet publish src/Vornak.Desktop -c Release -r "$rid" --self-contained true -p:DebugType=none \
        -o "$out" -nologo -v quiet
    python3 packaging/make-icon.py "$out/vornak.png"
    if [ "$rid" = linux-x64 ]; then
        cp packaging/vornak.desktop packaging/install-desktop-entry.sh "$out/"
        chmod +x "$out/vornak" "$out/install-desktop-entry.sh"
    fi
    echo "publish: $out"
done
