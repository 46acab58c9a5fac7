#!/usr/bin/env bash
# Checks formatting, builds everything and runs every test. Arguments go to the test runner.
set -euo pipefail
cd "$(dirname "$0")"

install_what_window_tests_lack() {
    [ -f /etc/debian_version ] || return 0

    local package missing=() as_root=()
    for package in xvfb xdotool libgl1 libglx-mesa0 libgl1-mesa-dri libxcursor1 libxi6 libxinerama1 libxrandr2; do
        [ "$(dpkg-query -W -f='${db:Status-Status}' "$package" 2>/dev/null)" = installed ] || missing+=("$package")
    done
    [ ${#missing[@]} -gt 0 ] || return 0

    echo "Installing what the window tests need: ${missing[*]}"
    [ "$(id -u)" -eq 0 ] || as_root=(sudo)
    "${as_root[@]}" apt-get update -qq &&
        "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
}

install_what_window_tests_lack || echo "That failed, so the window tests may be unable to run." >&2
dotnet restore --locked-mode
dotnet format --no-restore --verify-no-changes
dotnet build --no-restore -c Release
dotnet test --no-build -c Release "$@"
