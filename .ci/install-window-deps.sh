#!/usr/bin/env bash
# What the window tests need: Xvfb, software GL, the X client libraries the window library (GLFW inside raylib)
# loads at start, and xdotool for the clicks of the quick-click test. Installs only what is missing; does nothing when
# all are there.
set -euo pipefail

as_root() { if [ "$(id -u)" = 0 ]; then "$@"; else sudo "$@"; fi; }

wanted=(xvfb xauth libgl1 libgl1-mesa-dri libegl1 libx11-6 libx11-xcb1 libxext6 libxrender1 libxrandr2 libxinerama1 libxcursor1 libxi6 libxxf86vm1 xdotool)
need=()
for package in "${wanted[@]}"; do
  dpkg -s "$package" >/dev/null 2>&1 || need+=("$package")
done

if [ ${#need[@]} -gt 0 ]; then
  as_root apt-get update -qq
  as_root env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${need[@]}"
fi
