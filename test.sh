#!/usr/bin/env bash
# Runs every test of the solution. The window smoke test needs an X server (Xvfb when there is no display),
# Mesa's software OpenGL and a TrueType font; those are installed first when missing and this user can.
set -euo pipefail
cd "$(dirname "$0")"

# Xvfb and xauth give a private X display (xvfb-run); libgl1 + libglx-mesa0 + libgl1-mesa-dri are the OpenGL
# that raylib's GLFW loads at run time (it links only libc); fonts-dejavu-core is the TrueType text face.
PACKAGES=(xvfb xauth fonts-dejavu-core libgl1 libglx-mesa0 libgl1-mesa-dri)
CONFIGURATION="${CONFIGURATION:-Release}"

install_missing() {
    command -v dpkg-query >/dev/null 2>&1 || return 0
    local missing=()
    for p in "${PACKAGES[@]}"; do
        dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed" || missing+=("$p")
    done
    [ ${#missing[@]} -eq 0 ] && return 0

    local sudo=()
    if [ "$(id -u)" -ne 0 ]; then
        if command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then
            sudo=(sudo)
        else
            echo "test.sh: missing ${missing[*]} and no root to install them; the window test may fail." >&2
            return 0
        fi
    fi

    echo "test.sh: installing ${missing[*]}" >&2
    export DEBIAN_FRONTEND=noninteractive
    if ! { "${sudo[@]}" apt-get update -qq && "${sudo[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}"; } >/tmp/ninja-test-apt.log 2>&1; then
        echo "test.sh: installing failed (see /tmp/ninja-test-apt.log); the window test may fail." >&2
    fi
}

install_missing
exec dotnet test Ninja.slnx -c "$CONFIGURATION" "$@"
