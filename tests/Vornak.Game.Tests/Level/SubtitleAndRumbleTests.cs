/*
 * Checks three kinds of feedback in the menu and in a running level: subtitles for spoken clips,
 * pad rumble on damage, and prompts that follow the last input device. MenuFixture supplies the
 * world, the host and the look-ups by name. Preferences are stored before the level starts, and a
 * frame is run after a sound or an input so that the interface can react to it.
 */
using Vornak.Game.Audio;
using Vornak.Game.Level;
using Vornak.Game.Menus;
using Vornak.Game.Tests.Menus;
using Vornak.Kits.Combat;
using Vornak.Kits.Localization;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Tests.Level;

/// <summary>Subtitles of the spoken lines, the rumble on hits and the prompts that name the device last used.</summary>
public sealed class SubtitleAndRumbleTests
{
    readonly MenuFixture menu = new();

    static InputState Raw => World.Current.Input;


    static GameObject Band => MenuFixture.Find("SubtitleBand");

    /// <summary>
    /// Plays the clip on a new speaker and runs one frame, in which the subtitle line can notice
    /// it.
    /// </summary>
    void Speak(string clip)
    {
        var speaker = new GameObject("Speaker").AddComponent<AudioSource>();
        speaker.PlayOneShot(SoundBank.Get(clip));
        menu.host.RunFrame();
    }

    [Theory]
    [InlineData("English", "npc_alert_1", "Contact!")]
    [InlineData("German", "npc_follow_1", "Direkt hinter dir.")]
    [InlineData("Spanish", "npc_taunt_2", "¡Sal y pelea!")]
    public void A_spoken_line_is_written_in_the_players_language_while_heard_and_a_moment_after(string language, string clip, string text)
    {
        // A quiet scene: nobody else speaks meanwhile.
        LocalizationManager.CurrentLanguage = language;
        // No level is loaded here, so the subtitle line is built by hand; in the next test the
        // level brings its own.
        SubtitleLine.Build(null);
        menu.host.RunFrame();
        Assert.False(Band.activeSelf);
        Speak(clip);
        Assert.True(Band.activeSelf);
        Assert.Equal(text, MenuFixture.Get<Text>("SubtitleText").text);
        // The clip's own length plus 1.3 s lasts beyond the moment for which the text stays after
        // the sound.
        menu.host.RunSeconds(SoundBank.Get(clip).length + 1.3);
        Assert.False(Band.activeSelf);
    }

    [Fact]
    public void A_level_writes_its_spoken_lines()
    {
        menu.StartFirstLevel();
        Speak("npc_stay_1");
        Assert.True(Band.activeSelf);
        Assert.Equal("Holding position.", MenuFixture.Get<Text>("SubtitleText").text);
    }

    [Fact]
    public void Switched_off_subtitles_write_nothing()
    {
        PlayerPrefs.SetInt("subtitles", 0);
        menu.StartFirstLevel();
        Speak("npc_alert_2");
        Assert.False(Band.activeSelf);
    }

    [Fact]
    public void Every_spoken_line_has_a_subtitle_in_every_language()
    {
        // Gaps are collected and not asserted one by one, so a failure lists all the missing terms
        // together.
        var missing = new List<string>();
        foreach (var language in LocalizationManager.GetAllLanguages())
        {
            LocalizationManager.CurrentLanguage = language;
            foreach (var (family, count) in SoundBank.SpokenLines)
                for (int i = 1; i <= count; i++)
                {
                    // Lines are numbered from 1, so family npc_alert with number 1 gives the
                    // prefix followed by NPC_ALERT_1.
                    string term = SubtitleLine.TermPrefix + (family + "_" + i).ToUpperInvariant();
                    if (!LocalizationManager.TryGetTranslation(term, out var t) || t.Length == 0) missing.Add(language + " " + term);
                }
        }
        Assert.Empty(missing);
        // Fixes the number of lines, since an empty or shortened list would let the loop above
        // pass without checking them.
        Assert.Equal(13, SoundBank.SpokenLines.Sum(l => l.count));
    }

    [Theory]
    [InlineData(true, true, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void A_hit_rumbles_the_pad_in_use_unless_switched_off(bool rumble, bool padLastUsed, int rumbles)
    {
        PlayerPrefs.SetInt("rumble", rumble ? 1 : 0);
        menu.StartFirstLevel();
        // A key press makes the keyboard the last device used, which must keep the pad still even
        // with rumble switched on.
        if (!padLastUsed) menu.Tap(KeyCode.K);
        // Only the difference is checked, so rumbles from before the hit do not matter.
        int before = Raw.rumbleCount;
        GameController.Instance!.playerComponent!.ApplyDamage(new DamageInfo(20f, Vector3.Zero, Vector3.UnitZ, null, false));
        Assert.Equal(before + rumbles, Raw.rumbleCount);
        if (rumbles > 0) Assert.Equal(0.5f, Raw.pendingRumble.strength, 3);
    }

    [Fact]
    public void The_prompts_name_the_pads_buttons_once_a_pad_was_used_and_the_mouse_after_it_moved()
    {
        menu.OpenMenu();
        var prompt = MenuFixture.Get<Text>(ButtonPrompts.TextName);
        Assert.Equal(LocalizationManager.GetTranslation("TXT.PROMPT.KEYS").ToUpperInvariant(), prompt.text);
        menu.Tap(KeyCode.GamepadDpadDown);
        Assert.Equal(InputDevice.Gamepad, VirtualInput.Current.lastDevice);
        Assert.Equal(LocalizationManager.GetTranslation("TXT.PROMPT.PAD").ToUpperInvariant(), prompt.text);
        // Moving the mouse is enough to change the prompt back; no key or button is pressed.
        Raw.MoveMouse(new Vector2(400f, 300f));
        menu.host.RunFrame();
        Assert.Equal(LocalizationManager.GetTranslation("TXT.PROMPT.KEYS").ToUpperInvariant(), prompt.text);
    }
}
