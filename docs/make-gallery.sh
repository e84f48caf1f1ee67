#!/bin/sh
# Refreshes docs/gallery: every screen and every map, drawn by the game itself in its window
# (1280x720, under a private Xvfb) and saved with --screenshot or an input script's "screenshot";
# docs/gallery/sizes has the main screens again at five window shapes from 800x600 to 2560x1080.
# Needs the .NET SDK and Xvfb (Debian: apt-get install xvfb). Takes about ten minutes.
set -eu
cd "$(dirname "$0")/.."
out=docs/gallery
mkdir -p "$out"
dotnet build src/Vornak.Desktop -c Release -v q -nologo
# Release builds are compiled ahead of time for linux-x64 and land in its own folder.
exe=src/Vornak.Desktop/bin/Release/net10.0/linux-x64/vornak
work=$(mktemp -d /tmp/vornak-gallery.XXXXXX)
trap 'rm -rf "$work"' EXIT

# The pictures show the look at the window's own resolution: drawn in software under Xvfb, the
# view would otherwise follow the machine's load and be drawn smaller when it is busy.
printf '{"render.scale": 1}\n' >"$work/look.json"

# One run of the game in the window; the first argument names the run (its data folder).
run() {
    name=$1
    shift
    case " $* " in *" --settings "*) ;; *) set -- --settings "$work/look.json" "$@" ;; esac
    xvfb-run -a -s "-screen 0 1280x720x24" "$exe" --data-dir "$work/$name" --seed 7 "$@" >"$work/$name.log" 2>&1 ||
        { echo "gallery: the $name run failed; its output:" >&2; cat "$work/$name.log" >&2; exit 1; }
}

# A script of timed input events written to a file for --input-script.
script() {
    printf '%s\n' "$2" >"$work/$1.json"
    echo "$work/$1.json"
}

# The boot's loading screen, then the main menu and the screens it opens.
run boot --seconds 7.5 --input-script "$(script boot "[
  {\"t\": 3, \"screenshot\": \"$out/loading.png\"},
  {\"t\": 7, \"screenshot\": \"$out/mainmenu.png\"}]")"
for screen in Play:levels Store:store Settings:settings; do
    button=${screen%%:*}
    file=${screen#*:}
    run "$file" --seconds 9.5 --input-script "$(script "$file" "[
  {\"t\": 7, \"click\": \"${button}Button\"},
  {\"t\": 9, \"screenshot\": \"$out/$file.png\"}]")"
done

# A level as it opens (the objective popup), the HUD once it is closed, and the pause panel.
run level --level 1:1 --seconds 5 --input-script "$(script level "[
  {\"t\": 1.5, \"screenshot\": \"$out/objective.png\"},
  {\"t\": 2, \"click\": \"MsgOkBtn\"},
  {\"t\": 3, \"screenshot\": \"$out/hud.png\"},
  {\"t\": 3.5, \"key\": \"Escape\"},
  {\"t\": 4.5, \"screenshot\": \"$out/pause.png\"}]")"

# Each map with the bot at work.
for map in 1:Ddhust 2:ProMap 3:Stormen; do
    n=${map%%:*}
    file=map-$(echo "${map#*:}" | tr 'A-Z' 'a-z')
    run "$file" --level "$n:1" --autoplay --levels 50 --seconds 9 --screenshot "$out/$file.png"
done

# The look: each map from three of its start points (levels 1, 5 and 22 open at three different
# ones), and soldiers of both sides at 10, 30 and 60 m in each map's light. The pictures of the
# same views before the maps were dressed are kept in docs/gallery/before (see before-after.md).
for map in 1:ddhust 2:promap 3:stormen; do
    n=${map%%:*}
    mapname=${map#*:}
    for level in 1 5 22; do
        file=start-$mapname-$level
        run "$file" --level "$n:$level" --seconds 4 --input-script "$(script "$file" "[
  {\"t\": 2, \"click\": \"MsgOkBtn\"},
  {\"t\": 3.5, \"screenshot\": \"$out/$file.png\"}]")"
    done
    run "lineup-$mapname" --scene "lineup-$mapname" --seconds 3 --screenshot "$out/lineup-$mapname.png"
done

# A whole level won by the bot: the last frame is the level-complete panel.
run win --level 1:1 --autoplay --levels 1 --seconds 300 --screenshot "$out/win.png"

# The developer scenes.
for scene in npc-yard range showcase; do
    run "$scene" --scene "$scene" --seconds 4 --screenshot "$out/$scene.png"
done
# The prompts and tools a player or a maker meets around the menu. The rate-us popup waits for the
# second run of an installation (the first start never asks), so "rate" runs twice on one folder.
run rate --seconds 6
run rate --seconds 9 --input-script "$(script rate "[
  {\"t\": 8.5, \"screenshot\": \"$out/rate-us.png\"}]")"
run share --seconds 10 --input-script "$(script share "[
  {\"t\": 7, \"click\": \"ShareButton\"},
  {\"t\": 9.5, \"screenshot\": \"$out/share.png\"}]")"
printf '{"ads.rewardedSeconds": 3, "render.scale": 1}\n' >"$work/short-videos.json"
run store-reward --settings "$work/short-videos.json" --seconds 16 --input-script "$(script store-reward "[
  {\"t\": 7, \"click\": \"StoreButton\"},
  {\"t\": 9, \"screenshot\": \"$out/store-reward.png\"},
  {\"t\": 9.5, \"click\": \"StoreRewardButton\"},
  {\"t\": 13.5, \"click\": \"AdCloseButton\"},
  {\"t\": 15, \"screenshot\": \"$out/store-reward-paid.png\"}]")"
printf '{"ads.testMode": true, "render.scale": 1}\n' >"$work/test-ads.json"
run test-mode --settings "$work/test-ads.json" --seconds 19 --input-script "$(script test-mode "[
  {\"t\": 18.5, \"screenshot\": \"$out/test-mode.png\"}]")"
run classic-menu --scene classic-menu --seconds 3 --input-script "$(script classic-menu "[
  {\"t\": 1, \"click\": \"NewGameButton\"},
  {\"t\": 2.5, \"screenshot\": \"$out/classic-menu.png\"}]")"
run test-bench --scene test-bench --seconds 4 --input-script "$(script test-bench "[
  {\"t\": 1.5, \"click\": \"CopyPositionsButton\"},
  {\"t\": 2, \"click\": \"WalkButton\"},
  {\"t\": 3.5, \"screenshot\": \"$out/test-bench.png\"}]")"
# The fight cues (a developer scene stages them all in a level), the fight settings on the gameplay
# page, and the adaptive difficulty's line on the panel of a level the bot won.
run fight-cues --scene fight-cues --seconds 10.5 --input-script "$(script fight-cues "[
  {\"t\": 1.2, \"click\": \"MsgOkBtn\"},
  {\"t\": 5, \"screenshot\": \"$out/fight-cues.png\"},
  {\"t\": 10, \"screenshot\": \"$out/fight-last-enemy.png\"}]")"
run fight-settings --seconds 10.5 --input-script "$(script fight-settings "[
  {\"t\": 7, \"click\": \"SettingsButton\"},
  {\"t\": 8.5, \"click\": \"GameplayTab\"},
  {\"t\": 10, \"screenshot\": \"$out/fight-settings.png\"}]")"
run adaptive --level 1:1 --autoplay --levels 1 --difficulty adaptive --seconds 300 --screenshot "$out/adaptive-win.png"
# Every screen in two languages at two window sizes (its own script).
sh docs/make-gallery-screens.sh
sh docs/make-gallery-options.sh
sh docs/make-gallery-fights.sh
# Window shapes: the menu's screens and a level's at two 4:3 windows and an ultra-wide one (the
# pictures above are 16:9), each on a screen of its own size so the window is not shrunk to fit.
mkdir -p "$out/sizes"
for size in 800x600 1024x768 2560x1080; do
    at=$out/sizes/$size
    sized() {
        name=$1
        shift
        xvfb-run -a -s "-screen 0 ${size}x24" "$exe" --data-dir "$work/$name-$size" --seed 7 --window "$size" "$@" >"$work/$name-$size.log" 2>&1 ||
            { echo "gallery: the $name run at $size failed; its output:" >&2; cat "$work/$name-$size.log" >&2; exit 1; }
    }
    sized menu --scene mainmenu --seconds 15.5 --input-script "$(script "menu-$size" "[
  {\"t\": 6, \"screenshot\": \"$at-menu.png\"},
  {\"t\": 6.2, \"click\": \"PlayButton\"}, {\"t\": 7.7, \"screenshot\": \"$at-levels.png\"},
  {\"t\": 7.9, \"click\": \"BackButton\"}, {\"t\": 9.1, \"click\": \"StoreButton\"}, {\"t\": 10.6, \"screenshot\": \"$at-store.png\"},
  {\"t\": 10.8, \"click\": \"BackButton\"}, {\"t\": 12, \"click\": \"SettingsButton\"}, {\"t\": 13.5, \"screenshot\": \"$at-settings.png\"}]")"
    sized level --level 1:1 --seconds 5.5 --input-script "$(script "level-$size" "[
  {\"t\": 2, \"screenshot\": \"$at-objective.png\"},
  {\"t\": 2.5, \"click\": \"MsgOkBtn\"}, {\"t\": 3.5, \"screenshot\": \"$at-hud.png\"},
  {\"t\": 4, \"key\": \"Escape\"}, {\"t\": 5, \"screenshot\": \"$at-pause.png\"}]")"
    sized win --level 1:1 --autoplay --levels 1 --seconds 300 --screenshot "$at-win.png"
done
# The textured frames make big files; ImageMagick, where there is one, packs them tighter.
if command -v convert >/dev/null; then
    for f in "$out"/sizes/*.png; do convert "$f" -define png:compression-level=9 -define png:compression-filter=5 "$f"; done
fi

echo "gallery: $(ls "$out"/*.png "$out"/sizes/*.png | wc -l) pictures in $out"
