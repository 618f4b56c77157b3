#!/usr/bin/env bash
# Builds and runs Stargrid. Installs the few system libraries raylib needs when they are missing
# (Debian; as root, or through sudo). Options after the script name go to the game: ./run.sh --help
set -euo pipefail
cd "$(dirname "$0")"

# raylib's window (GLFW, X11) and OpenGL through Mesa, which also renders in software where there is no GPU driver.
PACKAGES=(libgl1 libglx-mesa0 libgl1-mesa-dri libx11-6 libxcursor1 libxrandr2 libxinerama1 libxi6 libxext6 libxrender1)

# A native build links with clang and lld against zlib: added where the game is published native (Linux).
case "$(uname -s)" in
    Linux) PACKAGES+=(clang lld zlib1g-dev) ;;
esac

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
    $sudo apt-get update -qq || true
    DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq --no-install-recommends "${missing[@]}" \
        || echo "run.sh: could not install ${missing[*]}; a native build may not be possible" >&2
fi

command -v dotnet >/dev/null 2>&1 || { echo "run.sh: the .NET 10 SDK (dotnet) is needed: https://dot.net" >&2; exit 1; }

# The game is published native (NativeAOT: no runtime start-up, no code compiled as it runs; it opens in about
# half the time of a plain build and takes less memory) for this machine. Where that fails (no linker, a
# platform without it) it is published ReadyToRun (compiled ahead of time, on the .NET runtime), and where
# that fails too a plain build runs. Publishing again is quick when nothing changed.
# STARGRID_PUBLISH=readytorun or STARGRID_PUBLISH=plain skips the better kinds.
case "$(uname -s)-$(uname -m)" in
    Linux-x86_64) rid=linux-x64 ;;
    Linux-aarch64 | Linux-arm64) rid=linux-arm64 ;;
    Darwin-arm64) rid=osx-arm64 ;;
    Darwin-x86_64) rid=osx-x64 ;;
    *) rid="" ;;
esac
kind=${STARGRID_PUBLISH:-native}
game=""
publish() { # OUTPUT ARGS...: publishes into OUTPUT, true when it worked
    local out=$1 log
    shift
    log=$(mktemp)
    if dotnet publish src/Stargrid.Desktop -c Release -r "$rid" "$@" -o "$out" -v quiet -nologo >"$log" 2>&1; then
        rm -f "$log"
        return 0
    fi
    tail -n 5 "$log" >&2
    rm -f "$log"
    return 1
}
if [ -n "$rid" ] && [ "$kind" != plain ]; then
    base=src/Stargrid.Desktop/bin/Release/net10.0/$rid
    # A publish for one runtime writes that runtime into the committed lock files; put them back after it.
    locks=$(mktemp -d)
    cp --parents src/*/packages.lock.json "$locks"/
    if [ "$kind" = native ]; then
        if publish "$base/publish-native" -p:PublishAot=true; then
            game=$base/publish-native/Stargrid
        else
            echo "run.sh: no native build for $rid (above); publishing ReadyToRun instead" >&2
        fi
    fi
    if [ -z "$game" ]; then
        if publish "$base/publish" --self-contained false -p:PublishReadyToRun=true; then
            game=$base/publish/Stargrid
        else
            echo "run.sh: no ReadyToRun build for $rid (above); running a plain build" >&2
        fi
    fi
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
