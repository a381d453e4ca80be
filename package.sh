#!/usr/bin/env bash
# Makes archives a player can download and run without the .NET SDK: the program published
# self-contained (the .NET runtime and raylib's native library inside) for each platform, with
# the game's icon, which the program draws itself.
#
#   ./package.sh                 linux-x64, win-x64 and osx-arm64 into dist/
#   ./package.sh linux-x64 ...   only those
#   DIST=DIR ./package.sh        another output folder
#
# linux-x64: dist/vyrlo-linux-x64.tar.gz  (vyrlo-linux-x64/: vyrlo, vyrlo.png, vyrlo.desktop, install.sh)
# win-x64:   dist/vyrlo-win-x64.zip       (vyrlo-win-x64/: vyrlo.exe with its icon)
# osx-arm64: dist/vyrlo-osx-arm64.tar.gz  (Vyrlo.app)
# Only the ordinary NuGet restore is needed (the runtime packs of the three platforms).
set -euo pipefail
cd "$(dirname "$0")"
export DOTNET_CLI_UI_LANGUAGE=en DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
dist=$(mkdir -p "${DIST:-dist}" && cd "${DIST:-dist}" && pwd)
rids=("$@")
[ ${#rids[@]} -eq 0 ] && rids=(linux-x64 win-x64 osx-arm64)
version=$(git describe --tags --always 2>/dev/null || echo dev)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# The publish keeps its own build folders, so a package never disturbs the working build. The
# code is compiled ahead (ReadyToRun): a start then compiles little before the title and the
# game scene show.
publish() { # rid outdir [extra msbuild properties...]
  local rid=$1 out=$2; shift 2
  dotnet publish src/Vyrlo.Desktop/Vyrlo.Desktop.csproj -c Release -r "$rid" --self-contained true \
    --artifacts-path "$work/artifacts" -o "$out" -nologo -v quiet \
    -p:DebugType=None -p:GenerateDocumentationFile=false -p:PublishReadyToRun=true -p:InformationalVersion="$version" "$@"
}

# The icon first: the program writes it (PNG, ICO, ICNS) from its own drawing code.
dotnet run --project src/Vyrlo.Desktop -c Release --artifacts-path "$work/artifacts-icon" -v quiet -- icon "$work/icon" >/dev/null

for rid in "${rids[@]}"; do
  case "$rid" in
    linux-x64)
      dir="$work/vyrlo-linux-x64"
      publish "$rid" "$dir"
      cp "$work/icon/vyrlo.png" packaging/vyrlo.desktop "$dir/"
      cp packaging/install.sh "$dir/install.sh"
      chmod 755 "$dir/vyrlo" "$dir/install.sh"
      tar -C "$work" -czf "$dist/vyrlo-linux-x64.tar.gz" vyrlo-linux-x64
      echo "$dist/vyrlo-linux-x64.tar.gz"
      ;;
    win-x64)
      dir="$work/vyrlo-win-x64"
      publish "$rid" "$dir" -p:ApplicationIcon="$work/icon/vyrlo.ico"
      cp "$work/icon/vyrlo.ico" "$dir/"
      rm -f "$dist/vyrlo-win-x64.zip"
      (cd "$work" && zip -qr "$dist/vyrlo-win-x64.zip" vyrlo-win-x64)
      echo "$dist/vyrlo-win-x64.zip"
      ;;
    osx-arm64)
      app="$work/osx/Vyrlo.app"
      mkdir -p "$app/Contents/MacOS" "$app/Contents/Resources"
      publish "$rid" "$app/Contents/MacOS"
      cp "$work/icon/vyrlo.icns" "$app/Contents/Resources/"
      sed "s|VERSION|$version|g" packaging/Info.plist > "$app/Contents/Info.plist"
      chmod 755 "$app/Contents/MacOS/vyrlo"
      tar -C "$work/osx" -czf "$dist/vyrlo-osx-arm64.tar.gz" Vyrlo.app
      echo "$dist/vyrlo-osx-arm64.tar.gz"
      ;;
    *)
      echo "package.sh: unknown platform '$rid' (linux-x64, win-x64 or osx-arm64)" >&2
      exit 2
      ;;
  esac
done
