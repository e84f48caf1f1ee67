#!/usr/bin/env bash
# Lands the current branch of a worktree on main: rebase onto main, run scripts/check.sh and
# `dotnet test`, then fast-forward main. The test run happens outside the lock so several worktrees
# can test at once; if main moved meanwhile, the branch is rebased again, built and tested without
# the window tests under the lock, since two changes that each pass can still fail together.
# Usage, from a worktree with a clean tree: scripts/land.sh
set -euo pipefail
cd "$(git rev-parse --show-toplevel)"
branch=$(git symbolic-ref --short HEAD)
[ "$branch" != main ] || { echo "land: run this from a worktree branch, not main" >&2; exit 1; }
git diff --quiet && git diff --cached --quiet || { echo "land: commit or stash your changes first" >&2; exit 1; }

main_tree=$(git worktree list --porcelain | awk '/^worktree /{wt=$2} /^branch refs\/heads\/main$/{print wt}')
[ -n "$main_tree" ] || { echo "land: no worktree has main checked out" >&2; exit 1; }

# Several worktrees test at once on one machine: a software-GL window uses every core it sees, so a
# landing's window tests get a few each instead of all of them fighting over every core.
export LP_NUM_THREADS="${LP_NUM_THREADS:-3}"

git rebase main
tested=$(git rev-parse main)
scripts/check.sh
dotnet test

lock="$(git rev-parse --git-common-dir)/land.lock"
exec 9>"$lock"
flock 9
if [ "$(git rev-parse main)" != "$tested" ]; then
    echo "land: main moved while testing; rebasing again, building and testing (window tests aside)"
    git rebase main
    scripts/check.sh --quick
    for project in tests/Vornak.Engine.Tests tests/Vornak.Kits.Tests tests/Vornak.Game.Tests; do
        dotnet test "$project" --no-build
    done
fi
git -C "$main_tree" merge --ff-only "$branch"
echo "land: main is now $(git rev-parse --short main)"
