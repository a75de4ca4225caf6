#!/usr/bin/env bash
# Window play test: plays a level in the game's real window under Xvfb with real pointer input (X events sent with
# xdotool), the way a player does, and reads what the board saw from --report-board:
#   1. a drag: press on an object, move in steps, release next to two equal ones; the board must report the merge;
#   2. clicks of 10 ms (shorter than a frame): each must reach the board as a press and a release;
# then, on the same display, the help and store flows of .ci/window-help.sh.
# Installs xvfb and xdotool with apt-get when they are missing. Run it with no arguments; it starts its own display.
set -euo pipefail
cd "$(dirname "$0")/.."

level="${PLAY_LEVEL:-10}"
seed="${PLAY_SEED:-1}"

if [ "${1:-}" != "--inside" ]; then
    source .ci/window-tools.sh
    window_tools play
    exec timeout 600 xvfb-run -a -s "-screen 0 1024x1280x24" bash "$0" --inside
fi

source .ci/window-tools.sh
work="$(mktemp -d)"
log="$work/run.log"
game=""
cleanup() {
    if [ -n "$game" ] && kill -0 "$game" 2>/dev/null; then kill "$game" 2>/dev/null || true; wait "$game" 2>/dev/null || true; fi
    rm -rf "$work"
}
trap cleanup EXIT
fail() {
    echo "play: FAILED: $*" >&2
    grep -v '^ALSA lib' "$log" | tail -n 40 >&2 || true
    exit 1
}

dotnet src/Soulgrove/bin/Release/net10.0/Soulgrove.dll --data-dir "$work/data" --level "$level" --seed "$seed" --report-board \
    > "$log" 2>&1 &
game=$!

# Wait for the board's list of objects.
for _ in $(seq 1 600); do
    grep -q '^board: listed' "$log" && break
    kill -0 "$game" 2>/dev/null || fail "the game exited before the board was in play"
    sleep 0.1
done
grep -q '^board: listed' "$log" || fail "the board was not in play after a minute"
window="$(xdotool search --sync --onlyvisible --pid "$game" | head -n 1)"
[ -n "$window" ] || fail "no window of the game was found"
xdotool windowactivate --sync "$window" >/dev/null 2>&1 || xdotool windowfocus --sync "$window" || true
read -r width height < <(sed -n 's/^board: level .* screen \([0-9]*\)x\([0-9]*\)$/\1 \2/p' "$log" | head -n 1)

# Pick a kind and level with two equal objects side by side and a third one elsewhere, and an empty cell beside the
# pair for the third: dragging it there merges the three. Everything must lie well inside the game area.
plan="$(awk -v W="$width" -v H="$height" '
    function inside(x, y) { return x > 30 && x < W - 30 && y > 200 && y < H - 150 }
    function near(a, b) { return (ax[a] - ax[b]) ^ 2 + (ay[a] - ay[b]) ^ 2 == 1 }
    /^board: object / {
        n++; key[n] = $3 " " $5; split($7, c, ","); ax[n] = c[1]; ay[n] = c[2]; split($11, s, ","); sx[n] = s[1]; sy[n] = s[2]
        # The press lands on the picture, above the object'"'"'s ground point; the object keeps that offset under the finger.
        split($13, g, ","); lx[n] = s[1] - g[1]; ly[n] = s[2] - g[2]
        one[n] = ($9 == "1x1")
    }
    /^board: empty cell / { m++; split($4, c, ","); ex[m] = c[1]; ey[m] = c[2]; split($6, s, ","); esx[m] = s[1]; esy[m] = s[2] }
    END {
        for (a = 1; a <= n; a++) for (b = a + 1; b <= n; b++) {
            if (key[a] != key[b] || !one[a] || !one[b] || !near(a, b)) continue
            for (t = 1; t <= n; t++) {
                if (t == a || t == b || key[t] != key[a] || !one[t] || !inside(sx[t], sy[t])) continue
                if (near(t, a) || near(t, b)) continue
                for (e = 1; e <= m; e++) {
                    if (!inside(esx[e], esy[e])) continue
                    da = (ex[e] - ax[a]) ^ 2 + (ey[e] - ay[a]) ^ 2; db = (ex[e] - ax[b]) ^ 2 + (ey[e] - ay[b]) ^ 2
                    if (da != 1 && db != 1) continue
                    print key[a], sx[t], sy[t], esx[e] + lx[t], esy[e] + ly[t]; exit
                }
            }
        }
    }' "$log")"
[ -n "$plan" ] || fail "level $level has no three equal objects to merge by a drag"
read -r kind objlevel fromx fromy tox toy <<<"$plan"
echo "play: dragging a $kind of level $objlevel from $fromx,$fromy to $tox,$toy"
drag_and_wait_merge "$kind" "$objlevel" "$fromx" "$fromy" "$tox" "$toy"
tail -n +"$before" "$log" | grep -q "^board: held at " || fail "the board never saw the pointer move while the button was held"
[ -n "$merged" ] || fail "dragging the $kind next to its equals merged nothing"
tail -n +"$before" "$log" | grep -qE "^board: $kind level $objlevel: [0-9]+ -> [0-9]+" || fail "the $kind objects of level $objlevel did not leave the board"
echo "play: merged ($merged)"

# Clicks of 10 ms on bare ground below the board, half a second apart (not a double tap).
clicks=5
before="$(grep -c '' "$log")"
for _ in $(seq 1 "$clicks"); do
    xdotool mousemove --window "$window" $((width / 2)) $((height - 170)) sleep 0.5 mousedown 1 sleep 0.01 mouseup 1
done
sleep 0.5
presses="$(tail -n +"$before" "$log" | grep -c '^board: press at ' || true)"
releases="$(tail -n +"$before" "$log" | grep -c '^board: release at ' || true)"
[ "$presses" -eq "$clicks" ] && [ "$releases" -eq "$clicks" ] ||
    fail "$clicks clicks of 10 ms reached the board as $presses presses and $releases releases"
echo "play: $clicks short clicks arrived as presses and releases"
echo "play: passed"
# One window at a time: xdotool's clicks land on whatever window is on top.
kill "$game" 2>/dev/null || true
wait "$game" 2>/dev/null || true
game=""
bash .ci/window-help.sh --inside
