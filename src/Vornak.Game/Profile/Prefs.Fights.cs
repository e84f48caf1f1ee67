using Vornak.Game.Fights;

namespace Vornak.Game.Profile;

/// <summary>The fight settings of the profile (read and explained by <see cref="FightSettings"/>).</summary>
public partial class Prefs
{
    /// <summary>The chosen difficulty, as the number of a <see cref="Fights.Difficulty"/> (Normal while nothing is stored).</summary>
    public ProfileValue<int> DifficultyChoice { get; } = Stored.Int(FightSettings.DifficultyKey, (int)Difficulty.Normal);

    /// <summary>The adaptive director's level: -1 Easy, 0 Normal, 1 Hard.</summary>
    public ProfileValue<float> DirectorLevel { get; } = Stored.Float(FightSettings.DirectorLevelKey, 0f);

    /// <summary>Marks over enemies in view (on unless switched off).</summary>
    public ProfileValue<bool> AlertMarks { get; } = Stored.Flag(FightSettings.AlertMarksKey, true);

    /// <summary>Sound made visible at the screen's edge (an aid a player asks for, so off at first).</summary>
    public ProfileValue<bool> SoundCues { get; } = Stored.Flag(FightSettings.SoundCuesKey, false);

    /// <summary>Fallen enemies leave rounds (on unless switched off).</summary>
    public ProfileValue<bool> AmmoDrops { get; } = Stored.Flag(FightSettings.AmmoDropsKey, true);
}
