#!/bin/sh
# The fights section of docs/gallery: the marksman's glint, the hit marker and the head-shot
# marker, and the stars on the level grid and the level-complete panel, drawn by the game itself
# in its window (1280x720, under a private Xvfb). Called by make-gallery.sh; runs on its own too.
# The enemies' arms are in docs/gallery/bodies/poses.png (make-gallery-bodies.sh).
set -eu
gallery=fights
. "$(dirname "$0")/gallery-window.sh"

# The staged fight looks down the street at the marksman 30 m off: its scope glints before it fires.
run glint --scene fight-cues --seconds 4.5 --input-script "$(script glint "[
  {\"t\": 1.2, \"click\": \"MsgOkBtn\"},
  {\"t\": 4.1, \"screenshot\": \"$out/marksman-glint.png\"}]")"

# On the range, the dummy behind the crates 22 m off: the second shot of each run lands on it, on
# the shoulder (the white marker) or, aimed a little lower on the screen, on the head (the larger
# red-gold one). The look is in mouse pixels, the shots single presses of the rifle.
for shot in hit-marker:1 head-shot-marker:2; do
    file=${shot%%:*}
    down=${shot#*:}
    run "$file" --scene range --seconds 2.8 --input-script "$(script "$file" "[
  {\"t\": 1.5, \"look\": [-48, $down]},
  {\"t\": 2.0, \"button\": \"Left\"},
  {\"t\": 2.4, \"button\": \"Left\"},
  {\"t\": 2.45, \"screenshot\": \"$out/$file.png\"}]")"
done

# The bot wins levels 1 to 3; the last frame is level 3's panel with its stars. The same data
# folder then opens PLAY, where the won levels show theirs on the grid.
run win-stars --level 1:1 --autoplay --levels 3 --seconds 300 --screenshot "$out/win-stars.png"
run level-stars --data-dir "$work/win-stars" --seconds 9.5 --input-script "$(script level-stars "[
  {\"t\": 7, \"click\": \"PlayButton\"},
  {\"t\": 9, \"screenshot\": \"$out/level-stars.png\"}]")"
echo "gallery: $(ls "$out"/*.png | wc -l) fight pictures in $out"
