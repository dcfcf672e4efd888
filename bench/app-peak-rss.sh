#!/usr/bin/env bash
# Peak resident memory of the game window over a number of campaign frames, on a fresh save each run.
#
#   bench/app-peak-rss.sh [--frames N] [--runs N] [--fight] [--no-build]
#
# Runs the Release build under a virtual display (xvfb-run) and prints, per run, the game
# process's own peak (the kernel's figure at exit, GNU time's "maximum resident set size", in kB;
# MB here is 1000 of those, as `/usr/bin/time -v` readings are usually quoted) and
# the largest of xvfb-run's children (the figure `/usr/bin/time -v xvfb-run ...` prints: the
# larger of the game and the X server, never their sum). --fight presses Fight every two seconds
# (xdotool), so battles are fought in longer runs. Needs xvfb-run and GNU time (/usr/bin/time).
set -euo pipefail
cd "$(dirname "$0")/.."

frames=600 runs=3 fight=0 build=1
while [ $# -gt 0 ]; do
  case "$1" in
    --frames) frames=$2; shift 2 ;;
    --runs) runs=$2; shift 2 ;;
    --fight) fight=1; shift ;;
    --no-build) build=0; shift ;;
    *) echo "usage: $0 [--frames N] [--runs N] [--fight] [--no-build]" >&2; exit 2 ;;
  esac
done
[ -x /usr/bin/time ] || { echo "GNU time (/usr/bin/time) is needed: apt-get install time" >&2; exit 1; }
[ "$build" = 1 ] && dotnet build src/App -c Release -v quiet -nologo >/dev/null
game=src/App/bin/Release/net10.0/MergeBattle
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# Inside the virtual display: the game under GNU time, with Fight pressed now and then if asked.
cat > "$work/inside.sh" <<'INSIDE'
#!/usr/bin/env bash
out=$1 fight=$2; shift 2
/usr/bin/time -f %M -o "$out" "$@" >/dev/null 2>&1 &
pid=$!
if [ "$fight" = 1 ]; then
  sleep 6
  while kill -0 $pid 2>/dev/null; do
    wid=$(xdotool search --name "Merge Battle" 2>/dev/null | head -1 || true)
    [ -n "$wid" ] && xdotool mousemove --window "$wid" 270 810 click 1 2>/dev/null || true
    sleep 2
  done
fi
wait $pid
INSIDE
chmod +x "$work/inside.sh"

for run in $(seq 1 "$runs"); do
  data=$(mktemp -d -p "$work")
  all=$( { /usr/bin/time -f %M xvfb-run -a -s "-screen 0 1280x1024x24" \
    "$work/inside.sh" "$work/game-$run" "$fight" "$game" --data-dir "$data" --frames "$frames"; } 2>&1 | tail -1)
  own=$(cat "$work/game-$run")
  awk -v r="$run" -v f="$frames" -v g="$own" -v a="$all" \
    'BEGIN { printf "run %d, %d frames: game %d kB (%.1f MB), xvfb-run largest child %d kB\n", r, f, g, g / 1000, a }'
done
