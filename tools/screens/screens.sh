#!/usr/bin/env bash
# Pictures every screen of the game in the real window: portrait and landscape, in English, Hebrew and
# Japanese, at the smallest window the game allows (its short side 400) and at 2560 x 1440, each run on a
# private Xvfb screen the size of the window. Writes OUT/<screen>/<language>-<shape>-<W>x<H>.png and, with
# ImageMagick's montage, a contact sheet OUT/<screen>.png of every variant of a screen; a picture with an area
# of pure black (which the game never paints: the window left it undrawn) is named in an UNDRAWN line.
# usage: tools/screens/screens.sh [OUT_DIR] [SCREEN,...]
#   OUT_DIR defaults to /tmp/freecell-screens; SCREENS_JOBS=N runs N windows at once;
#   SCREENS_LANGUAGES="en he" and SCREENS_SIZES="portrait:400x711 landscape:2560x1440" take fewer variants;
#   SCREENS_DISPLAYS="FIRST LAST" picks the X display numbers tried (default 140 199).
# The screens and what opens each are listed in tools/screens/ScreenCatalog.cs. Installs Xvfb, xdotool and
# ImageMagick with apt-get when they are missing (as root). A developer's tool: not run by CI.
set -u
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
out=$(realpath -m "${1:-/tmp/freecell-screens}")
only=${2:-}
all_languages=("English en en_US.UTF-8" "Hebrew he he_IL.UTF-8" "Japanese ja ja_JP.UTF-8")
languages=()
for language in "${all_languages[@]}"; do
  [[ " ${SCREENS_LANGUAGES:-en he ja} " == *" $(cut -d' ' -f2 <<<"$language") "* ]] && languages+=("$language")
done
# portrait and landscape windows: the smallest the game allows, and 2560 x 1440 either way round
read -r -a sizes <<<"${SCREENS_SIZES:-portrait:400x711 landscape:711x400 portrait:1440x2560 landscape:2560x1440}"
[[ ${#languages[@]} -gt 0 && ${#sizes[@]} -gt 0 ]] || { echo "no language or no size to picture" >&2; exit 2; }

"$root/tools/window/need-x-tools.sh" || exit 1
work=$(mktemp -d)
xpids=()
trap 'for p in "${xpids[@]}"; do kill "$p" 2>/dev/null; done; rm -rf "$work"' EXIT
dotnet build "$root/tools/screens/Screens.csproj" -c Release -v quiet -nologo >"$work/build.log" 2>&1 \
  || { cat "$work/build.log"; exit 1; }
tool="$root/tools/screens/bin/Release/net10.0/Screens.dll"
mkdir -p "$out"
# the art drawn by the first runs is read back by the later ones
export XDG_CACHE_HOME="$work/cache"

run_one() { # DISPLAY XVFB_PID NAME TAG LOCALE SHAPE WxH
  local disp=$1 xvfb=$2 name=$3 tag=$4 locale=$5 shape=$6 wxh=$7 rc
  local log="$work/$tag-$shape-$wxh.log"
  DISPLAY=$disp LANG=$locale LC_ALL=$locale XDG_DATA_HOME="$work/data-$tag-$shape-$wxh" HOME="$work" \
    dotnet "$tool" "$out" "$name" "$tag" "$shape" "$wxh" $only </dev/null >"$log" 2>&1
  rc=$?
  kill "$xvfb" 2>/dev/null
  grep -E '^[a-z-]+: (/.*\.png|.* passed over)$' "$log" | sed "s/^/$tag $shape $wxh /"
  [[ $rc -eq 0 ]] || { echo "FAILED $name $shape $wxh (exit $rc):"; tail -5 "$log"; touch "$work/failed-$tag-$shape-$wxh"; }
}

# runs go side by side, each on its own screen and in its own data folder
parallel=${SCREENS_JOBS:-$(( $(nproc) > 8 ? 4 : ($(nproc) + 1) / 2 ))}
for language in "${languages[@]}"; do
  read -r name tag locale <<<"$language"
  for size in "${sizes[@]}"; do
    shape=${size%%:*} wxh=${size#*:}
    [[ $shape == portrait || $shape == landscape ]] && [[ $wxh =~ ^[0-9]+x[0-9]+$ ]] \
      || { echo "a size is SHAPE:WIDTHxHEIGHT, not $size" >&2; exit 2; }
    while (( $(jobs -rp | wc -l) >= parallel )); do wait -n; done
    disp=""
    for n in $(seq ${SCREENS_DISPLAYS:-140 199}); do [[ -e /tmp/.X$n-lock || -e /tmp/.X11-unix/X$n ]] || { disp=:$n; break; }; done
    [[ -n $disp ]] || { echo "no free X display number" >&2; exit 1; }
    Xvfb "$disp" -screen 0 "${wxh}x24" -nolisten tcp >>"$work/xvfb.log" 2>&1 &
    xvfb=$!
    xpids+=("$xvfb")
    for _ in $(seq 100); do xdpyinfo -display "$disp" >/dev/null 2>&1 && break; sleep 0.05; done
    run_one "$disp" "$xvfb" "$name" "$tag" "$locale" "$shape" "$wxh" &
  done
done
wait
failed=$(find "$work" -maxdepth 1 -name 'failed-*' | wc -l)

# the game paints no pure black: an area of it is a picture the window did not draw
if command -v convert >/dev/null; then
  for shot in "$out"/*/*.png; do
    black=$(convert "$shot" -fill white +opaque black -format '%[fx:1-mean]' info: 2>/dev/null || echo 0)
    awk -v b="$black" 'BEGIN { exit !(b > 0.01) }' && echo "UNDRAWN: $(awk -v b="$black" 'BEGIN { printf "%.0f", b * 100 }')% of $shot is black"
  done
fi

if command -v montage >/dev/null; then
  for dir in "$out"/*/; do
    shots=("$dir"*.png)
    [[ -e ${shots[0]} ]] || continue
    while (( $(jobs -rp | wc -l) >= parallel )); do wait -n; done
    montage -label '%t' "${shots[@]}" -geometry 480x480+8+8 -tile 4x -background '#202020' -fill white -depth 8 \
      "$out/$(basename "$dir").png" &
  done
  wait
  echo "contact sheets: $out/*.png"
fi
echo "screens: $out ($failed runs failed)"
[[ $failed -eq 0 ]]
