#!/usr/bin/env bash
# The checks a change must pass before it reaches main, and the ones CI runs on a clean clone:
# what .editorconfig sets (dotnet format), a Release-free build with every warning an error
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
# The whole format check (code style and analyzers too, on the restored projects) takes some 30 s:
# the full run does it; the runs under the landing lock (--no-test, --no-window) leave it to the build.
if [ -z "${1:-}" ] && ! dotnet format Vornak.slnx --verify-no-changes --no-restore; then
    echo "check: the code differs from .editorconfig's style; run: dotnet format Vornak.slnx" >&2
    exit 1
fi
case "${1:-}" in
    --no-test) ;;
    --no-window)
        for project in tests/Vornak.Engine.Tests tests/Vornak.Kits.Tests tests/Vornak.Game.Tests; do
            dotnet test "$project" --no-build
        done ;;
    *) dotnet test Vornak.slnx --no-build ;;
esac
