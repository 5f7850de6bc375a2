#!/usr/bin/env bash
# Prints the path of one of the shared window tools (xclose.py, measure-window.sh, ...): the team's
# shared folder lies beside the repository in CI and at /work/shared on a developer's machine.
# usage: find-shared-tool.sh NAME
here=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
for dir in "${SHARED_TOOLS:-}" "$here/../shared/tools" "$here/../../shared/tools" /work/shared/tools; do
  [[ -n $dir && -f $dir/$1 ]] && { echo "$dir/$1"; exit 0; }
done
echo "find-shared-tool: $1 not found (set SHARED_TOOLS to the shared tools folder)" >&2
exit 1
