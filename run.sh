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

headless=0
for a in "$@"; do [ "$a" = "--headless" ] || [ "$a" = "--help" ] && headless=1; done
if [ $headless -eq 0 ] && [ -z "${DISPLAY:-}" ] && [ -z "${WAYLAND_DISPLAY:-}" ]; then
    echo "run.sh: no display found; run it under xvfb-run, or pass --headless --quit-after SECONDS" >&2
fi

exec dotnet run --project src/Stargrid.Desktop -c Release -- "$@"
