#!/bin/sh
# Redraws the window tier's reference images (tests/Game.EndToEnd/References/*.png) from the reference scripts
# (scripts/reference-*.txt) in the real window, under Xvfb when there is no display. Run it from anywhere after a
# change that is meant to alter the title, the home scene or the battle HUD; look at the new pictures before
# committing them.
set -e
cd "$(dirname "$0")/.."
SQUAD_REFRESH_REFERENCES=1 dotnet test tests/Game.EndToEnd --filter "FullyQualifiedName~ReferenceImageTests"
git status --short tests/Game.EndToEnd/References
