#!/usr/bin/env bash
# Builds the game for players: for each system a folder that runs without the .NET SDK (the runtime, the raylib
# library and the fonts inside, the runtime trimmed to what the game uses and compiled ahead with ReadyToRun for a
# quick start; on Linux and macOS the game and the runtime are one executable, on Windows the runtime's files lie
# beside the executable) and an archive of it, named
# with the game's version, in artifacts/release (or $QUARRELKIN_RELEASE_DIR). Each carries the game's icon: the
# Windows executable holds it, the macOS build is an application bundle, the Linux build brings a desktop entry
# and a script that adds it to the menu.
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

# A first run of the SDK greets on standard output: keep it out of the version read below.
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
version="$(dotnet msbuild "$project" -getProperty:Version -nologo | tail -n 1 | tr -d '[:space:]')"
[[ "$version" =~ ^[0-9A-Za-z.+-]+$ ]] || { echo "no usable Version in Directory.Build.props: '$version'" >&2; exit 1; }
mkdir -p "$out"
out="$(cd "$out" && pwd)"

# The icon is painted by the game itself: every size as PNG, an .ico and an .icns.
icons="$out/.icons"
rm -rf "$icons"
dotnet build "$project" -c Release -nologo -v quiet >/dev/null
dotnet "$project/bin/Release/net10.0/Quarrelkin.dll" --export-icon "$icons" >/dev/null
sizes=(16 32 48 64 128 256 512)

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

linux_extras() { # folder
  local folder="$1" size
  mkdir -p "$folder/icons"
  for size in "${sizes[@]}"; do cp "$icons/quarrelkin-$size.png" "$folder/icons/"; done
  # The entry as a system-wide install would have it (the game on the PATH); install.sh writes one that points here.
  cat >"$folder/quarrelkin.desktop" <<EOF
[Desktop Entry]
Type=Application
Version=1.4
Name=Quarrelkin
GenericName=Slap-duel game
Comment=Climb a ladder of 80 opponents, one slap at a time
Exec=Quarrelkin
TryExec=Quarrelkin
Icon=quarrelkin
Terminal=false
Categories=Game;ActionGame;
Keywords=slap;duel;arcade;
StartupNotify=true
StartupWMClass=Quarrelkin
EOF
  cat >"$folder/install.sh" <<'EOF'
#!/bin/sh
# Adds Quarrelkin to your applications menu, with its icon, for the folder this script is in. Run it again after
# moving the folder; uninstall.sh takes it out again.
set -eu
here="$(cd "$(dirname "$0")" && pwd)"
data="${XDG_DATA_HOME:-$HOME/.local/share}"
for png in "$here"/icons/quarrelkin-*.png; do
  size="${png##*/quarrelkin-}"; size="${size%.png}"
  mkdir -p "$data/icons/hicolor/${size}x${size}/apps"
  cp "$png" "$data/icons/hicolor/${size}x${size}/apps/quarrelkin.png"
done
mkdir -p "$data/applications"
# Exec takes the path quoted, escaped as the desktop-entry rules say (a backslash four times over, quote, backquote
# and dollar with two, % doubled); TryExec is a plain string.
exe=$(printf '%s' "$here/Quarrelkin" | sed -e 's/\\/\\\\\\\\/g' -e 's/["`$]/\\\\&/g' -e 's/%/%%/g')
try=$(printf '%s' "$here/Quarrelkin" | sed -e 's/\\/\\\\/g')
while IFS= read -r line; do
  case "$line" in
    Exec=*) printf 'Exec="%s"\n' "$exe" ;;
    TryExec=*) printf 'TryExec=%s\n' "$try" ;;
    *) printf '%s\n' "$line" ;;
  esac
done <"$here/quarrelkin.desktop" >"$data/applications/quarrelkin.desktop"
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
command -v gtk-update-icon-cache >/dev/null 2>&1 && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
echo "Quarrelkin is in your applications menu."
EOF
  cat >"$folder/uninstall.sh" <<'EOF'
#!/bin/sh
# Takes Quarrelkin out of your applications menu. Your progress stays unless you add --remove-saves; then delete
# this folder and the game is gone.
set -eu
data="${XDG_DATA_HOME:-$HOME/.local/share}"
rm -f "$data/applications/quarrelkin.desktop"
for dir in "$data"/icons/hicolor/*/apps; do rm -f "$dir/quarrelkin.png"; done
command -v update-desktop-database >/dev/null 2>&1 && update-desktop-database -q "$data/applications" || true
[ -f "$data/icons/hicolor/icon-theme.cache" ] && command -v gtk-update-icon-cache >/dev/null 2>&1 \
  && gtk-update-icon-cache -q -t "$data/icons/hicolor" || true
if [ "${1:-}" = "--remove-saves" ]; then
  rm -rf "$data/Quarrelkin"
  echo "Quarrelkin and its saves are removed; delete this folder to finish."
else
  echo "Quarrelkin is out of the menu; delete this folder to finish. Your progress stays in $data/Quarrelkin."
fi
EOF
  chmod +x "$folder/install.sh" "$folder/uninstall.sh"
}

mac_bundle() { # folder -> the application bundle inside it, its executable's folder printed
  local app="$1/Quarrelkin.app/Contents"
  mkdir -p "$app/MacOS" "$app/Resources"
  cp "$icons/Quarrelkin.icns" "$app/Resources/"
  cat >"$app/Info.plist" <<EOF
<?xml version="1.0" encoding="UTF-8"?>
<!DOCTYPE plist PUBLIC "-//Apple//DTD PLIST 1.0//EN" "http://www.apple.com/DTDs/PropertyList-1.0.dtd">
<plist version="1.0">
<dict>
  <key>CFBundleName</key><string>Quarrelkin</string>
  <key>CFBundleDisplayName</key><string>Quarrelkin</string>
  <key>CFBundleIdentifier</key><string>io.quarrelkin.game</string>
  <key>CFBundleExecutable</key><string>Quarrelkin</string>
  <key>CFBundleIconFile</key><string>Quarrelkin</string>
  <key>CFBundlePackageType</key><string>APPL</string>
  <key>CFBundleShortVersionString</key><string>$version</string>
  <key>CFBundleVersion</key><string>$version</string>
  <key>CFBundleInfoDictionaryVersion</key><string>6.0</string>
  <key>LSApplicationCategoryType</key><string>public.app-category.action-games</string>
</dict>
</plist>
EOF
  echo "$app/MacOS"
}

for rid in "${rids[@]}"; do
  name="Quarrelkin-$version-$rid"
  folder="$out/$name"
  echo "== $name"
  rm -rf "$folder" "$folder.tar.gz" "$folder.zip"
  # Builds of another system or other settings must not lend this one their intermediate files.
  rm -rf "$project/obj/Release/net10.0/$rid" "$project/bin/Release/net10.0/$rid"
  mkdir -p "$folder"

  app="$folder"
  extra=()
  # One executable holding the game and the runtime; the raylib library and the fonts stay beside it. Not on
  # Windows: the runtime's single-file loader maps its files in a way Wine does not offer, and players run Windows
  # games under Wine and Proton; the runtime's files lie beside the executable instead.
  single=true
  case "$rid" in
    win-*) extra+=("-p:QuarrelkinIcon=$icons/Quarrelkin.ico"); single=false ;;
    osx-*) app="$(mac_bundle "$folder")" ;;
  esac

  dotnet publish "$project" -c Release -r "$rid" --self-contained -nologo -v quiet \
    -p:PublishReadyToRun=true -p:PublishSingleFile=$single -p:PublishTrimmed=true \
    -p:DebugType=none -p:PublishReferencesDocumentationFiles=false -p:SatelliteResourceLanguages=en \
    "${extra[@]}" -o "$app"

  native="$(native_of "$rid")"
  exe=Quarrelkin; [[ "$rid" == win-* ]] && exe=Quarrelkin.exe
  for f in "$exe" "$native" assets/font; do
    [ -e "$app/$f" ] || { echo "$name lacks $f" >&2; exit 1; }
  done
  [[ "$rid" == linux-* ]] && linux_extras "$folder"

  case "$rid" in
    win-*) zip_folder "$folder" "$folder.zip"; echo "   $folder.zip" ;;
    *) tar -C "$out" -czf "$folder.tar.gz" "$name"; echo "   $folder.tar.gz" ;;
  esac
done
rm -rf "$icons"
