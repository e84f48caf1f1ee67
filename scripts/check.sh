#!/usr/bin/env bash
# The checks a change passes before its tests, here and in CI on a clean clone: the layout
# .editorconfig sets (dotnet format), a build with every warning an error (the build also holds the
# code style, the analyzers and the banned APIs), then the whole format verification.
# Usage: scripts/check.sh [--quick]   (--quick: leave the ~30 s whole format verification to the build)
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

if ! dotnet format whitespace Vornak.slnx --verify-no-changes; then
    echo "check: layout differs from .editorconfig; run: dotnet format whitespace Vornak.slnx" >&2
    exit 1
fi
dotnet build Vornak.slnx -warnaserror -nologo -v quiet
if [ "${1:-}" != --quick ] && ! dotnet format Vornak.slnx --verify-no-changes --no-restore; then
    echo "check: the code differs from .editorconfig's style; run: dotnet format Vornak.slnx" >&2
    exit 1
fi
