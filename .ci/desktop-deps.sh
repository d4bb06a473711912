#!/usr/bin/env bash
# Installs what the desktop window needs to open under a virtual display with software GL:
# a virtual X server, X authority, Mesa's GL drivers and the sound library.
# Does nothing when everything is there already; needs root (or sudo) otherwise.
set -euo pipefail

needed=()
command -v xvfb-run >/dev/null 2>&1 || needed+=(xvfb)
command -v xauth >/dev/null 2>&1 || needed+=(xauth)
for pkg in libgl1 libgl1-mesa-dri libglx-mesa0 libasound2; do
  dpkg-query -W -f='${Status}' "$pkg" 2>/dev/null | grep -q "install ok installed" || needed+=("$pkg")
done

if [ ${#needed[@]} -eq 0 ]; then
  exit 0
fi

if [ "$(id -u)" -ne 0 ]; then
  if command -v sudo >/dev/null 2>&1; then SUDO=sudo; else
    echo "desktop-deps: missing ${needed[*]} and not root; install them by hand" >&2
    exit 1
  fi
else
  SUDO=
fi

echo "desktop-deps: installing ${needed[*]}"
export DEBIAN_FRONTEND=noninteractive
$SUDO apt-get update -qq
$SUDO apt-get install -y -qq --no-install-recommends "${needed[@]}" >/dev/null
