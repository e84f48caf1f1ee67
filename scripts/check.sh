#!/usr/bin/env bash
# The checks a change must pass before it reaches main, and the ones CI runs on a clean clone:
# a Release-free build with every warning an error, then the whole test suite.
# Usage: scripts/check.sh [--no-test]
set -euo pipefail
cd "$(dirname "$0")/.."
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

dotnet build Vornak.slnx -warnaserror -nologo -v quiet
if [ "${1:-}" != "--no-test" ]; then
    dotnet test Vornak.slnx --no-build
fi
