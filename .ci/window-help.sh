#!/usr/bin/env bash
# Window help and store test: plays two short flows in the game's real window under Xvfb with real pointer input (X
# events sent with xdotool), aiming at what is drawn: the automation server (127.0.0.1, --automation) answers where a
# button stands, --report-board where the board's objects stand and what the board saw.
#   1. help: the second level; its start message paged and closed with its buttons, the book of wisdom tapped and its
#      message read, then "?" pressed, the same message paged and closed again; "?" must stay, and a drag must merge;
#   2. store: in the camp, the store's Ruby tab, a pack bought and the purchase sheet confirmed: the rubies must arrive.
# Installs xvfb and xdotool with apt-get when they are missing. Run it with no arguments; it starts its own display.
set -euo pipefail
cd "$(dirname "$0")/.."

seed="${PLAY_SEED:-1}"

if [ "${1:-}" != "--inside" ]; then
    source .ci/window-tools.sh
    window_tools help
    exec timeout 600 xvfb-run -a -s "-screen 0 1024x1280x24" bash "$0" --inside
fi

source .ci/window-tools.sh
work="$(mktemp -d)"
log=""
game=""
window=""
port=""
stop_game() {
    if [ -n "$game" ] && kill -0 "$game" 2>/dev/null; then kill "$game" 2>/dev/null || true; wait "$game" 2>/dev/null || true; fi
    game=""
}
cleanup() {
    stop_game
    rm -rf "$work"
}
trap cleanup EXIT
fail() {
    echo "help: FAILED: $*" >&2
    [ -n "$log" ] && { grep -v '^ALSA lib' "$log" | grep -v '^board: \(object\|empty\)' | tail -n 40 >&2 || true; }
    exit 1
}

# Starts the game on level $1 (-1: the camp) with a data folder of its own and waits for its window and its
# automation server; the level's first message opens before the board plays.
start_game() {
    log="$work/run$1.log"
    dotnet src/Soulgrove/bin/Release/net10.0/Soulgrove.dll --data-dir "$work/data$1" --level "$1" --seed "$seed" --report-board \
        --automation --automation-port 0 > "$log" 2>&1 &
    game=$!
    port=""
    for _ in $(seq 1 600); do
        port="$(sed -n 's/.*Listening on URI: 127\.0\.0\.1:\([0-9]*\).*/\1/p' "$log" | head -n 1)"
        [ -n "$port" ] && break
        kill -0 "$game" 2>/dev/null || fail "the game exited before its automation server listened"
        sleep 0.1
    done
    [ -n "$port" ] || fail "the automation server named no port after a minute"
    window="$(xdotool search --sync --onlyvisible --pid "$game" | head -n 1)"
    [ -n "$window" ] || fail "no window of the game was found"
    xdotool windowactivate --sync "$window" >/dev/null 2>&1 || xdotool windowfocus --sync "$window" || true
}

wait_board() {
    for _ in $(seq 1 600); do
        grep -q '^board: listed' "$log" && return
        kill -0 "$game" 2>/dev/null || fail "the game exited before the board was in play"
        sleep 0.1
    done
    fail "the board was not in play after a minute"
}

# Asks the automation server; the reply's JSON comes back on one line.
api() {
    curl -s --max-time 20 -X POST "http://127.0.0.1:$port/action/" -H 'Content-Type: application/json' \
        -d "{\"cmd\":\"action\",\"action\":\"$1\",\"params\":$2}" | tr -d ' \n'
}

# The id of the first shown element of that name, or nothing.
shown_element() {
    local id
    for id in $(api FindElement "{\"strategy\":\"name\",\"selector\":\"$1\",\"multiple\":true}" | grep -o '"ELEMENT":"[0-9]*"' | grep -o '[0-9]*'); do
        if [ "$(api GetElementAttribute "{\"elementId\":\"$id\",\"attribute\":\"displayed\"}")" = '{"status":"0","value":"true"}' ]; then
            echo "$id"
            return
        fi
    done
}

# Waits until an element of that name shows; fails after ten seconds.
wait_shown() {
    for _ in $(seq 1 300); do
        [ -n "$(shown_element "$1")" ] && return
        sleep 0.1
    done
    fail "\"$1\" never showed"
}

# Presses the middle of the shown element of that name where the window draws it, as a player clicks.
press() {
    wait_shown "$1"
    local id at size x y w h
    id="$(shown_element "$1")"
    at="$(api GetElementLocation "{\"elementId\":\"$id\"}")"
    size="$(api GetElementSize "{\"elementId\":\"$id\"}")"
    x="$(number x "$at")"; y="$(number y "$at")"; w="$(number width "$size")"; h="$(number height "$size")"
    [ -n "$x" ] && [ -n "$w" ] && [ "$w" -gt 0 ] || fail "\"$1\" has no place on the screen ($at $size)"
    click_at $((x + w / 2)) $((y + h / 2))
}

# A number of a reply, quoted or not.
number() {
    sed -n "s/.*\"$1\":\"\{0,1\}\(-\{0,1\}[0-9]*\).*/\1/p" <<<"$2"
}

click_at() {
    xdotool mousemove --window "$window" "$1" "$2" sleep 0.2 mousedown 1 sleep 0.05 mouseup 1
}

text_of() {
    local id
    id="$(shown_element "$1")"
    [ -n "$id" ] || return 0
    api GetElementText "{\"elementId\":\"$id\"}" | sed -n 's/.*"value":"\(.*\)"}$/\1/p'
}

# Reads the open tutorial message to its end with its Next button and closes it with its last button.
read_message() {
    wait_shown pageText
    local page
    for _ in $(seq 1 12); do
        [ -n "$(shown_element nextButton)" ] || break
        page="$(text_of pageText)"
        press nextButton
        for _ in $(seq 1 50); do [ "$(text_of pageText)" != "$page" ] && break; sleep 0.1; done
    done
    press doneButton
    for _ in $(seq 1 100); do
        [ -z "$(shown_element pageText)" ] && return
        sleep 0.1
    done
    fail "the message did not close"
}

# ---- 1. help: level index 1 ----
start_game 1
read_message
wait_board
tome="$(sed -n 's/^board: object TomeOfWisdom level [0-9]* cell [-0-9,]* size 1x1 at \([0-9]*\),\([0-9]*\)\( ground .*\)\{0,1\}$/\1 \2/p' "$log" | head -n 1)"
[ -n "$tome" ] || fail "the level has no book of wisdom"
read -r tx ty <<<"$tome"
click_at "$tx" "$ty"
read_message
wait_shown TipButton
echo "help: the book's message read; \"?\" pressed"
press TipButton
read_message
sleep 0.5
[ -n "$(shown_element TipButton)" ] || fail "the \"?\" button is gone after the replayed message"
size="$(api GetElementSize "{\"elementId\":\"$(shown_element TipButton)\"}")"
[ "$(number width "$size")" -gt 0 ] || fail "the \"?\" button has shrunk to nothing ($size)"
echo "help: the replayed message paged and closed; \"?\" stays"

# An empty cell that touches two equal objects, and a third one of them elsewhere: dragging it there merges three.
plan="$(awk '
    /^board: object / && $3 != "TomeOfWisdom" {
        n++; key[n] = $3 " " $5; split($7, c, ","); ax[n] = c[1]; ay[n] = c[2]; split($11, s, ","); sx[n] = s[1]; sy[n] = s[2]
        # The press lands on the picture, above the object'"'"'s ground point; the object keeps that offset under the finger.
        split($13, g, ","); lx[n] = s[1] - g[1]; ly[n] = s[2] - g[2]
        one[n] = ($9 == "1x1")
    }
    /^board: empty cell / { m++; split($4, c, ","); ex[m] = c[1]; ey[m] = c[2]; split($6, s, ","); esx[m] = s[1]; esy[m] = s[2] }
    END {
        for (e = 1; e <= m; e++) for (a = 1; a <= n; a++) {
            if (!one[a] || (ex[e] - ax[a]) ^ 2 + (ey[e] - ay[a]) ^ 2 != 1) continue
            for (b = a + 1; b <= n; b++) {
                if (key[b] != key[a] || !one[b] || (ex[e] - ax[b]) ^ 2 + (ey[e] - ay[b]) ^ 2 != 1) continue
                for (t = 1; t <= n; t++) {
                    if (t == a || t == b || key[t] != key[a] || !one[t]) continue
                    print key[a], sx[t], sy[t], esx[e] + lx[t], esy[e] + ly[t]; exit
                }
            }
        }
    }' "$log")"
[ -n "$plan" ] || fail "the level has no three equal objects to merge by a drag"
read -r kind objlevel fromx fromy tox toy <<<"$plan"
echo "help: dragging a $kind of level $objlevel from $fromx,$fromy to $tox,$toy"
drag_and_wait_merge "$kind" "$objlevel" "$fromx" "$fromy" "$tox" "$toy"
[ -n "$merged" ] || fail "after the replayed message, dragging the $kind next to its equals merged nothing"
echo "help: merged after the replay ($merged)"
stop_game

# ---- 2. store: the camp store's Ruby tab ----
start_game -1
read_message
wait_board
press CampStoreButton
press Tab_Ruby
press Buy_smallofsoulruby
press ConfirmPurchase
rubies=""
for _ in $(seq 1 100); do
    rubies="$(text_of GemCount)"
    [ "$rubies" = "100" ] && break
    sleep 0.1
done
[ "$rubies" = "100" ] || fail "the small pouch bought in the camp store's Ruby tab gave ${rubies:-no} rubies, not 100"
echo "help: the Ruby tab's small pouch bought in the camp store: 100 rubies"
stop_game
echo "help: passed"
