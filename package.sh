#!/usr/bin/env bash
# Makes archives a player can download and run without the .NET SDK: the program published
# self-contained (the .NET runtime and raylib's native library inside) for each platform, with
# the game's icon, which the program draws itself, and its font.
#
#   ./package.sh                 linux-x64, win-x64 and osx-arm64 into dist/
#   ./package.sh linux-x64 ...   only those
#   DIST=DIR ./package.sh        another output folder
#
# linux-x64: dist/vyrlo-linux-x64.tar.gz  (vyrlo-linux-x64/: vyrlo, fonts/, icons/hicolor/, vyrlo.png, vyrlo.desktop, install.sh)
# win-x64:   dist/vyrlo-win-x64.zip       (vyrlo-win-x64/: vyrlo.exe, a windowed program with its icon and version)
# osx-arm64: dist/vyrlo-osx-arm64.tar.gz  (Vyrlo.app)
# Only the ordinary NuGet restore is needed (the runtime packs of the three platforms); zip is
# installed with apt when it is missing. Each archive is checked before it is written: the
# Windows program must be a windowed one with its version resource, the macOS bundle must ask
# for at least the macOS its libraries need.
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_UI_LANGUAGE=en DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-arm64)
for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64|win-x64|osx-arm64) ;;
    *) echo "package.sh: unknown platform '$rid' (linux-x64, win-x64 or osx-arm64)" >&2; exit 2 ;;
  esac
done
dist=$(mkdir -p "${DIST:-dist}" && cd "${DIST:-dist}" && pwd)
if [[ " ${rids[*]} " == *" win-x64 "* ]] && ! command -v zip >/dev/null 2>&1; then
  if ! command -v apt-get >/dev/null 2>&1; then
    echo "package.sh: the Windows archive needs zip; install it with your package manager" >&2; exit 1
  fi
  if [ "$(id -u)" = 0 ]; then SUDO=""; else SUDO="sudo"; fi
  echo "Installing: zip" >&2
  $SUDO apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $SUDO apt-get install -y -qq zip >/dev/null
fi
# The project's one version (Directory.Build.props); the build adds the commit as +metadata.
version=$(dotnet msbuild src/Vyrlo.Desktop/Vyrlo.Desktop.csproj -getProperty:Version -nologo)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The publish keeps its own build folders, so a package never disturbs the working build. The
# code is compiled ahead (ReadyToRun): a start then compiles little before the title and the
# game scene show. The runtime is trimmed in the partial mode: only the framework's own
# trimmable assemblies lose what nothing calls, the game's assemblies and libraries stay whole,
# so the reflection they do (the JSON service files, the object copies) keeps working; the
# download is about a third of the size. The trimmer's analysis speaks of whole-program
# trimming, which this is not, and stays quiet; what holds the trimmed build is the window tests
# run against it (VYRLO_TEST_PROGRAM) and the run of the unpacked archive in test.sh.
publish() { # rid outdir [extra msbuild properties...]
  local rid=$1 out=$2; shift 2
  dotnet publish src/Vyrlo.Desktop/Vyrlo.Desktop.csproj -c Release -r "$rid" --self-contained true \
    --artifacts-path "$work/artifacts" -o "$out" -nologo -v quiet \
    -p:DebugType=None -p:GenerateDocumentationFile=false -p:PublishReadyToRun=true \
    -p:PublishTrimmed=true -p:TrimMode=partial -p:JsonSerializerIsReflectionEnabledByDefault=true \
    -p:SuppressTrimAnalysisWarnings=true -p:ILLinkTreatWarningsAsErrors=false "$@"
}
check() { dotnet run --project tools/Vyrlo.PackageCheck -c Release --artifacts-path "$work/artifacts-check" -v quiet -- "$@"; }

# The icon first: the program writes it (PNG, the icon theme's sizes, ICO, ICNS) from its own drawing code.
dotnet run --project src/Vyrlo.Desktop -c Release --artifacts-path "$work/artifacts-icon" -v quiet -- icon "$work/icon" >/dev/null

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64)
      dir="$work/vyrlo-linux-x64"
      publish "$rid" "$dir"
      cp "$work/icon/vyrlo.png" packaging/vyrlo.desktop "$dir/"
      mkdir -p "$dir/icons"
      cp -R "$work/icon/hicolor" "$dir/icons/"
      cp packaging/install.sh "$dir/install.sh"
      chmod 755 "$dir/vyrlo" "$dir/install.sh"
      tar -C "$work" -czf "$dist/vyrlo-linux-x64.tar.gz" vyrlo-linux-x64
      echo "$dist/vyrlo-linux-x64.tar.gz"
      ;;
    win-x64)
      dir="$work/vyrlo-win-x64"
      publish "$rid" "$dir" -p:ApplicationIcon="$work/icon/vyrlo.ico"
      cp "$work/icon/vyrlo.ico" "$dir/"
      check check-windows "$dir/vyrlo.exe" "$version" >&2
      rm -f "$dist/vyrlo-win-x64.zip"
      (cd "$work" && zip -qr "$dist/vyrlo-win-x64.zip" vyrlo-win-x64)
      echo "$dist/vyrlo-win-x64.zip"
      ;;
    osx-arm64)
      app="$work/osx/Vyrlo.app"
      mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
      publish "$rid" "$app/Contents/MacOS"
      cp "$work/icon/vyrlo.icns" "$app/Contents/Resources/"
      # The oldest macOS the bundle runs on is the highest minimum among its program and libraries.
      minimum=$(check macos-minimum "$app/Contents/MacOS")
      sed -e "s|VERSION|$version|g" -e "s|MINIMUM_MACOS|$minimum|g" packaging/Info.plist > "$app/Contents/Info.plist"
      chmod 755 "$app/Contents/MacOS/vyrlo"
      check check-bundle "$app" "$version" >&2
      tar -C "$work/osx" -czf "$dist/vyrlo-osx-arm64.tar.gz" Vyrlo.app
      echo "$dist/vyrlo-osx-arm64.tar.gz"
      ;;
  esac
done
