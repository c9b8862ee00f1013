#!/usr/bin/env bash
# Builds the game's installable packages, one a system, each with the .NET runtime and Raylib's native
# library inside, so no SDK is needed to play:
#   OrbitFeud-VERSION-linux-x64.tar.gz   the game's folder, with a desktop entry, icons and AppStream metainfo
#   OrbitFeud-VERSION-win-x64.zip        the game's folder, OrbitFeud.exe carrying the icon
#   OrbitFeud-VERSION-osx-arm64.zip      Orbit Feud.app (Apple silicon)
#   OrbitFeud-VERSION-osx-x64.zip        Orbit Feud.app (Intel)
# usage: tools/package.sh [--out DIR] [RID ...]   (default: every system above, into artifacts/packages)
# The version is the one in Directory.Build.props; the icon is painted anew by tools/AppIcon.
set -euo pipefail
cd "$(dirname "$0")/.."
root=$(pwd)

out=artifacts/packages
rids=()
while (($# > 0)); do
    case "$1" in
        --out) out=$2; shift 2 ;;
        --out=*) out=${1#--out=}; shift ;;
        linux-x64 | win-x64 | osx-arm64 | osx-x64) rids+=("$1"); shift ;;
        *) echo "error: unknown argument '$1' (systems: linux-x64 win-x64 osx-arm64 osx-x64)" >&2; exit 2 ;;
    esac
done
((${#rids[@]} > 0)) || rids=(linux-x64 win-x64 osx-arm64 osx-x64)
mkdir -p "$out"
out=$(cd "$out" && pwd)

app_id=net.orbitfeud.OrbitFeud
game=src/OrbitFeud.Desktop
version=$(dotnet msbuild "$game" -getProperty:Version)
released=$(git log -1 --format=%cs 2>/dev/null || date -u +%F)
work=$(mktemp -d "${TMPDIR:-/tmp}/orbitfeud-package.XXXXXX")
trap 'rm -rf "$work"' EXIT

fill() { sed -e "s|@APP_ID@|$app_id|g" -e "s|@VERSION@|$version|g" -e "s|@DATE@|$released|g" "$1"; }

echo "Orbit Feud $version: painting the icon"
icons=$work/icons
dotnet run --project tools/AppIcon -c Release -- "$icons" >/dev/null

publish() {
    local rid=$1 to=$2
    local icon=()
    [[ $rid == win-* ]] && icon=(-p:ApplicationIcon="$icons/OrbitFeud.ico")
    dotnet publish "$game" -c Release -r "$rid" -p:PublishProfile=Package -p:DebugType=none "${icon[@]}" -o "$to" -v quiet -nologo
    # The launcher finds the game by the name written into it, so it may carry the game's own name.
    if [[ $rid == win-* ]]; then mv "$to/OrbitFeud.Desktop.exe" "$to/OrbitFeud.exe"; else mv "$to/OrbitFeud.Desktop" "$to/OrbitFeud"; fi
}

for rid in "${rids[@]}"; do
    name=OrbitFeud-$version-$rid
    stage=$work/$rid
    mkdir -p "$stage"
    echo "Orbit Feud $version: building $name"
    case $rid in
        linux-*)
            folder=$stage/$name
            publish "$rid" "$folder"
            mkdir -p "$folder/share/applications" "$folder/share/metainfo"
            fill packaging/linux/app.desktop >"$folder/share/applications/$app_id.desktop"
            fill packaging/linux/app.metainfo.xml >"$folder/share/metainfo/$app_id.metainfo.xml"
            fill packaging/linux/install-desktop-entry.sh >"$folder/install-desktop-entry.sh"
            chmod +x "$folder/install-desktop-entry.sh"
            for side in 16 24 32 48 64 128 256 512; do
                mkdir -p "$folder/share/icons/hicolor/${side}x$side/apps"
                cp "$icons/orbitfeud-$side.png" "$folder/share/icons/hicolor/${side}x$side/apps/$app_id.png"
            done
            tar -C "$stage" --owner=0 --group=0 --numeric-owner -czf "$out/$name.tar.gz" "$name"
            echo "  $out/$name.tar.gz"
            ;;
        win-*)
            publish "$rid" "$stage/$name"
            (cd "$stage" && rm -f "$out/$name.zip" && zip -q -r -X "$out/$name.zip" "$name")
            echo "  $out/$name.zip"
            ;;
        osx-*)
            bundle=$stage/Orbit\ Feud.app
            publish "$rid" "$bundle/Contents/MacOS"
            mkdir -p "$bundle/Contents/Resources"
            fill packaging/macos/Info.plist >"$bundle/Contents/Info.plist"
            cp "$icons/OrbitFeud.icns" "$bundle/Contents/Resources/"
            printf 'APPL????' >"$bundle/Contents/PkgInfo"
            # -y keeps links as links; zip keeps the files' permission bits, so the launcher stays executable.
            (cd "$stage" && rm -f "$out/$name.zip" && zip -q -r -X -y "$out/$name.zip" "Orbit Feud.app")
            echo "  $out/$name.zip"
            ;;
    esac
done
