#!/usr/bin/env bash
# Builds the packages a player installs, into dist/ (or --out DIR): each carries the .NET runtime, so no SDK
# is needed to play.
#   linux:   stargrid-VERSION-linux-x64.tar.gz (unpack anywhere and run ./stargrid, or ./install.sh for the
#            menu) and stargrid_VERSION_amd64.deb (dpkg -i / apt install: a menu entry and icons)
#   windows: stargrid-VERSION-win-x64/ (Stargrid.exe)      built here, not run
#   macos:   stargrid-VERSION-osx-arm64/ (Stargrid)        built here, not run
# ./package.sh builds all three; ./package.sh linux (or windows, macos) builds the ones named.
# The version is the one in Directory.Build.props. Needs the .NET 10 SDK, and dpkg-deb for the .deb.
set -euo pipefail
cd "$(dirname "$0")"
root=$(pwd)

out=dist
targets=()
while [ $# -gt 0 ]; do
    case "$1" in
        --out) out=$2; shift 2 ;;
        --out=*) out=${1#--out=}; shift ;;
        linux | windows | macos) targets+=("$1"); shift ;;
        -h | --help) sed -n '2,10p' "$0" | sed 's/^# \{0,1\}//'; exit 0 ;;
        *) echo "package.sh: unknown argument '$1' (linux, windows, macos, --out DIR)" >&2; exit 2 ;;
    esac
done
[ ${#targets[@]} -gt 0 ] || targets=(linux windows macos)
mkdir -p "$out"
out=$(cd "$out" && pwd)

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
[ -n "$version" ] || { echo "package.sh: no <Version> in Directory.Build.props" >&2; exit 1; }
command -v dotnet >/dev/null 2>&1 || { echo "package.sh: the .NET 10 SDK (dotnet) is needed to build the packages" >&2; exit 1; }

# The publishes run in a copy of the sources, so this work tree's builds, obj folders and committed lock
# files (a publish for a runtime writes that runtime into them) are left as they were.
work=$(mktemp -d /tmp/stargrid-package.XXXXXX)
trap 'rm -rf "$work"' EXIT
src="$work/src"
mkdir -p "$src"
git ls-files --cached --others --exclude-standard -- src content Directory.Build.props global.json \
    BannedSymbols.txt Disposal.globalconfig .editorconfig 2>/dev/null | while read -r f; do
    [ -f "$f" ] && echo "$f"
done | tar -cf - -T - | tar -xf - -C "$src"
[ -f "$src/src/Stargrid.Desktop/Stargrid.Desktop.csproj" ] || { echo "package.sh: run it from a git checkout of the game" >&2; exit 1; }

# publish RID FOLDER [EXTRA...]: a self-contained build of the game for RID, its content beside it.
publish() {
    local rid=$1 dest=$2
    shift 2
    echo "package.sh: building $rid"
    if ! dotnet publish "$src/src/Stargrid.Desktop" -c Release -r "$rid" --self-contained true \
        -p:RestoreLockedMode=false -p:DebugType=none -p:GenerateDocumentationFile=false "$@" \
        -o "$dest" -nologo -v quiet -clp:ErrorsOnly >"$work/publish-$rid.log" 2>&1; then
        tail -n 20 "$work/publish-$rid.log" >&2
        echo "package.sh: the $rid build failed" >&2
        exit 1
    fi
    cp -r "$src/content" "$dest/content"
}

# The icon at every menu size, drawn by the game's own code (any built copy of it can write them).
icons="$work/icons"
write_icons() {
    [ -d "$icons" ] && return
    "$1" --write-icons "$icons" >/dev/null
}

desktop_entry() {
    cat <<EOF
[Desktop Entry]
Type=Application
Name=Stargrid
GenericName=Puzzle adventure
Comment=Slide a hero across a grid of blocks and water and beat every enemy
Exec=$1
Icon=stargrid
Terminal=false
Categories=Game;LogicGame;
Keywords=puzzle;adventure;grid;
StartupWMClass=Stargrid
EOF
}

package_linux() {
    local name="stargrid-$version-linux-x64"
    local tree="$work/$name"
    publish linux-x64 "$tree/game" -p:PublishReadyToRun=true
    write_icons "$tree/game/Stargrid"

    # The launcher finds the game beside itself, wherever the folder was unpacked or linked from.
    cat >"$tree/stargrid" <<'EOF'
#!/bin/sh
here=$(dirname "$(readlink -f "$0")")
exec "$here/game/Stargrid" "$@"
EOF
    chmod 755 "$tree/stargrid"
    mkdir -p "$tree/share/applications" "$tree/share/icons"
    desktop_entry stargrid >"$tree/share/applications/stargrid.desktop"
    cp -r "$icons" "$tree/share/icons/hicolor"
    cat >"$tree/install.sh" <<'EOF'
#!/bin/sh
# Adds Stargrid to this user's menu, run from where this folder is now (run it again after moving it).
set -e
here=$(dirname "$(readlink -f "$0")")
data=${XDG_DATA_HOME:-$HOME/.local/share}
mkdir -p "$data/applications" "$data/icons"
cp -r "$here/share/icons/hicolor" "$data/icons/"
sed "s|^Exec=.*|Exec=\"$here/stargrid\"|" "$here/share/applications/stargrid.desktop" >"$data/applications/stargrid.desktop"
echo "Stargrid is in the menu; it runs from $here"
EOF
    chmod 755 "$tree/install.sh"
    # The tarball packs while the .deb is put together: each spends seconds compressing.
    tar -C "$work" -czf "$out/$name.tar.gz" "$name" &
    local packing=$!

    if ! command -v dpkg-deb >/dev/null 2>&1; then
        echo "package.sh: no dpkg-deb here; the .deb is not built" >&2
        wait "$packing"
        echo "package.sh: $out/$name.tar.gz"
        return
    fi

    local deb="$work/deb"
    mkdir -p "$deb/DEBIAN" "$deb/usr/lib" "$deb/usr/games" "$deb/usr/share/applications" "$deb/usr/share/icons" "$deb/usr/share/doc/stargrid"
    cp -r "$tree/game" "$deb/usr/lib/stargrid"
    ln -s ../lib/stargrid/Stargrid "$deb/usr/games/stargrid"
    desktop_entry /usr/games/stargrid >"$deb/usr/share/applications/stargrid.desktop"
    cp -r "$icons" "$deb/usr/share/icons/hicolor"
    cat >"$deb/usr/share/doc/stargrid/copyright" <<'EOF'
Stargrid: a single-player puzzle adventure. The game, its runtime and raylib are included in this package.
EOF
    local size
    size=$(du -sk "$deb/usr" | cut -f1)
    # raylib opens its window through X11 and OpenGL (Mesa renders in software where there is no GPU driver).
    cat >"$deb/DEBIAN/control" <<EOF
Package: stargrid
Version: $version
Section: games
Priority: optional
Architecture: amd64
Maintainer: Stargrid developers <stargrid@localhost>
Installed-Size: $size
Depends: libc6, libstdc++6, libgl1, libglx-mesa0, libgl1-mesa-dri, libx11-6, libxcursor1, libxrandr2, libxinerama1, libxi6, libxext6, libxrender1
Recommends: libasound2 | libasound2t64
Description: puzzle adventure on a grid of blocks and water
 A hero slides across a grid of blocks, water and walls, picks up swords and
 bows and beats every enemy whose level its stars can match. Six chapters,
 a shop, heroes to collect, played with the mouse, the keyboard or a gamepad.
EOF
    find "$deb" -type d -exec chmod 755 {} +
    dpkg-deb --root-owner-group -Zgzip --build "$deb" "$out/stargrid_${version}_amd64.deb" >/dev/null
    wait "$packing" || { echo "package.sh: the tarball could not be written" >&2; exit 1; }
    echo "package.sh: $out/$name.tar.gz"
    echo "package.sh: $out/stargrid_${version}_amd64.deb"
}

package_folder() {
    local rid=$1
    local name="stargrid-$version-$rid"
    rm -rf "${out:?}/$name"
    publish "$rid" "$out/$name"
    echo "package.sh: $out/$name/"
}

for target in "${targets[@]}"; do
    case "$target" in
        linux) package_linux ;;
        windows) package_folder win-x64 ;;
        macos) package_folder osx-arm64 ;;
    esac
done
