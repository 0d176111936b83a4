#!/usr/bin/env bash
# Checks the release as a player gets it: makes the archives, unpacks the Linux one into an empty folder and starts
# it there under Xvfb, with a new save folder and no .NET SDK on its PATH, to the title screen and a screenshot; lists
# what the Windows and macOS archives hold (they cannot run here).
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

"$repo/scripts/make-release.sh" "$work/release"
version=$(dotnet msbuild "$repo/src/Game/Game.csproj" -getProperty:Version)

mkdir "$work/player"
tar -C "$work/player" -xzf "$work/release/SquadAdventure-$version-linux-x64.tar.gz"
game="$work/player/SquadAdventure-$version-linux-x64"
for f in squad-adventure squad-adventure.png squad-adventure.desktop README.txt OFL.txt Data/Icon/game.png; do
  [ -e "$game/$f" ] || { echo "check-release: the Linux archive lacks $f" >&2; exit 1; }
done

cat > "$work/to-title.txt" <<'SCRIPT'
clock 2026-06-01 12:00
wait-for PrivacyPanel/imgBK/btnAccept 60s
click PrivacyPanel/imgBK/btnAccept
wait-for LoginPanel/btnStart 30s
expect-text LoginPanel/txtVersion 版本
wait 1s
SCRIPT

# A clean environment: no dotnet on the PATH, no DOTNET_ variables, a home of its own.
mkdir "$work/home"
(cd "$work/player" && env -i PATH=/usr/bin:/bin HOME="$work/home" \
  xvfb-run -a -s "-screen 0 1280x720x24" "$game/squad-adventure" --save-dir "$work/saves" \
  --script "$work/to-title.txt" --screenshot "$work/title.png" > "$work/run.log" 2>&1) \
  || { cat "$work/run.log" >&2; echo "check-release: the unpacked game did not reach the title" >&2; exit 1; }
[ -s "$work/title.png" ] || { echo "check-release: no screenshot of the title" >&2; exit 1; }
(cd "$work/player" && env -i PATH=/usr/bin:/bin HOME="$work/home" "$game/squad-adventure" --version)
echo "check-release: the Linux archive runs from an empty folder without the SDK ($(du -h "$work/title.png" | cut -f1) screenshot)"

for archive in "$work/release/SquadAdventure-$version-win-x64.zip" "$work/release/SquadAdventure-$version-osx-"*.zip; do
  echo "$(basename "$archive"): $(unzip -l "$archive" | tail -1 | awk '{print $2}') files"
  unzip -l "$archive" | grep -E "SquadAdventure\.exe|Contents/MacOS/SquadAdventure$|Info\.plist|game\.icns|README\.txt" | awk '{print "  " $4}'
done
