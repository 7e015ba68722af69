#!/usr/bin/env bash
# Plays the real window on a virtual display with real key presses, from an empty data folder: the splash, the main
# menu and its dive button, the training dive's loading screen, then a walk in its first stage until the training asks for digging,
# and there the window resized, and minimised and restored when a window manager (twm) is at hand.
# Fails when no stage is reached, when the game logs an error, or when it dies; skips only where Xvfb or xdotool is
# missing. Its last line says which. SHOTS=DIR keeps a screenshot of each step (needs ImageMagick's import).
set -uo pipefail
cd "$(dirname "$0")/.."

for tool in Xvfb xdotool; do
  command -v "$tool" >/dev/null || { echo "window smoke: skipped, $tool is not installed"; exit 0; }
done

work=$(mktemp -d)
log="$work/data/log.txt"
xvfb=""
game=""
started=$SECONDS

cleanup() {
  [ -n "$game" ] && kill "$game" 2>/dev/null
  [ -n "$xvfb" ] && kill "$xvfb" 2>/dev/null
  wait 2>/dev/null
  rm -rf "$work"
}
trap cleanup EXIT

fail() {
  echo "window smoke: $1"
  if [ -f "$log" ]; then
    echo "--- last lines of the game's log"
    grep -v "AddCustomKey" "$log" | tail -15
  fi
  [ -f "$work/console.txt" ] && tail -5 "$work/console.txt"
  echo "window smoke: failed after $((SECONDS - started)) s"
  exit 1
}

dotnet build src/VTH.Desktop -c Release -nologo -v q >"$work/build.txt" 2>&1 \
  || { grep -E "error" "$work/build.txt" | sort -u | head -10; fail "the desktop program does not build"; }

# A display number nobody holds.
display=""
for n in $(seq 90 130); do
  if [ ! -e "/tmp/.X$n-lock" ] && [ ! -e "/tmp/.X11-unix/X$n" ]; then
    display=":$n"
    break
  fi
done
[ -n "$display" ] || fail "no free display number"
Xvfb "$display" -screen 0 1280x720x24 -nolisten tcp >"$work/xvfb.txt" 2>&1 &
xvfb=$!
for _ in $(seq 50); do
  [ -e "/tmp/.X11-unix/X${display#:}" ] && break
  sleep 0.1
done
[ -e "/tmp/.X11-unix/X${display#:}" ] || fail "Xvfb did not start ($(head -1 "$work/xvfb.txt"))"
export DISPLAY=$display

mkdir -p "$work/data"
SDL_AUDIO_DRIVER=dummy dotnet src/VTH.Desktop/bin/Release/net10.0/VantorHoldouts.dll \
  --data-dir "$work/data" --size 1280x720 >"$work/console.txt" 2>&1 &
game=$!

shot() {
  [ -n "${SHOTS:-}" ] && command -v import >/dev/null && mkdir -p "$SHOTS" && import -window root "$SHOTS/$1.png"
  return 0
}

alive() { kill -0 "$game" 2>/dev/null; }

logged() { [ -f "$log" ] && grep -qF "$1" "$log"; }

# Runs the given action every interval until the log holds the text; fails after the time-out.
until_logged() {
  local text=$1 timeout=$2 interval=$3
  shift 3
  local deadline=$((SECONDS + timeout))
  while ! logged "$text"; do
    alive || fail "the game stopped while waiting for \"$text\""
    [ "$SECONDS" -lt "$deadline" ] || fail "no \"$text\" within $timeout s"
    "$@"
    sleep "$interval"
  done
}

nothing() { :; }

# Space is the submit key: it presses the popup's button wherever the popup's layout puts it.
close_popup_and_walk() {
  press space
  walk
}

press() { xdotool key "$1" 2>/dev/null; }

click() { xdotool mousemove "$1" "$2" sleep 0.2 click 1 2>/dev/null; }

# A short walk in a square: every leg is a few steps of the dwarf.
walk() {
  local k
  for k in d s a w; do
    xdotool keydown "$k" 2>/dev/null
    sleep 0.6
    xdotool keyup "$k" 2>/dev/null
  done
}

# The splash scene is named by the layout the screen shape picks (a landscape or a portrait variant).
until_logged "Attempting to load scene: UI_Splash" 60 0.5 nothing
shot 1-splash
until_logged "UIMainMenuViewed" 120 2 press space
sleep 1
shot 2-menu
# A new save's dive button starts the training dive.
until_logged "[MobileFTUE] Enter State: Move" 90 2 click 266 240
until_logged "Completed pre-warming VFX" 120 0.5 nothing
sleep 1
shot 3-loading
press space
sleep 3
shot 4-stage
# Out of the pod, the run pauses on the milestones worth chasing this dive; its button sits at the popup's foot.
until_logged "[MobileFTUE] Enter State: Mine" 120 0.5 close_popup_and_walk
shot 5-walked

# Mid-fight the window is resized, loses and regains the focus, and is minimised and restored under a window
# manager: the game plays on at each size, and coming back from the minimised window it is suspended no more.
wid=$(xdotool search --pid "$game" 2>/dev/null | head -1)
[ -n "$wid" ] || fail "no window of the game's to resize"
xdotool windowsize "$wid" 960 540 2>/dev/null
sleep 1
walk
shot 6-small
xdotool windowsize "$wid" 1280 720 2>/dev/null
sleep 1
if command -v twm >/dev/null; then
  printf 'NoTitle\nRandomPlacement\n' >"$work/twmrc"
  twm -display "$display" -f "$work/twmrc" >"$work/twm.txt" 2>&1 &
  wm=$!
  sleep 1
  xdotool windowminimize "$wid" 2>/dev/null
  until_logged "Window minimised: suspending" 10 0.5 nothing
  sleep 2
  xdotool windowmap "$wid" windowactivate "$wid" 2>/dev/null
  until_logged "Window restored: resuming" 10 0.5 nothing
  sleep 1
  shot 7-restored
  kill "$wm" 2>/dev/null
  wait "$wm" 2>/dev/null
fi
alive || fail "the game stopped after the window was resized and minimised"

if grep -E '^\[[0-9]+\] Error:' "$log" >"$work/errors.txt"; then
  head -5 "$work/errors.txt"
  fail "the game logged $(wc -l <"$work/errors.txt") error(s)"
fi

# A polite close, as the window's close button gives, must run the quit steps and end cleanly.
kill -TERM "$game"
for _ in $(seq 100); do
  alive || break
  sleep 0.1
done
alive && fail "the game did not close within 10 s of being asked"
wait "$game"
code=$?
game=""
[ "$code" -eq 0 ] || fail "the game closed with exit code $code"
logged "Closing: running the quit steps" || fail "the game closed without running its quit steps"
echo "window smoke: walked the first stage of the training dive in the real window in $((SECONDS - started)) s"
