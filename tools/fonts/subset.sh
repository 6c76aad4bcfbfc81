#!/usr/bin/env bash
# Rebuilds the shipped font subsets from the full fonts. Run it whenever a language file changes.
# Needs: npm, and Debian's fonts-mplus python3-fonttools python3-brotli
#   (apt-get update && apt-get install -y fonts-mplus python3-fonttools python3-brotli).
# The full fonts (about 33 MB) are kept in a cache folder, never in the repository.
set -euo pipefail
here="$(cd "$(dirname "$0")" && pwd)"
repo="$(cd "$here/../.." && pwd)"
cache="${QUARRELKIN_FONT_CACHE:-${XDG_CACHE_HOME:-$HOME/.cache}/quarrelkin-fonts}"
mkdir -p "$cache"

fetch() { # package@version: downloads and unpacks once
  local package="$1" dir="$cache/${1//[@\/]/_}"
  if [ ! -d "$dir" ]; then
    local tgz
    tgz="$(cd "$cache" && npm pack --silent "$package" | tail -n 1)"
    mkdir -p "$dir" && tar xzf "$cache/$tgz" -C "$dir" && rm -f "$cache/$tgz"
  fi
  echo "$dir/package"
}

roboto="$(fetch @fontsource-variable/roboto-slab@5.3.0)/files/roboto-slab-latin-wght-normal.woff2"
noto="$(fetch @expo-google-fonts/noto-serif-tc@0.4.4)/500Medium/NotoSerifTC_500Medium.ttf"
notosc="$(fetch @expo-google-fonts/noto-serif-sc@0.4.3)/500Medium/NotoSerifSC_500Medium.ttf"
zcool="$(fetch @expo-google-fonts/zcool-xiaowei@0.4.1)/400Regular/ZCOOLXiaoWei_400Regular.ttf"
mplus=/usr/share/fonts/opentype/mplus/Mplus1-Medium.otf
[ -f "$mplus" ] || { echo "missing $mplus: apt-get install -y fonts-mplus" >&2; exit 1; }

# Debian's fontTools lives in the system interpreter, which another python3 on PATH may not see.
py=python3
"$py" -c 'import fontTools, brotli' 2>/dev/null || py=/usr/bin/python3
"$py" "$here/subset.py" --repo "$repo" \
  --font "en=$roboto" --font "zh_tw=$noto" --font "zh_cn=$notosc" --font "zh_cn_title=$zcool" --font "jp=$mplus"
