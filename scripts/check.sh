#!/usr/bin/env bash
# The checks a change must pass before it reaches main, and the ones CI runs on a clean clone:
# the layout .editorconfig sets (dotnet format), a Release-free build with every warning an error
# (the build also holds the code style, the analyzers and the banned APIs), then the whole test suite.
# Usage: scripts/check.sh [--no-test | --no-window]   (--no-window: every test project but the window tests)
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

if ! dotnet format whitespace Vornak.slnx --verify-no-changes; then
    echo "check: layout differs from .editorconfig; run: dotnet format whitespace Vornak.slnx" >&2
    exit 1
fi
dotnet build Vornak.slnx -warnaserror -nologo -v quiet
case "${1:-}" in
    --no-test) ;;
    --no-window)
        for project in tests/Vornak.Engine.Tests tests/Vornak.Kits.Tests tests/Vornak.Game.Tests; do
            dotnet test "$project" --no-build
        done ;;
    *) dotnet test Vornak.slnx --no-build ;;
esac
