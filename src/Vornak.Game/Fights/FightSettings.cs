using Vornak.Engine;

namespace Vornak.Game.Fights;

/// <summary>
/// The player's fight settings, kept in the profile's store: the difficulty, the adaptive
/// director's current level, and the switches for alert marks, sound cues and ammunition drops.
/// Every read goes to the store, as the rest of the profile does. A run may override the stored
/// difficulty (the command line's --difficulty) without writing it.
/// </summary>
public static class FightSettings
{
    public const string DifficultyKey = "Difficulty";
    public const string DirectorLevelKey = "DirectorLevel";
    public const string AlertMarksKey = "AlertMarks";
    public const string SoundCuesKey = "SoundCues";
    public const string AmmoDropsKey = "AmmoDrops";

    sealed class RunOverride
    {
        public Difficulty? difficulty;
    }

    /// <summary>The difficulty this run plays at: the run's override, else the stored choice (Normal when none or unreadable).</summary>
    public static Difficulty Difficulty
    {
        get
        {
            if (World.Current.TryGetService<RunOverride>(out var o) && o.difficulty is Difficulty d) return d;
            return Stored;
        }
    }

    /// <summary>The stored choice; a value no build knows reads as Normal.</summary>
    public static Difficulty Stored
    {
        get
        {
            int v = PlayerPrefs.GetInt(DifficultyKey, (int)Difficulty.Normal);
            return Enum.IsDefined(typeof(Difficulty), v) ? (Difficulty)v : Difficulty.Normal;
        }
        set => PlayerPrefs.SetInt(DifficultyKey, (int)value);
    }

    /// <summary>Plays this run at <paramref name="d"/> without changing the stored choice; null gives the stored choice back.</summary>
    public static void OverrideForRun(Difficulty? d) => World.Current.Service<RunOverride>().difficulty = d;

    /// <summary>The adaptive director's level: -1 Easy, 0 Normal, 1 Hard.</summary>
    public static float DirectorLevel
    {
        get
        {
            float v = PlayerPrefs.GetFloat(DirectorLevelKey, 0f);
            return float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
        set => PlayerPrefs.SetFloat(DirectorLevelKey, Math.Clamp(float.IsFinite(value) ? value : 0f, -1f, 1f));
    }

    /// <summary>What the enemies of a level get now.</summary>
    public static DifficultyTuning CurrentTuning =>
        (Difficulty == Difficulty.Adaptive ? DifficultyTuning.At(DirectorLevel) : DifficultyTuning.Of(Difficulty)).Bounded();

    public static bool AlertMarks
    {
        get => PlayerPrefs.GetInt(AlertMarksKey, 1) == 1;
        set => PlayerPrefs.SetInt(AlertMarksKey, value ? 1 : 0);
    }

    /// <summary>Sound cues are an aid a player asks for, so they start off.</summary>
    public static bool SoundCues
    {
        get => PlayerPrefs.GetInt(SoundCuesKey, 0) == 1;
        set => PlayerPrefs.SetInt(SoundCuesKey, value ? 1 : 0);
    }

    public static bool AmmoDrops
    {
        get => PlayerPrefs.GetInt(AmmoDropsKey, 1) == 1;
        set => PlayerPrefs.SetInt(AmmoDropsKey, value ? 1 : 0);
    }

    /// <summary>The lower-case name used on the command line and in the run report.</summary>
    public static string Name(Difficulty d) => d switch
    {
        Difficulty.Easy => "easy",
        Difficulty.Hard => "hard",
        Difficulty.Adaptive => "adaptive",
        _ => "normal",
    };

    /// <summary>Reads a command-line name (any case); false for anything else.</summary>
    public static bool TryParse(string? text, out Difficulty d)
    {
        switch (text?.Trim().ToLowerInvariant())
        {
            case "easy": d = Difficulty.Easy; return true;
            case "normal": d = Difficulty.Normal; return true;
            case "hard": d = Difficulty.Hard; return true;
            case "adaptive": d = Difficulty.Adaptive; return true;
            default: d = Difficulty.Normal; return false;
        }
    }
}
