#!/usr/bin/env bash
# Plays the game: builds and starts `vyrlo` in its window. Arguments go to the program
# (for example: ./play.sh --data-dir /tmp/vyrlo). On a Debian machine without the libraries the
# window needs (X11 client, GL), they are installed first; without any screen (no DISPLAY) the
# game runs on a virtual display through xvfb-run, so it still starts (useful with --frames and
# --screenshot).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
libs="libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6 libgl1 libgl1-mesa-dri"
missing=""
if command -v dpkg-query >/dev/null 2>&1; then
  for p in $libs; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing="$missing $p"
  done
fi
if [ -z "${DISPLAY:-}" ] && ! command -v xvfb-run >/dev/null 2>&1 && command -v apt-get >/dev/null 2>&1; then
  missing="$missing xvfb xauth"
fi
if [ -n "$missing" ] && command -v apt-get >/dev/null 2>&1; then
  if [ "$(id -u)" = 0 ]; then SUDO=""; else SUDO="sudo"; fi
  echo "Installing:$missing"
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq $missing >/dev/null
fi
dotnet build src/Vyrlo.Desktop -c Release -v quiet -nologo
if [ -z "${DISPLAY:-}" ] && command -v xvfb-run >/dev/null 2>&1; then
  echo "No DISPLAY: running on a virtual display (xvfb-run)."
  exec xvfb-run -a dotnet run -c Release --no-build --project src/Vyrlo.Desktop -- "$@"
fi
exec dotnet run -c Release --no-build --project src/Vyrlo.Desktop -- "$@"
