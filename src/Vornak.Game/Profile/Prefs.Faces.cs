namespace Vornak.Game.Profile;

/// <summary>The profile's values under the names the whole game has always used.</summary>
public partial class Prefs
{
    public int CurrentMap
    {
        get => Map.Value;
        set => Map.Value = value;
    }

    /// <summary>The level number being played ("currentLevel").</summary>
    public int CurrentLevel
    {
        get => Level.Value;
        set => Level.Value = value;
    }

    /// <summary>Highest level number completed on map 1.</summary>
    public int LastLvlCompleteMap1
    {
        get => lastCompleted[0].Value;
        set => lastCompleted[0].Value = value;
    }

    public int LastLvlCompleteMap2
    {
        get => lastCompleted[1].Value;
        set => lastCompleted[1].Value = value;
    }

    public int LastLvlCompleteMap3
    {
        get => lastCompleted[2].Value;
        set => lastCompleted[2].Value = value;
    }

    public float AimSensitivity
    {
        get => Aim.Value;
        set => Aim.Value = value;
    }

    /// <summary>The player's walk speed; the sprint speed is this plus 1.</summary>
    public float SmoothSpeed
    {
        get => WalkSpeed.Value;
        set => WalkSpeed.Value = value;
    }

    /// <summary>The equipped weapon: its position in the weapon catalogue.</summary>
    public int SelectedWeapon
    {
        get => EquippedWeapon.Value;
        set => EquippedWeapon.Value = value;
    }

    /// <summary>The coins held; they change through <see cref="CoinPurse.Earn"/> and <see cref="CoinPurse.Spend"/> only.</summary>
    public int CurrentCash => Coins.Balance;

    public int RateUsCounter
    {
        get => RateUsCount.Value;
        set => RateUsCount.Value = value;
    }

    public bool IsRateDone
    {
        get => RateDone.Value;
        set => RateDone.Value = value;
    }

    /// <summary>No game played yet; true while the key is absent.</summary>
    public bool IsFirstGame
    {
        get => FirstGame.Value;
        set => FirstGame.Value = value;
    }

    public bool IsNoAdsPurchased
    {
        get => NoAdsPurchased.Value;
        set => NoAdsPurchased.Value = value;
    }
}
