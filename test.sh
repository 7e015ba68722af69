#!/usr/bin/env bash
# Checks the format, builds everything and runs every test. Its last line is "N passed, N failed".
set -uo pipefail
cd "$(dirname "$0")"

# The window tests need a virtual display, software GL and a way to send keys.
need=()
command -v Xvfb >/dev/null || need+=(xvfb)
command -v xdotool >/dev/null || need+=(xdotool)
command -v import >/dev/null || need+=(imagemagick)
command -v twm >/dev/null || need+=(twm)
[ -e /usr/lib/x86_64-linux-gnu/dri/swrast_dri.so ] || [ -e /usr/lib/aarch64-linux-gnu/dri/swrast_dri.so ] \
  || ls /usr/lib/*/dri/*swrast* >/dev/null 2>&1 || need+=(libgl1-mesa-dri)
ldconfig -p 2>/dev/null | grep -q 'libGL.so.1' || need+=(libgl1 libglx-mesa0)
if [ ${#need[@]} -gt 0 ]; then
  if command -v apt-get >/dev/null && [ "$(id -u)" = 0 ]; then
    echo "Installing ${need[*]} for the window tests"
    (apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}") >/dev/null 2>&1 \
      || echo "Could not install ${need[*]}; the window tests will be skipped"
  else
    echo "Install ${need[*]} to run the window tests; they are skipped without them"
  fi
fi

# The format and build logs go to files of this run's own, so that two checkouts tested at once keep theirs apart.
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

fail() {
  echo "$1"
  echo "0 passed, 1 failed"
  exit 1
}

dotnet tool restore >/dev/null || fail "dotnet tool restore failed"
dotnet csharpier check . >"$work/format.log" 2>&1 || { tail -20 "$work/format.log"; fail "Format check failed: run 'dotnet csharpier format .'"; }
dotnet build VantorHoldouts.slnx -c Release -warnaserror -nologo -v q >"$work/build.log" 2>&1 \
  || { grep -E "error|warning" "$work/build.log" | sort -u | head -40; fail "Build failed"; }

passed=0
failed=0
log="$work/test.log"
dotnet test VantorHoldouts.slnx -c Release --no-build -nologo 2>&1 | tee "$log"
status=${PIPESTATUS[0]}
while read -r f p; do
  failed=$((failed + f))
  passed=$((passed + p))
done < <(sed -nE 's/.*Failed: *([0-9]+), *Passed: *([0-9]+).*/\1 \2/p' "$log")
if [ "$status" -ne 0 ] && [ "$failed" -eq 0 ]; then
  failed=1
fi
echo "$passed passed, $failed failed"
[ "$failed" -eq 0 ]
