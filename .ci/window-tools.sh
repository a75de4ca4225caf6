# Sourced by the window tests: installs with apt-get what they need that is missing (Xvfb, xdotool, curl), then
# builds the game in Release. $1 names the test in its messages.
window_tools() {
    local need=()
    command -v xvfb-run >/dev/null 2>&1 || need+=(xvfb xauth)
    command -v xdotool >/dev/null 2>&1 || need+=(xdotool)
    command -v curl >/dev/null 2>&1 || need+=(curl)
    if [ "${#need[@]}" -gt 0 ]; then
        echo "$1: installing ${need[*]}"
        local sudo=""
        if [ "$(id -u)" -ne 0 ]; then sudo="sudo"; fi
        $sudo apt-get update -qq
        DEBIAN_FRONTEND=noninteractive $sudo apt-get install -y -qq "${need[@]}" >/dev/null
    fi
    dotnet build src/Soulgrove -c Release -v q -nologo >/dev/null
}

# Drags with the mouse in the window $window from ($3, $4) to ($5, $6) in ten steps, as a finger does, and waits up
# to five seconds for the board's report in $log to count one more object of kind $1 at level $2 + 1. Sets $before
# (the log's line count before the drag) and $merged (the report's line, or empty).
drag_and_wait_merge() {
    local kind="$1" objlevel="$2" fromx="$3" fromy="$4" tox="$5" toy="$6" i
    before="$(grep -c '' "$log")"
    xdotool mousemove --window "$window" "$fromx" "$fromy" sleep 0.3 mousedown 1 sleep 0.1
    for i in $(seq 1 10); do
        xdotool mousemove --window "$window" $((fromx + (tox - fromx) * i / 10)) $((fromy + (toy - fromy) * i / 10)) sleep 0.05
    done
    xdotool sleep 0.2 mouseup 1
    merged=""
    for _ in $(seq 1 50); do
        merged="$(tail -n +"$before" "$log" | grep -E "^board: $kind level $((objlevel + 1)): [0-9]+ -> [0-9]+" | head -n 1 || true)"
        [ -n "$merged" ] && break
        sleep 0.1
    done
}
