#!/bin/sh
# The screens section of docs/gallery: every menu screen, popup and level panel in English and
# German (the longest texts) at 1280x720 and 1024x768, each drawn by the game in a window of
# that size under a private Xvfb of the same size. Called by make-gallery.sh; runs on its own too.
set -eu
gallery=screens
. "$(dirname "$0")/gallery-window.sh"

for size in ${SIZES:-1280x720 1024x768}; do
    for lang in en:en_GB.UTF-8 de:de_DE.UTF-8; do
        code=${lang%%:*}
        p="$out/$code-$size"
        run_at "menu-$code-$size" "$size" "${lang#*:}" --seconds 29 --input-script "$(script "menu-$code-$size" "[
  {\"t\": 9.5, \"screenshot\": \"$p-mainmenu.png\"},
  {\"t\": 9.7, \"click\": \"PlayButton\"},
  {\"t\": 11, \"screenshot\": \"$p-levels.png\"},
  {\"t\": 11.2, \"click\": \"BackButton\"},
  {\"t\": 12, \"click\": \"StoreButton\"},
  {\"t\": 13.5, \"screenshot\": \"$p-store.png\"},
  {\"t\": 13.7, \"click\": \"BackButton\"},
  {\"t\": 15, \"click\": \"SettingsButton\"},
  {\"t\": 16, \"screenshot\": \"$p-settings-graphics.png\"},
  {\"t\": 16.2, \"click\": \"ControlsTab\"},
  {\"t\": 17, \"screenshot\": \"$p-settings-controls.png\"},
  {\"t\": 17.2, \"click\": \"BindingsButton\"},
  {\"t\": 18, \"screenshot\": \"$p-bindings.png\"},
  {\"t\": 18.2, \"key\": \"Escape\"},
  {\"t\": 18.7, \"click\": \"EditHudButton\"},
  {\"t\": 19.7, \"screenshot\": \"$p-hud-editor.png\"},
  {\"t\": 19.9, \"key\": \"Escape\"},
  {\"t\": 20.5, \"click\": \"LanguageTab\"},
  {\"t\": 21.3, \"screenshot\": \"$p-settings-language.png\"},
  {\"t\": 21.5, \"key\": \"Escape\"},
  {\"t\": 22.3, \"click\": \"QuitButton\"},
  {\"t\": 23.5, \"screenshot\": \"$p-quit.png\"},
  {\"t\": 23.7, \"key\": \"Escape\"},
  {\"t\": 24.7, \"click\": \"PlayButton\"},
  {\"t\": 27, \"click\": \"LevelButton1\"},
  {\"t\": 27.3, \"screenshot\": \"$p-level-loading.png\"}]")"
        run_at "level-$code-$size" "$size" "${lang#*:}" --level 1:1 --seconds 5.5 --input-script "$(script "level-$code-$size" "[
  {\"t\": 1.5, \"screenshot\": \"$p-objective.png\"},
  {\"t\": 2, \"click\": \"MsgOkBtn\"},
  {\"t\": 3, \"screenshot\": \"$p-hud.png\"},
  {\"t\": 3.5, \"key\": \"Escape\"},
  {\"t\": 4.5, \"screenshot\": \"$p-pause.png\"}]")"
        # The bot wins level 1; the last frame is the level-complete panel with the level's story.
        run_at "win-$code-$size" "$size" "${lang#*:}" --level 1:1 --autoplay --levels 1 --seconds 300 --screenshot "$p-win.png"
    done
done
echo "gallery: $(ls "$out"/*.png | wc -l) screen pictures in $out"
