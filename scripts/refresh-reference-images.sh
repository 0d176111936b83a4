#!/bin/sh
# Redraws the window tier's reference images (tests/Game.EndToEnd/References/*.png) from the reference scripts
# (scripts/reference-*.txt) in the real window, and the lit shader's showcase by day and by night from the render
# bench, under Xvfb when there is no display. Run it from anywhere after a change that is meant to alter the title,
# the home scene, the battle HUD or the lit shader's look; look at the new pictures before committing them.
set -e
cd "$(dirname "$0")/.."
SQUAD_REFRESH_REFERENCES=1 dotnet test tests/Game.EndToEnd --filter "FullyQualifiedName~ReferenceImageTests"
git status --short tests/Game.EndToEnd/References
