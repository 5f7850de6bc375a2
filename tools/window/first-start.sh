#!/usr/bin/env bash
# Makes the home of a returning player by a real first start: runs COMMAND once on a private Xvfb screen
# with HOME set to DIR (its own data and cache folders below it), lets it settle for SECS, then closes its
# window as a window manager's close button does, so what it saves on quitting is saved.
# usage: first-start.sh DIR SECS [--dbus] -- COMMAND [ARG...]
set -u
home=$1 secs=$2; shift 2
dbus=0
[[ ${1-} == --dbus ]] && { dbus=1; shift; }
[[ ${1-} == -- ]] && shift
[[ $# -gt 0 ]] || { echo "usage: first-start.sh DIR SECS [--dbus] -- COMMAND..." >&2; exit 64; }
here=$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)
xclose=$("$here/find-shared-tool.sh" xclose.py) || exit 1
for n in $(shuf -i 200-299); do
  [[ -e /tmp/.X$n-lock || -e /tmp/.X11-unix/X$n ]] || { disp=:$n; break; }
done
[[ -n ${disp-} ]] || { echo "first-start: no free display" >&2; exit 70; }
Xvfb "$disp" -screen 0 1280x1024x24 -nolisten tcp >/dev/null 2>&1 & xpid=$!
trap 'kill $xpid 2>/dev/null' EXIT
for _ in $(seq 100); do [[ -e /tmp/.X11-unix/X${disp#:} ]] && break; sleep 0.05; done
mkdir -p "$home/run" && chmod 700 "$home/run"
launch=("$@"); [[ $dbus == 0 ]] || launch=(dbus-run-session -- "$@")
env -u XDG_CONFIG_HOME -u XDG_DATA_HOME -u XDG_CACHE_HOME -u XDG_STATE_HOME -u DBUS_SESSION_BUS_ADDRESS \
    HOME="$home" XDG_RUNTIME_DIR="$home/run" DISPLAY="$disp" "${launch[@]}" >"$home/first-start.log" 2>&1 & pid=$!
sleep "$secs"
for win in $(DISPLAY=$disp xdotool search --onlyvisible --name "." 2>/dev/null); do
  DISPLAY=$disp python3 "$xclose" "$win" 2>/dev/null || true
done
for _ in $(seq 100); do kill -0 "$pid" 2>/dev/null || break; sleep 0.1; done
if kill -0 "$pid" 2>/dev/null; then
  echo "first-start: $1 did not quit on closing its window; stopped" >&2
  kill -TERM "$pid" 2>/dev/null; sleep 1; kill -KILL "$pid" 2>/dev/null
fi
wait "$pid" 2>/dev/null
rm -rf "$home/run"
exit 0
