#!/usr/bin/env bash
# Builds the game for players: for each system a folder that runs without the .NET SDK (the runtime, the raylib
# library and the fonts inside, compiled ahead with ReadyToRun for a quick start) and an archive of it, named
# with the game's version, in artifacts/release (or $QUARRELKIN_RELEASE_DIR).
#   tools/release.sh                 all four: linux-x64 win-x64 osx-arm64 osx-x64
#   tools/release.sh linux-x64 ...   only these
# Needs: the .NET 10 SDK (its NuGet feed serves the runtime packs and the ahead-of-time compiler), tar, and zip
# for the Windows archive (python3 stands in without it).
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
project="$repo/src/Quarrelkin"
out="${QUARRELKIN_RELEASE_DIR:-$repo/artifacts/release}"
all=(linux-x64 win-x64 osx-arm64 osx-x64)
rids=("$@")
[ ${#rids[@]} -gt 0 ] || rids=("${all[@]}")
for rid in "${rids[@]}"; do
  case " ${all[*]} " in *" $rid "*) ;; *) echo "unknown system '$rid' (one of: ${all[*]})" >&2; exit 2 ;; esac
done

version="$(dotnet msbuild "$project" -getProperty:Version -nologo)"
[ -n "$version" ] || { echo "no Version in Directory.Build.props" >&2; exit 1; }
mkdir -p "$out"

native_of() {
  case "$1" in
    linux-*) echo libraylib.so ;;
    win-*) echo raylib.dll ;;
    osx-*) echo libraylib.dylib ;;
  esac
}

zip_folder() { # folder archive: the folder itself is the archive's top entry
  local parent name
  parent="$(dirname "$1")"; name="$(basename "$1")"
  rm -f "$2"
  if command -v zip >/dev/null; then
    (cd "$parent" && zip -qr -9 "$2" "$name")
  else
    (cd "$parent" && python3 -m zipfile -c "$2" "$name")
  fi
}

for rid in "${rids[@]}"; do
  name="Quarrelkin-$version-$rid"
  folder="$out/$name"
  echo "== $name"
  rm -rf "$folder" "$folder.tar.gz" "$folder.zip"
  # Builds of another system or other settings must not lend this one their intermediate files.
  rm -rf "$project/obj/Release/net10.0/$rid" "$project/bin/Release/net10.0/$rid"

  app="$folder"

  # One executable holding the game and the runtime; the raylib library and the fonts stay beside it.
  dotnet publish "$project" -c Release -r "$rid" --self-contained -nologo -v quiet \
    -p:PublishReadyToRun=true -p:PublishSingleFile=true \
    -p:DebugType=none -p:PublishReferencesDocumentationFiles=false -p:SatelliteResourceLanguages=en \
    -o "$app"

  native="$(native_of "$rid")"
  exe=Quarrelkin; [[ "$rid" == win-* ]] && exe=Quarrelkin.exe
  for f in "$exe" "$native" assets/font; do
    [ -e "$app/$f" ] || { echo "$name lacks $f" >&2; exit 1; }
  done

  case "$rid" in
    win-*) zip_folder "$folder" "$folder.zip"; echo "   $folder.zip" ;;
    *) tar -C "$out" -czf "$folder.tar.gz" "$name"; echo "   $folder.tar.gz" ;;
  esac
done
