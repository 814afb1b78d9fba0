#!/usr/bin/env bash
# Builds everything and runs every test, the real-window smoke tests included (under Xvfb when there is
# no display; Xvfb and the X libraries are installed from Debian's packages when missing).
set -euo pipefail
cd "$(dirname "$0")"

./.ci/install-xvfb

log=$(mktemp)
status=0
dotnet test LuckyLounge.slnx -c Release 2>&1 | tee "$log" || status=$?

# One plain summary line over all test assemblies.
awk '/(Passed|Failed)! +- +Failed:/ {
       for (i = 1; i <= NF; i++) { gsub(",", "", $(i+1)); if ($i == "Failed:") f += $(i+1); if ($i == "Passed:") p += $(i+1); if ($i == "Skipped:") s += $(i+1) }
     }
     END { printf "%d passed, %d failed, %d skipped\n", p, f, s }' "$log"
rm -f "$log"
exit $status
