#!/usr/bin/env bash
# A new player's first night in the window, played by real X input (xdotool) from the menu, with every
# tutorial panel captured. Two games on one fresh preference folder:
#
#   1. From the entry scene: accept the brightness screen, choose the language and (optionally) the frame
#      limit in the menu with the mouse, Play, close the ad, meet the start panel (tick "don't show again"),
#      walk into the prisoner's bedroom, check the table (seed 5 hides him there), close the power meter
#      panel, stop the meter, close the panel after the release, wait for the first notice and close its panel.
#   2. The hunter bot plays night 1 from the entry scene on the same store; the moment he is knocked out
#      this script takes the game over (any real input does) and closes the between-nights panel itself.
#      The log must show the four other panels and not the start panel, whose box was ticked in game 1.
#
# usage: tools/tutorial-xinput.sh LANG [FRAME_LIMIT] [CLOSE] [OUT_DIR]
#   LANG         en, ru or hi (the menu's language button that is clicked)
#   FRAME_LIMIT  60 (the default setting), 120 or 144: the settings' frame-limit button is clicked to it
#   CLOSE        mouse (click "Got it" and the box) or keys (Enter, Space, Left and Right)
#   OUT_DIR      where the screenshots, the two logs and the contact sheet tutorial-xinput-LANG.jpg go
#
# The clicks are for the window's default 1280x720. Build first: dotnet build Morwa.slnx -c Release.
set -euo pipefail

root="$(cd "$(dirname "$0")/.." && pwd)"
usage() { echo "usage: $0 en|ru|hi [60|120|144] [mouse|keys] [OUT_DIR]" >&2; exit 2; }
[[ $# -ge 1 && $# -le 4 ]] || usage
lang="$1"; limit="${2:-60}"; close="${3:-mouse}"; out="${4:-/tmp/tutorial-xinput-$lang}"
case "$lang" in en) language_x=830 ;; ru) language_x=996 ;; hi) language_x=1163 ;; *) usage ;; esac
case "$limit" in 60) limit_clicks=0 ;; 120) limit_clicks=1 ;; 144) limit_clicks=2 ;; *) usage ;; esac
[[ "$close" == mouse || "$close" == keys ]] || usage
for tool in xvfb-run xdotool import montage convert; do
    command -v "$tool" >/dev/null || { echo "$tool is missing (apt-get install xvfb xdotool imagemagick)" >&2; exit 1; }
done
exe="$root/src/Morwa/bin/Release/net10.0/Morwa.dll"
[[ -f "$exe" ]] || { echo "build first: dotnet build Morwa.slnx -c Release" >&2; exit 1; }

mkdir -p "$out"
work="$(mktemp -d)"
prefs="$work/prefs"
game_pid=""
trap '[[ -n "$game_pid" ]] && kill "$game_pid" 2>/dev/null; rm -rf "$work"' EXIT
fail() { echo "tutorial-xinput: $*" >&2; exit 1; }

# Starts the game in its own X server from the entry scene; its log is $log.
start_game() {
    log="$1"; shift
    rm -f "$work/display" "$work/pid"
    xvfb-run -a -s "-screen 0 1280x720x24" bash -c \
        'echo "$DISPLAY $XAUTHORITY" > "$0/display"; echo $$ > "$0/pid"; exec dotnet "$@"' \
        "$work" "$exe" --prefs-dir "$prefs" --seed 5 --log "$log" "$@" >/dev/null 2>&1 &
    for _ in $(seq 1 100); do [[ -s "$work/pid" && -s "$work/display" ]] && break; sleep 0.2; done
    game_pid="$(cat "$work/pid")"
    read -r DISPLAY XAUTHORITY < "$work/display"
    export DISPLAY XAUTHORITY
    wait_for '"scene":"Menu"' 60
}

stop_game() { kill "$game_pid" 2>/dev/null || true; while kill -0 "$game_pid" 2>/dev/null; do sleep 0.2; done; game_pid=""; sleep 1; }

# Waits until the log holds a line matching the pattern.
wait_for() {
    local pattern="$1" seconds="$2"
    for _ in $(seq 1 $((seconds * 10))); do grep -q -- "$pattern" "$log" && return 0; sleep 0.1; done
    fail "no $pattern in $seconds s (log: $log)"
}

shot() { import -window root "$out/$1.png"; }
click() { xdotool mousemove "$1" "$2"; sleep 0.15; xdotool mousedown 1; sleep 0.12; xdotool mouseup 1; sleep 0.3; }
key() { xdotool keydown "$1"; sleep 0.12; xdotool keyup "$1"; sleep 0.3; }
hold() { xdotool keydown "$1"; sleep "$2"; xdotool keyup "$1"; sleep 0.3; }
turn() { xdotool mousemove_relative -- "$1" "$2"; sleep 0.3; }
latest_probe() { grep '"event":"probe"' "$log" | tail -n 1; }

# "Got it" of a panel: in the middle of the screen, at the top (over the meter and the between-nights
# screen) or on the left (clear of the notices).
declare -A got_it=([start]="886 479" [strike]="886 479" [power_meter]="886 366" [between_nights]="886 366" [notice]="700 439")

meet_panel() {
    wait_for "\"panel\":\"$1\",\"shown\":true" "$2"
    sleep 0.8
    shot "$lang-$1"
}

close_panel() {
    if [[ "$close" == keys ]]; then key Return; else click ${got_it[$1]}; fi
    wait_for "\"panel\":\"$1\",\"shown\":false" 10
}

# --- game 1: the menu, the start of the hunt, the release, the first notice ---
start_game "$out/$lang-game1.jsonl"
sleep 3
click 640 614                                  # the first run's brightness screen: Accept
sleep 2
click "$language_x" 661
if (( limit_clicks > 0 )); then
    click 1200 113                             # the settings
    sleep 1.5
    for _ in $(seq 1 "$limit_clicks"); do click 373 443; sleep 0.5; done
    wait_for "\"Settings: Frame Cap\",\"value\":$limit" 5
    shot "$lang-settings"
    click 640 650                              # Back
fi
shot "$lang-menu"
click 280 283                                  # Play
wait_for '"scene":"Game"' 60
wait_for '"ad_shown"' 30
sleep 4
for _ in $(seq 1 15); do grep -q '"ad_closed"' "$log" && break; click 1222 50; sleep 2; done
for _ in $(seq 1 15); do grep -q '"ad_pause","on":false' "$log" && break; sleep 1.5; click 640 456; done
wait_for '"ad_pause","on":false' 5

meet_panel start 30
if [[ "$close" == keys ]]; then key Left; key space; else click 299 478; fi
wait_for '"event":"warning","text":"True"' 5
shot "$lang-start-ticked"
[[ "$close" == keys ]] && key Right
close_panel start
[[ "$(grep '"panel":"start","shown":false' "$log")" == *'"dont_show":true'* ]] || fail "the start panel's box did not tick"
grep -A1 '"Story_DontShowPrisonerTutorial"' "$prefs/prefs.json" | grep -q '"int": 1' || fail "the store does not hold the ticked box"

# Into the prisoner's bedroom (west of the hall) and up to the table under its cloth.
for _ in $(seq 1 9); do xdotool mousemove_relative -- -40 0; sleep 0.05; done
sleep 0.3
hold w 1.2
[[ "$(latest_probe)" == *"Bedroom Door"* ]] || fail "not at the bedroom door: $(latest_probe)"
key e
sleep 1.2
hold s 0.4
sleep 0.7
turn -25 0; hold w 2.0; hold s 0.5
turn -200 0; turn 120 0; hold w 0.6; hold s 0.8
turn 0 60; turn -90 70; turn -200 40; turn -50 -10
hold w 0.5
[[ "$(latest_probe)" == *"Table Hide Place"* ]] || fail "not aiming at the table: $(latest_probe)"
shot "$lang-table"
key e
wait_for '"hide_checked","place":1,"found":true' 5

meet_panel power_meter 20
close_panel power_meter
sleep 0.9
click 860 553                                  # STRIKE! on the meter
sleep 0.4
shot "$lang-power-result"
meet_panel strike 40
close_panel strike
meet_panel notice 150
close_panel notice
stop_game

# --- game 2: the bot plays night 1; the player takes over as he is knocked out ---
start_game "$out/$lang-game2.jsonl" --autoplay hunter
wait_for '"event":"knocked_out"' 400
xdotool mousemove_relative -- 1 0
wait_for '"doing":"handed_over"' 5
meet_panel between_nights 10
close_panel between_nights
sleep 0.8
shot "$lang-between-nights-screen"
stop_game

grep -q '"panel":"start","shown":true' "$log" && fail "the start panel came back after its box was ticked"
for panel in power_meter strike notice between_nights; do
    grep -q "\"panel\":\"$panel\",\"shown\":true" "$log" || fail "game 2 never showed the $panel panel"
done
read -r frames seconds < <(grep -E '"event":"(night|knocked_out)"' "$log" | head -n 2 \
    | sed -E 's/.*"t":([0-9.]+),"frame":([0-9]+).*/\1 \2/' | paste -sd' ' | awk '{print $4 - $2, $3 - $1}')
montage "$out/$lang-start-ticked.png" "$out/$lang-power_meter.png" "$out/$lang-strike.png" "$out/$lang-notice.png" \
    "$out/$lang-between_nights.png" "$out/$lang-between-nights-screen.png" -tile 3x2 -geometry 640x360+4+4 \
    -background '#202020' "$work/sheet.jpg"
convert "$work/sheet.jpg" -quality 72 "$out/tutorial-xinput-$lang.jpg"
echo "tutorial-xinput $lang: all five panels met and closed by $close; the ticked start panel stayed away in game 2"
echo "night 1 of game 2: $frames frames in $seconds s ($(awk -v f="$frames" -v s="$seconds" 'BEGIN { printf "%.0f", f / s }') frames per second at the limit $limit)"
echo "captures and logs in $out; contact sheet $out/tutorial-xinput-$lang.jpg"
