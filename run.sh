#!/usr/bin/env bash
# Starts Lucky Lounge in a window. Extra options go to the game, e.g. ./run.sh --data-dir /tmp/lounge
set -euo pipefail
cd "$(dirname "$0")"
exec dotnet run -c Release --project src/LuckyLounge.Desktop -- "$@"
