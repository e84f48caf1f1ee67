using Vornak.Game.Audio.Music;
using Vornak.Game.Audio.Synthesis;

namespace Vornak.Game.Audio;

/// <summary>
/// Every sound of the game by name. Music, weapons, footsteps, impacts and body sounds are made in
/// code the first time they are asked for and kept; the NPCs' spoken lines are small WAV files in
/// the data folder (Sounds/NAME.wav). Numbered families ("footstep_1", "footstep_2"...) are read
/// together with <see cref="Variants"/>.
/// </summary>
public static class SoundBank
{
    /// <summary>Folder of the shipped voice lines, under the game's data folder.</summary>
    public const string SoundsFolder = "Sounds";

    const float PlayerVoiceHz = 128f;
    const float NpcVoiceHz = 104f;

    static readonly Dictionary<string, Lazy<AudioClip>> clips = new(StringComparer.Ordinal);
    static readonly List<string> names = new();

    static SoundBank()
    {
        Add("music_menu", () => MenuTheme.Render("music_menu"));
        Add("music_level", () => LevelTheme.Render("music_level"));

        Add("ui_click", () => WorldSounds.UiClick("ui_click"));
        Add("ui_coins", () => WorldSounds.Coins("ui_coins"));

        Add("gunshot_pistol", () => WeaponSounds.Gunshot("gunshot_pistol", WeaponSounds.Pistol));
        Add("gunshot_rifle", () => WeaponSounds.Gunshot("gunshot_rifle", WeaponSounds.Rifle));
        Add("gunshot_shotgun", () => WeaponSounds.Gunshot("gunshot_shotgun", WeaponSounds.Shotgun));
        Add("gunshot_sniper", () => WeaponSounds.Gunshot("gunshot_sniper", WeaponSounds.Sniper));
        Add("gunshot_smg", () => WeaponSounds.Gunshot("gunshot_smg", WeaponSounds.Smg));
        Add("gunshot_magnum", () => WeaponSounds.Gunshot("gunshot_magnum", WeaponSounds.Magnum));
        Add("gunshot_battle", () => WeaponSounds.Gunshot("gunshot_battle", WeaponSounds.BattleRifle));
        Add("gunshot_mg", () => WeaponSounds.Gunshot("gunshot_mg", WeaponSounds.MachineGun));

        Add("reload_mag_out", () => WeaponSounds.MagOut("reload_mag_out"));
        Add("reload_mag_in", () => WeaponSounds.MagIn("reload_mag_in"));
        Add("reload_bolt", () => WeaponSounds.ChargingHandle("reload_bolt"));
        Add("bolt_open", () => WeaponSounds.BoltOpen("bolt_open"));
        Add("bolt_close", () => WeaponSounds.BoltClose("bolt_close"));
        Add("weapon_cock", () => WeaponSounds.Cock("weapon_cock"));
        Add("slide_release", () => WeaponSounds.Slide("slide_release"));
        Add("flap_open", () => WeaponSounds.Flap("flap_open", 271, 3000f));
        Add("flap_close", () => WeaponSounds.Flap("flap_close", 281, 2300f));
        Add("shotgun_shell", () => WeaponSounds.ShellInsert("shotgun_shell"));
        Add("shotgun_pump", () => WeaponSounds.Pump("shotgun_pump"));
        Add("dry_fire", () => WeaponSounds.DryFire("dry_fire"));
        Add("weapon_switch", () => WeaponSounds.Switch("weapon_switch"));
        Add("weapon_draw", () => WeaponSounds.Handle("weapon_draw", draw: true));
        Add("weapon_putaway", () => WeaponSounds.Handle("weapon_putaway", draw: false));
        Add("zoom_in", () => WeaponSounds.Zoom("zoom_in"));
        Add("melee_swing", () => WeaponSounds.Swing("melee_swing"));
        Add("grenade_pin", () => WeaponSounds.Pin("grenade_pin"));
        Add("grenade_throw", () => WeaponSounds.Throw("grenade_throw"));
        Add("explosion", () => WeaponSounds.Explosion("explosion"));
        Add("hit_headshot", () => WeaponSounds.HeadShot("hit_headshot"));

        for (int i = 1; i <= 6; i++)
        {
            int v = i;
            Add("footstep_" + v, () => WorldSounds.Footstep("footstep_" + v, v));
        }
        Add("impact_concrete", () => WorldSounds.ImpactConcrete("impact_concrete"));
        Add("impact_metal", () => WorldSounds.ImpactMetal("impact_metal"));
        Add("impact_flesh", () => WorldSounds.ImpactFlesh("impact_flesh"));

        for (int i = 1; i <= 3; i++)
        {
            int v = i;
            Add("player_hurt_" + v, () => VoiceSounds.Hurt("player_hurt_" + v, PlayerVoiceHz, v - 1));
            Add("npc_hurt_" + v, () => VoiceSounds.Hurt("npc_hurt_" + v, NpcVoiceHz, v + 2));
        }
        Add("player_death", () => VoiceSounds.Death("player_death", PlayerVoiceHz, 0));
        for (int i = 1; i <= 2; i++)
        {
            int v = i;
            Add("npc_death_" + v, () => VoiceSounds.Death("npc_death_" + v, NpcVoiceHz, v));
        }

        foreach (var (family, count) in SpokenLines)
            for (int i = 1; i <= count; i++)
            {
                var n = family + "_" + i;
                Add(n, () => LoadSpoken(n));
            }
    }

    /// <summary>The spoken families shipped as files, and how many lines each has.</summary>
    internal static readonly (string family, int count)[] SpokenLines =
    {
        ("npc_alert", 4), ("npc_taunt", 5), ("npc_stay", 2), ("npc_follow", 2),
    };

    /// <summary>Every clip name, in a stable order.</summary>
    public static IReadOnlyList<string> Names => names;

    public static bool Has(string name) => clips.ContainsKey(name);

    /// <summary>The clip called <paramref name="name"/>; an unknown name is a mistake in the caller and throws, naming it.</summary>
    public static AudioClip Get(string name)
    {
        if (TryGet(name, out var clip)) return clip;
        throw new KeyNotFoundException($"no sound is called '{name}' (known: {string.Join(", ", names)})");
    }

    public static bool TryGet(string name, out AudioClip clip)
    {
        if (name != null && clips.TryGetValue(name, out var lazy))
        {
            clip = lazy.Value;
            return true;
        }
        clip = null!;
        return false;
    }

    /// <summary>All clips of a numbered family in order: <c>Variants("footstep")</c> gives footstep_1, footstep_2...</summary>
    public static List<AudioClip> Variants(string family)
    {
        var list = new List<AudioClip>();
        for (int i = 1; TryGet(family + "_" + i, out var clip); i++) list.Add(clip);
        return list;
    }

    /// <summary>Makes every clip now (a loading screen can do this so nothing is made mid-level).</summary>
    public static void Preload()
    {
        foreach (var n in names) _ = clips[n].Value;
    }

    /// <summary>
    /// Starts making every clip on a worker thread, music first, so the menu does not wait for it.
    /// Making a clip is pure arithmetic on its own buffers; a clip asked for before it is ready is
    /// made (or waited for) on the spot.
    /// </summary>
    public static Task PreloadInBackground() => Task.Run(Preload);

    static void Add(string name, Func<AudioClip> make)
    {
        clips[name] = new Lazy<AudioClip>(make, LazyThreadSafetyMode.ExecutionAndPublication);
        names.Add(name);
    }

    /// <summary>
    /// A spoken line from the data folder. A missing or broken file is reported with its path and the
    /// speaker grunts instead, so a damaged install still plays and still says what is wrong.
    /// </summary>
    /// <summary>A spoken line, heard at the voice volume wherever it plays.</summary>
    internal static AudioClip LoadSpoken(string name, string? folder = null)
    {
        var clip = ReadSpoken(name, folder);
        clip.mixGroup = AudioMixGroup.Voice;
        return clip;
    }

    static AudioClip ReadSpoken(string name, string? folder)
    {
        var path = Path.Combine(folder ?? Path.Combine(Application.dataPath, SoundsFolder), name + ".wav");
        try
        {
            return WavFile.Load(path, name);
        }
        catch (InvalidDataException e)
        {
            Debug.LogError("Sound file could not be loaded, a grunt plays instead: " + e.Message);
            return VoiceSounds.Hurt(name, NpcVoiceHz, name.Length % 3);
        }
    }
}
