#!/usr/bin/env bash
# Builds and runs Stargrid. Installs the few system libraries raylib needs when they are missing
# (Debian; as root, or through sudo). Options after the script name go to the game: ./run.sh --help
set -euo pipefail
cd "$(dirname "$0")"

# raylib's window (GLFW, X11) and OpenGL through Mesa, which also renders in software where there is no GPU driver.
PACKAGES=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libxext6 libxrender1)

missing=()
if command -v dpkg-query >/dev/null 2>&1; then
    for p in "${PACKAGES[@]}"; do
        dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "ok installed" || missing+=("$p")
    done
fi
if [ ${#missing[@]} -gt 0 ]; then
    echo "run.sh: installing ${missing[*]}"
    sudo=""
    [ "$(id -u)" -eq 0 ] || sudo="sudo"
    $sudo apt-get update -qq
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}"
fi

command -v dotnet >/dev/null 2>&1 || { echo "run.sh: the .NET 10 SDK (dotnet) is needed: https://dot.net" >&2; exit 1; }

# The game is published ReadyToRun (compiled ahead of time) for this machine: it starts about a quarter
# sooner than a plain build, whose code is compiled as it first runs. Publishing again is quick when
# nothing changed. Where there is no ahead-of-time compiler for this machine, a plain build runs instead.
case "$(uname -s)-$(uname -m)" in
    Linux-x86_64) rid=linux-x64 ;;
    Linux-aarch64 | Linux-arm64) rid=linux-arm64 ;;
    Darwin-arm64) rid=osx-arm64 ;;
    Darwin-x86_64) rid=osx-x64 ;;
    *) rid="" ;;
esac
game=""
if [ -n "$rid" ]; then
    out=src/Stargrid.Desktop/bin/Release/net10.0/$rid/publish
    # A publish for one runtime writes that runtime into the committed lock files; put them back after it.
    locks=$(mktemp -d)
    cp --parents src/*/packages.lock.json "$locks"/
    if dotnet publish src/Stargrid.Desktop -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
        -o "$out" -v quiet -nologo >/tmp/stargrid-publish.$$.log 2>&1; then
        game=$out/Stargrid
    else
        echo "run.sh: no ReadyToRun build for $rid (see below); running a plain build" >&2
        tail -n 5 /tmp/stargrid-publish.$$.log >&2
    fi
    rm -f /tmp/stargrid-publish.$$.log
    cp -r "$locks"/src/. src/
    rm -rf "$locks"
fi

# STARGRID_BUILD_ONLY=1 builds, prints the command that runs the game and stops (for timing scripts).
if [ "${STARGRID_BUILD_ONLY:-0}" = 1 ]; then
    if [ -n "$game" ]; then
        echo "$game"
    else
        dotnet build src/Stargrid.Desktop -c Release -v quiet -nologo >&2
        echo "src/Stargrid.Desktop/bin/Release/net10.0/Stargrid"
    fi
    exit 0
fi

headless=0
for a in "$@"; do [ "$a" = "--headless" ] || [ "$a" = "--help" ] && headless=1; done
if [ $headless -eq 0 ] && [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
    echo "run.sh: no display found; run it under xvfb-run, or pass --headless --quit-after SECONDS" >&2
fi

if [ -n "$game" ]; then
    exec "$game" "$@"
fi
exec dotnet run --project src/Stargrid.Desktop -c Release -- "$@"
