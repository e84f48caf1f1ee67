#!/bin/sh
# Refreshes docs/gallery/bodies: the soldiers, the player's arms and body, and what shots show,
# drawn by the game itself in its window (1280x720, under a private Xvfb). Needs the .NET SDK and
# Xvfb (Debian: apt-get install xvfb). Takes a few minutes.
set -eu
gallery=bodies
. "$(dirname "$0")/gallery-window.sh"

# Each outline (enemy, friendly, hunter) at 10 and 30 m, and the two sides at 60 m, in each map's light.
for map in ddhust promap stormen; do
    run "lineup-$map" --scene "lineup-$map" --seconds 3 --screenshot "$out/lineup-$map.png"
done

# Walk and run cycles, four moments of each; the standing poses; three deaths; the kneel.
run poses --scene soldier-poses --seconds 3 --screenshot "$out/poses.png"
run deaths --scene soldier-deaths --seconds 4 --screenshot "$out/deaths.png"
# Standing and aiming, down on a knee aiming, and firing from the knee over low cover.
run crouch --scene soldier-crouch --seconds 3 --screenshot "$out/crouch.png"

# First-person arms with three weapons, at rest and aiming down the sights (keys pick the weapon).
for pick in 1:pistol 3:rifle 4:shotgun; do
    key=${pick%%:*}
    name=${pick#*:}
    run "fp-$name" --scene range --seconds 4.3 --input-script "$(script "fp-$name" "[
  {\"t\": 0.8, \"key\": \"$key\"},
  {\"t\": 2.6, \"screenshot\": \"$out/fp-$name.png\"},
  {\"t\": 2.7, \"button\": \"Right\", \"down\": true},
  {\"t\": 3.9, \"screenshot\": \"$out/fp-$name-aim.png\"}]")"
done

# The player's own body in third person, walking off with the rifle; then the rifle's muzzle flash.
run third-person --scene range --seconds 3 --input-script "$(script third-person "[
  {\"t\": 0.6, \"key\": \"3\"},
  {\"t\": 0.8, \"key\": \"V\"},
  {\"t\": 1.0, \"key\": \"W\", \"down\": true},
  {\"t\": 2.6, \"screenshot\": \"$out/third-person.png\"}]")"
run muzzle-flash --scene range --seconds 3.2 --input-script "$(script muzzle-flash "[
  {\"t\": 0.8, \"key\": \"3\"},
  {\"t\": 2.4, \"button\": \"Left\", \"down\": true},
  {\"t\": 2.62, \"screenshot\": \"$out/muzzle-flash.png\"}]")"

# The two views docs/before-after.md compares with the old figures, taken the same way they were.
run yard-third-person --scene npc-yard --seconds 3.2 --input-script "$(script yard-third-person "[
  {\"t\": 1.0, \"key\": \"V\"},
  {\"t\": 2.8, \"screenshot\": \"$out/yard-third-person.png\"}]")"
run aim-range --scene range --seconds 3.2 --input-script "$(script aim-range "[
  {\"t\": 1.0, \"button\": \"Right\", \"down\": true},
  {\"t\": 2.8, \"screenshot\": \"$out/aim-range.png\"}]")"

# Dust, sparks, chips, splinters and a splash, struck over and over.
run impacts --scene impact-kinds --seconds 3 --screenshot "$out/impacts.png"
echo "gallery: docs/gallery/bodies refreshed"
