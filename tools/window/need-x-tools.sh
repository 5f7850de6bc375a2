#!/usr/bin/env bash
# Installs what the window checks need when something is missing: a virtual X server, input and
# capture tools, Mesa's software OpenGL, and a C compiler (it links the published game, and with the X11
# headers builds the measuring tool).
# Runs apt-get update at most once.
set -u
missing=()
have() { command -v "$1" >/dev/null 2>&1; }
have Xvfb || missing+=(xvfb)
have xdotool || missing+=(xdotool)
have import && have identify || missing+=(imagemagick)
have xdpyinfo || missing+=(x11-utils)
have python3 || missing+=(python3)
have gcc || missing+=(gcc)
compgen -G "/usr/lib/*/dri/swrast_dri.so" >/dev/null || missing+=(libgl1-mesa-dri)
[[ -f /usr/include/X11/Xlib.h ]] || missing+=(libx11-dev)
[[ -f /usr/include/X11/extensions/XShm.h ]] || missing+=(libxext-dev)
[[ ${#missing[@]} -eq 0 ]] && exit 0
echo "installing ${missing[*]}" >&2
if [[ $(id -u) -ne 0 ]]; then
  echo "need-x-tools: not root; install them with: sudo apt-get install -y ${missing[*]}" >&2
  exit 1
fi
export DEBIAN_FRONTEND=noninteractive
apt-get update -qq >/dev/null && apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null
