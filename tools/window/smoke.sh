#!/usr/bin/env bash
# Window smoke test: runs the game on a private Xvfb screen and checks that its window opens, is
# painted, survives extreme and rapid resizing, exits with 0 when closed from its close button and logged
# no error; and that without a display it exits with 1 and says why.
# usage: smoke.sh [COMMAND ARGS...]   (default: the built game, dotnet src/FreeCell/bin/Debug/net10.0/FreeCell.dll)
# Captures go to $SMOKE_OUT (default /tmp/window-smoke). Ends with "smoke: N passed, N failed".
set -u
root=$(cd "$(dirname "${BASH_SOURCE[0]}")/../.." && pwd)
cd "$root"
out=${SMOKE_OUT:-/tmp/window-smoke}
mkdir -p "$out"
if [[ $# -gt 0 ]]; then cmd=("$@"); else cmd=(dotnet "$root/src/FreeCell/bin/Debug/net10.0/FreeCell.dll"); fi

passed=0 failed=0
check() { # check NAME CONDITION-EXIT-CODE [DETAIL]
  if [[ $2 -eq 0 ]]; then passed=$((passed + 1)); echo "ok - $1"
  else failed=$((failed + 1)); echo "FAIL - $1${3:+: $3}"; fi
}
finish() {
  echo "smoke: $passed passed, $failed failed"
  [[ $failed -eq 0 ]]
  exit
}

tools/window/need-x-tools.sh || { check "window tools are installed" 1; finish; }
xclose=$(tools/window/find-shared-tool.sh xclose.py) || { check "the shared close tool is found" 1; finish; }

# without a display (none set, or one that does not answer) the game must refuse clearly
nodisplay() {
  "$@" >"$out/nodisplay.out" 2>"$out/nodisplay.err" </dev/null
  local rc=$?
  [[ $rc -eq 1 && -s $out/nodisplay.err ]] || { echo "exit $rc, stderr: $(tail -c 300 "$out/nodisplay.err")"; return 1; }
}
detail=$(nodisplay env -u DISPLAY -u WAYLAND_DISPLAY "${cmd[@]}")
check "without a display it exits with 1 and a message" $? "$detail"
detail=$(nodisplay env -u WAYLAND_DISPLAY DISPLAY=:1999 "${cmd[@]}")
check "with an unreachable display it exits with 1 and a message" $? "$detail"

disp=""
for n in $(seq 140 199); do [[ -e /tmp/.X$n-lock || -e /tmp/.X11-unix/X$n ]] || { disp=:$n; break; }; done
Xvfb "$disp" -screen 0 1280x1024x24 -nolisten tcp >"$out/xvfb.log" 2>&1 &
xpid=$!
gpid=""
cleanup() { [[ -n $gpid ]] && kill "$gpid" 2>/dev/null; kill "$xpid" 2>/dev/null; }
trap cleanup EXIT
for _ in $(seq 100); do xdpyinfo -display "$disp" >/dev/null 2>&1 && break; sleep 0.05; done
export DISPLAY=$disp

home=$(mktemp -d)
HOME=$home XDG_RUNTIME_DIR=$home "${cmd[@]}" >"$out/game.out" 2>"$out/game.err" </dev/null &
gpid=$!

win=""
for _ in $(seq 600); do
  win=$(xdotool search --onlyvisible --name '^FreeCell$' 2>/dev/null | head -1)
  [[ -n $win ]] && break
  kill -0 "$gpid" 2>/dev/null || break
  sleep 0.1
done
[[ -n $win ]]
check "a window titled FreeCell opens" $? "$(tail -5 "$out/game.err")"
[[ -n $win ]] || finish

# painted: the capture has more than one colour (it may take a moment after the window maps)
painted() {
  local shot=$1 colours=0
  for _ in $(seq 50); do
    import -window "$win" "$shot" 2>/dev/null && colours=$(identify -format '%k' "$shot" 2>/dev/null || echo 0)
    [[ ${colours:-0} -gt 1 ]] && return 0
    sleep 0.2
  done
  return 1
}
painted "$out/window.png"
check "the window is painted (not one flat colour)" $? "see $out/window.png"

geometry=$(xdotool getwindowgeometry --shell "$win")
eval "$geometry"
w0=$WIDTH h0=$HEIGHT
xdotool windowsize "$win" 1 1; sleep 0.3
xdotool windowsize "$win" 3000 120; sleep 0.3
for i in $(seq 60); do xdotool windowsize "$win" $((200 + i * 11)) $((900 - i * 9)); sleep 0.016; done
xdotool windowsize "$win" "$w0" "$h0"; sleep 0.5
kill -0 "$gpid" 2>/dev/null && painted "$out/resized.png"
check "it survives 1x1, very wide and 60 resizes a second, and paints again" $? "$(tail -5 "$out/game.err")"

python3 "$xclose" "$win"
rc=""
for _ in $(seq 150); do kill -0 "$gpid" 2>/dev/null || break; sleep 0.1; done
if kill -0 "$gpid" 2>/dev/null; then kill "$gpid"; rc=killed; else wait "$gpid"; rc=$?; fi
gpid=""
[[ $rc == 0 ]]
check "closing the window ends the game with exit code 0" $? "exit $rc; $(tail -5 "$out/game.err")"
# a build that lost what it reads and writes by reflection (a trimmed one) still plays, but says so here
! grep -q '^Error:' "$out/game.err"
check "it logs no error" $? "$(grep -m 3 '^Error:' "$out/game.err")"
rm -rf "$home"
finish
