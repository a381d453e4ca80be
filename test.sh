#!/usr/bin/env bash
# Runs every test on a fresh machine: installs Xvfb when it is missing (the window tests open a
# real raylib window on a virtual display), then builds and tests the whole solution.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
# The closing line below reads the test runner's English summary lines.
export DOTNET_CLI_UI_LANGUAGE=en
# What the window needs on a bare machine: the virtual display and GLFW's X and GL libraries.
packages="xvfb xauth libgl1 libgl1-mesa-dri libx11-6 libxrandr2 libxinerama1 libxcursor1 libxi6"
# What the tests' own checks use: OCR that reads the window's Russian text back, the validator
# of the menu entry that install.sh writes, and xdotool, which sends the real X input of the
# window tests that press as a player's hands do.
packages="$packages tesseract-ocr tesseract-ocr-rus desktop-file-utils xdotool"
# kill, which the tests and the stress harness send signals with; a bare Debian has none.
packages="$packages procps"
missing=""
if command -v dpkg-query >/dev/null 2>&1; then
  for p in $packages; do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing="$missing $p"
  done
fi
if [ -n "$missing" ] && command -v apt-get >/dev/null 2>&1; then
  if [ "$(id -u)" = 0 ]; then SUDO=""; else SUDO="sudo"; fi
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq $missing >/dev/null
fi
dotnet build Vyrlo.sln -c Release

# The downloads a player gets: all three archives are made (the packaging checks the Windows
# program and the macOS bundle as it goes). The Linux one is unpacked into a folder with an
# awkward name, its menu entry installed into a scratch folder and validated, and it is started
# from an empty folder (its own data folder through XDG_DATA_HOME) for 60 frames on a virtual
# display.
pkg=$(mktemp -d)
trap 'rm -rf "$pkg"' EXIT
DIST="$pkg/dist" ./package.sh >/dev/null
for f in vyrlo-linux-x64.tar.gz vyrlo-win-x64.zip vyrlo-osx-arm64.tar.gz; do
  [ -s "$pkg/dist/$f" ] || { echo "test.sh: package.sh made no $f" >&2; exit 1; }
done
odd="$pkg/Games & Fun 50% \"x\" \$y"
mkdir -p "$odd"
tar -xzf "$pkg/dist/vyrlo-linux-x64.tar.gz" -C "$odd"
app="$odd/vyrlo-linux-x64"
for f in vyrlo vyrlo.png vyrlo.desktop install.sh fonts/DejaVuSans.ttf fonts/DejaVuSans-Bold.ttf fonts/LICENSE.txt \
         icons/hicolor/16x16/apps/vyrlo.png icons/hicolor/512x512/apps/vyrlo.png; do
  [ -e "$app/$f" ] || { echo "test.sh: the Linux archive lacks $f" >&2; exit 1; }
done
XDG_DATA_HOME="$pkg/menu" sh "$app/install.sh" >/dev/null
entry="$pkg/menu/applications/vyrlo.desktop"
[ -f "$entry" ] && [ -f "$pkg/menu/icons/hicolor/512x512/apps/vyrlo.png" ] \
  || { echo "test.sh: install.sh wrote no menu entry and icons for $app" >&2; exit 1; }
desktop-file-validate "$entry" || { echo "test.sh: the menu entry for $app is not valid:" >&2; cat "$entry" >&2; exit 1; }
mkdir "$pkg/empty"
# As on a machine without fonts: fontconfig knows none, so the archive's own font must be drawn.
printf '<?xml version="1.0"?>\n<fontconfig></fontconfig>\n' > "$pkg/fonts.conf"
# Runs the unpacked program from the empty folder: run_archive LOG ARGS...; sets $started to its exit code.
run_archive() {
  local log=$1; shift
  started=1
  for attempt in 1 2 3; do
    # A virtual X server on a busy machine now and then refuses its first client: try again.
    (cd "$pkg/empty" && env -u VYRLO_DATA_DIR -u VYRLO_CLOUD_DIR -u VYRLO_FONT XDG_DATA_HOME="$pkg/empty/xdg" FONTCONFIG_FILE="$pkg/fonts.conf" \
      timeout 120 xvfb-run -a -s "-screen 0 1280x800x24" "$app/vyrlo" "$@" >"$log" 2>&1) && started=0 || started=$?
    grep -q "Window open" "$log" && break
  done
}
run_archive "$pkg/run.log" --frames 60
if [ "$started" != 0 ] || ! grep -q "Quit after 60 frames." "$pkg/run.log" \
   || ! grep -q "fonts/DejaVuSans.ttf .*from shipped" "$pkg/run.log" || grep -q " ERROR " "$pkg/run.log"; then
  echo "test.sh: the unpacked Linux build did not run 60 frames with its own font and without an error (exit $started):" >&2
  tail -20 "$pkg/run.log" >&2
  exit 1
fi
# A first run writes every file of the data folder.
for f in Data.json window.json vyrlo.log notifications.json preferences.json; do
  [ -s "$pkg/empty/xdg/vyrlo/$f" ] || { echo "test.sh: the unpacked Linux build's first run wrote no $f" >&2; exit 1; }
done
# Then the game itself from the download: Play, the game scene, a moment of play, the exit write.
printf '%s\n' 'wait "Play button" usable' 'click "Play button"' 'wait "ValuesHandler" active' 'wait 1s' 'quit' > "$pkg/steps.txt"
run_archive "$pkg/game.log" --script "$pkg/steps.txt"
if [ "$started" != 0 ] || grep -q " ERROR " "$pkg/game.log"; then
  echo "test.sh: the unpacked Linux build did not enter the game without an error (exit $started):" >&2
  tail -20 "$pkg/game.log" >&2
  exit 1
fi
echo "Linux archive: unpacked, installed, ran 60 frames from an empty folder and entered the game."
log=$(mktemp)
trap 'rm -f "$log"; rm -rf "$pkg"' EXIT
set +e
xvfb-run -a -s "-screen 0 1920x1080x24" dotnet test Vyrlo.sln -c Release --no-build 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
set -e
# One closing line for the whole run, summed over the test projects.
awk '/(Passed|Failed)!/ {
       for (i = 1; i <= NF; i++) {
         if ($i == "Failed:")  { f += $(i+1) }
         if ($i == "Passed:")  { p += $(i+1) }
         if ($i == "Skipped:") { s += $(i+1) }
       }
     }
     END { printf "Tests: %d passed, %d failed, %d skipped\n", p, f, s }' "$log"
exit "$status"
