using Vornak.Game.Profile;

namespace Vornak.Game.Fights;

/// <summary>
/// The player's fight settings, kept as typed values of the profile (<see cref="Prefs"/>): the
/// difficulty, the adaptive director's current level, and the switches for alert marks, sound cues
/// and ammunition drops. A run may override the stored difficulty (the command line's
/// --difficulty) without writing it.
/// </summary>
public static class FightSettings
{
    public const string DifficultyKey = Prefs.DifficultyKey;
    public const string DirectorLevelKey = Prefs.DirectorLevelKey;
    public const string AlertMarksKey = Prefs.AlertMarksKey;
    public const string SoundCuesKey = Prefs.SoundCuesKey;
    public const string AmmoDropsKey = Prefs.AmmoDropsKey;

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
            int v = Prefs.Values.DifficultyChoice.Value;
            return Enum.IsDefined(typeof(Difficulty), v) ? (Difficulty)v : Difficulty.Normal;
        }
        set => Prefs.Values.DifficultyChoice.Value = (int)value;
    }

    /// <summary>Plays this run at <paramref name="d"/> without changing the stored choice; null gives the stored choice back.</summary>
    public static void OverrideForRun(Difficulty? d) => World.Current.Service<RunOverride>().difficulty = d;

    /// <summary>The adaptive director's level: -1 Easy, 0 Normal, 1 Hard.</summary>
    public static float DirectorLevel
    {
        get
        {
            float v = Prefs.Values.DirectorLevel.Value;
            return float.IsFinite(v) ? Math.Clamp(v, -1f, 1f) : 0f;
        }
        set => Prefs.Values.DirectorLevel.Value = Math.Clamp(float.IsFinite(value) ? value : 0f, -1f, 1f);
    }

    /// <summary>What the enemies of a level get now.</summary>
    public static DifficultyTuning CurrentTuning =>
        (Difficulty == Difficulty.Adaptive ? DifficultyTuning.At(DirectorLevel) : DifficultyTuning.Of(Difficulty)).Bounded();

    /// <summary>Hunters come round through cover on Hard, and on Adaptive while the director is above Normal.</summary>
    public static bool HuntersFlank => AboveNormal;

    /// <summary>Every tenth level brings the armoured heavy where hunters flank: Normal keeps its hunters as they are set up.</summary>
    public static bool HeavyComes => AboveNormal;

    static bool AboveNormal =>
        Difficulty == Difficulty.Hard || (Difficulty == Difficulty.Adaptive && DirectorLevel > 0f);

    public static bool AlertMarks
    {
        get => Prefs.Values.AlertMarks.Value;
        set => Prefs.Values.AlertMarks.Value = value;
    }

    /// <summary>Sound cues are an aid a player asks for, so they start off.</summary>
    public static bool SoundCues
    {
        get => Prefs.Values.SoundCues.Value;
        set => Prefs.Values.SoundCues.Value = value;
    }

    public static bool AmmoDrops
    {
        get => Prefs.Values.AmmoDrops.Value;
        set => Prefs.Values.AmmoDrops.Value = value;
    }

    public static bool Medkits
    {
        get => Prefs.Values.Medkits.Value;
        set => Prefs.Values.Medkits.Value = value;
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
