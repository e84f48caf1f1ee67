#!/usr/bin/env bash
# Renders the soldiers' spoken lines into small WAV files (mono, 22 050 Hz, 16 bit).
# Run by hand after changing a line; the files are committed. Needs espeak-ng and sox:
#   apt-get install -y espeak-ng sox
set -euo pipefail
cd "$(dirname "$0")"

line() { # name voice pitch text
    local name=$1 voice=$2 pitch=$3 text=$4 raw
    raw=$(mktemp --suffix=.wav)
    espeak-ng -v "$voice" -p "$pitch" -s 165 -a 180 -w "$raw" "$text"
    # A hard, shouted edge: cut the boom and the hiss, drive it a little, squeeze it, give it a small room.
    sox "$raw" -r 22050 -c 1 -b 16 "$name.wav" \
        gain -8 highpass 140 lowpass 3800 overdrive 6 compand 0.01,0.2 -60,-60,-30,-12,0,-4 -6 0 0.05 \
        reverb 18 50 30 silence 1 0.01 0.5% reverse silence 1 0.01 0.5% reverse norm -1
    rm -f "$raw"
}

line npc_alert_1  en-us+m3 38 "Contact!"
line npc_alert_2  en-gb+m4 30 "There he is!"
line npc_alert_3  en-us+m7 34 "Enemy spotted!"
line npc_alert_4  en-gb+m2 36 "Over there! Open fire!"
line npc_taunt_1  en-us+m3 36 "You can't hide from us!"
line npc_taunt_2  en-gb+m4 30 "Come out and fight!"
line npc_taunt_3  en-us+m7 34 "Is that all you've got?"
line npc_taunt_4  en-gb+m2 38 "We have you surrounded!"
line npc_taunt_5  en-us+m3 32 "Give it up!"
line npc_stay_1   en-us+m7 40 "Holding position."
line npc_stay_2   en-gb+m4 36 "I'll wait here."
line npc_follow_1 en-us+m3 40 "Right behind you."
line npc_follow_2 en-gb+m2 38 "Moving with you."
