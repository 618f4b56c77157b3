#!/usr/bin/env bash
# The Linux package: ./package.sh builds it, the unpacked game starts and plays headless with no .NET on its
# PATH and no SDK variables, and the .deb holds the game, its menu entry and its icons at every size.
set -euo pipefail
work=$(mktemp -d /tmp/stargrid-package-check.XXXXXX)
trap 'rm -rf "$work"' EXIT
fail() { echo "package check: $*" >&2; exit 1; }

version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' Directory.Build.props | head -n 1)
./package.sh linux --out "$work/dist"
tarball="$work/dist/stargrid-$version-linux-x64.tar.gz"
deb="$work/dist/stargrid_${version}_amd64.deb"
[ -s "$tarball" ] || fail "no $tarball"
[ -s "$deb" ] || fail "no $deb"

mkdir "$work/unpacked"
tar -xzf "$tarball" -C "$work/unpacked"
game="$work/unpacked/stargrid-$version-linux-x64"
for f in stargrid install.sh game/Stargrid game/libraylib.so game/content/Levels/101.stage share/applications/stargrid.desktop; do
    [ -e "$game/$f" ] || fail "the tarball has no $f"
done
for size in 16 24 32 48 64 128 256 512; do
    icon="$game/share/icons/hicolor/${size}x${size}/apps/stargrid.png"
    [ -s "$icon" ] || fail "no ${size}px icon"
    # The PNG header's width field is the size it is filed under.
    [ "$(od -An -tu1 -j16 -N4 "$icon" | awk '{print $1*16777216 + $2*65536 + $3*256 + $4}')" = "$size" ] || fail "the ${size}px icon is another size"
done
grep -qx 'Icon=stargrid' "$game/share/applications/stargrid.desktop" || fail "the menu entry names no icon"

# A PATH of the launcher's few tools and nothing else: no dotnet, no SDK, no DOTNET_ variables.
mkdir "$work/bin"
for tool in sh dirname readlink; do
    ln -s "$(command -v "$tool")" "$work/bin/$tool"
done
env -i PATH="$work/bin" sh -c 'command -v dotnet' >/dev/null 2>&1 && fail "dotnet is reachable from the bare PATH"
run() {
    env -i PATH="$work/bin" HOME="$work/home" "$game/stargrid" --data-dir "$work/data-$1" --headless --seed 1 "${@:2}" >"$work/run-$1.log" 2>&1 \
        || { cat "$work/run-$1.log" >&2; fail "the unpacked game failed ($1)"; }
}
run start --accept-terms --quit-after 4
grep -q "scene loaded: Home" "$work/run-start.log" || { cat "$work/run-start.log" >&2; fail "the unpacked game did not reach Home"; }
grep -q "content $game/game/content" "$work/run-start.log" || fail "the unpacked game did not read its own content"
run stage --stage-id 101 --quit-after 3
grep -q "scene loaded: Game" "$work/run-stage.log" || { cat "$work/run-stage.log" >&2; fail "the unpacked game did not open a stage"; }

info=$(dpkg-deb --info "$deb")
for field in "Package: stargrid" "Version: $version" "Architecture: amd64" "Section: games"; do
    grep -q "^ $field\$" <<<"$info" || fail "the .deb's control has no '$field'"
done
contents=$(dpkg-deb --contents "$deb" | awk '{print $6}')
for f in ./usr/games/stargrid ./usr/lib/stargrid/Stargrid ./usr/lib/stargrid/libraylib.so ./usr/lib/stargrid/content/Levels/101.stage \
    ./usr/share/applications/stargrid.desktop ./usr/share/icons/hicolor/16x16/apps/stargrid.png ./usr/share/icons/hicolor/512x512/apps/stargrid.png; do
    grep -qx -- "$f" <<<"$contents" || fail "the .deb has no $f"
done
echo "package check: $(basename "$tarball") and $(basename "$deb") are whole; the unpacked game ran without .NET on its PATH"
