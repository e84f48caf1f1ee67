#!/bin/sh
# The options section of docs/gallery: every settings page, the controls page and its questions,
# and the pause panel's settings, in English and German at 1280x800 and 800x600, each drawn by the
# game in a window of that size under a private Xvfb of the same size. Called by make-gallery.sh;
# runs on its own too (SIZES="1280x800" sh docs/make-gallery-options.sh for one size).
set -eu
gallery=options
. "$(dirname "$0")/gallery-window.sh"

for size in ${SIZES:-1280x800 800x600}; do
    for lang in en:en_GB.UTF-8 de:de_DE.UTF-8; do
        code=${lang%%:*}
        p="$out/$code-$size"
        run_at "menu-$code-$size" "$size" "${lang#*:}" --seconds 19 --input-script "$(script "menu-$code-$size" "[
  {\"t\": 9.7, \"click\": \"SettingsButton\"},
  {\"t\": 10.5, \"screenshot\": \"$p-settings-graphics.png\"},
  {\"t\": 10.7, \"click\": \"ViewTab\"},
  {\"t\": 11.3, \"screenshot\": \"$p-settings-view.png\"},
  {\"t\": 11.5, \"click\": \"ControlsTab\"},
  {\"t\": 12.1, \"screenshot\": \"$p-settings-controls.png\"},
  {\"t\": 12.3, \"click\": \"BindingsButton\"},
  {\"t\": 13, \"screenshot\": \"$p-bindings.png\"},
  {\"t\": 13.2, \"click\": \"ResetBindingsButton\"},
  {\"t\": 13.9, \"screenshot\": \"$p-bindings-reset.png\"},
  {\"t\": 14.1, \"click\": \"ConfirmNoButton\"},
  {\"t\": 14.4, \"click\": \"CloseBindingsButton\"},
  {\"t\": 14.8, \"click\": \"DeleteProgressButton\"},
  {\"t\": 15.5, \"screenshot\": \"$p-delete-progress.png\"},
  {\"t\": 15.7, \"click\": \"ConfirmNoButton\"},
  {\"t\": 16, \"click\": \"SoundTab\"},
  {\"t\": 16.6, \"screenshot\": \"$p-settings-sound.png\"},
  {\"t\": 16.8, \"click\": \"GameplayTab\"},
  {\"t\": 17.4, \"screenshot\": \"$p-settings-gameplay.png\"}]")"
        run_at "level-$code-$size" "$size" "${lang#*:}" --level 1:1 --seconds 7 --input-script "$(script "level-$code-$size" "[
  {\"t\": 2, \"click\": \"MsgOkBtn\"},
  {\"t\": 3, \"key\": \"Escape\"},
  {\"t\": 4, \"screenshot\": \"$p-pause.png\"},
  {\"t\": 4.2, \"click\": \"PauseBindingsBtn\"},
  {\"t\": 5, \"screenshot\": \"$p-pause-bindings.png\"},
  {\"t\": 5.2, \"click\": \"CloseBindingsButton\"},
  {\"t\": 5.5, \"click\": \"PauseSoundBtn\"},
  {\"t\": 6.3, \"screenshot\": \"$p-pause-sound.png\"}]")"
    done
done
echo "gallery: $(ls "$out"/*.png | wc -l) options pictures in $out"
