#!/usr/bin/env bash
# Builds everything and runs every test, the real-window smoke tests included (under Xvfb when there is
# no display; Xvfb and the X libraries are installed from Debian's packages when missing).
set -euo pipefail
cd "$(dirname "$0")"

# The window tests need Xvfb, and the X libraries the window and the test's quick clicks use (X11, XTest).
missing=""
command -v Xvfb >/dev/null 2>&1 || missing="$missing xvfb"
ldconfig -p 2>/dev/null | grep 'libX11.so.6 ' >/dev/null || missing="$missing libx11-6"
ldconfig -p 2>/dev/null | grep 'libXtst.so.6 ' >/dev/null || missing="$missing libxtst6"
if [ -n "$missing" ]; then
  echo "Installing$missing for the window tests..."
  SUDO=""
  [ "$(id -u)" -eq 0 ] || SUDO="sudo"
  $SUDO apt-get update -qq
  # shellcheck disable=SC2086
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq $missing >/dev/null
fi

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
