#!/usr/bin/env bash
# Makes the release archives a player downloads: a self-contained build of the game for each desktop the window
# library ships for, named with the game's version, holding the game, its data, the font licence and a read-me.
#   scripts/make-release.sh [OUT_DIR] [RID ...]     (default out/release, and all four runtimes)
# linux-x64: a folder in a .tar.gz with a launcher, a .desktop file and the icon; win-x64: a folder in a .zip;
# osx-x64 and osx-arm64: an application bundle in a .zip. Prints each archive's size.
set -euo pipefail
repo=$(cd "$(dirname "$0")/.." && pwd)
cd "$repo"

out=$(mkdir -p "${1:-out/release}" && cd "${1:-out/release}" && pwd)
shift $(( $# > 0 ? 1 : 0 ))
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=(linux-x64 win-x64 osx-x64 osx-arm64)

version=$(dotnet msbuild src/Game/Game.csproj -getProperty:Version)
build="$repo/out/build"
stage="$out/stage"

# Trimming: only the runtime's own assemblies are cut down (partial mode). The game, the engine and the JSON library
# are kept whole, since the saves and tables are read by reflection and the engine finds behaviours' methods by name.
publish() {
  local rid=$1 dest=$2
  dotnet publish src/Game/Game.csproj -c Release -r "$rid" --self-contained -nologo -v quiet \
    -p:PublishTrimmed=true -p:TrimMode=partial -p:EnableTrimAnalyzer=false -p:SuppressTrimAnalysisWarnings=true \
    -p:PublishDocumentationFiles=false --artifacts-path "$build" -o "$dest"
}

# The files every build carries beside the game: the read-me with the version in it and the font's licence.
add_player_files() {
  local dest=$1
  sed "s/@VERSION@/$version/g" packaging/README-player.txt > "$dest/README.txt"
  cp src/Game/ShippedData/Fonts/OFL.txt "$dest/OFL.txt"
}

zip_folder() { (cd "$1" && rm -f "$3" && zip -qr -9 -y "$3" "$2"); }

size_of() { du -sh "$1" | cut -f1; }

rm -rf "$stage"
mkdir -p "$stage"
for rid in "${rids[@]}"; do
  name="SquadAdventure-$version-$rid"
  case "$rid" in
    linux-x64)
      dir="$stage/$name"
      publish "$rid" "$dir"
      mv "$dir/Game" "$dir/squad-adventure"
      cp src/Game/ShippedData/Icon/game.png "$dir/squad-adventure.png"
      cp packaging/squad-adventure.desktop packaging/install-desktop-entry.sh "$dir/"
      add_player_files "$dir"
      archive="$out/$name.tar.gz"
      tar -C "$stage" -czf "$archive" "$name"
      ;;
    win-x64)
      dir="$stage/$name"
      publish "$rid" "$dir"
      mv "$dir/Game.exe" "$dir/SquadAdventure.exe"
      add_player_files "$dir"
      archive="$out/$name.zip"
      zip_folder "$stage" "$name" "$archive"
      ;;
    osx-x64 | osx-arm64)
      app="$stage/$name/SquadAdventure.app"
      publish "$rid" "$app/Contents/MacOS"
      mv "$app/Contents/MacOS/Game" "$app/Contents/MacOS/SquadAdventure"
      mkdir -p "$app/Contents/Resources"
      cp packaging/game.icns "$app/Contents/Resources/game.icns"
      sed "s/@VERSION@/$version/g" packaging/Info.plist.in > "$app/Contents/Info.plist"
      add_player_files "$stage/$name"
      archive="$out/$name.zip"
      zip_folder "$stage" "$name" "$archive"
      ;;
    *)
      echo "make-release: no release form for $rid (linux-x64, win-x64, osx-x64, osx-arm64)" >&2
      exit 2
      ;;
  esac
  echo "$(basename "$archive"): $(size_of "$archive") (unpacked $(size_of "$stage/$name"))"
done
rm -rf "$stage"
