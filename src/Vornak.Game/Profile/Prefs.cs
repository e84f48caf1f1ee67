using System.Globalization;

namespace Vornak.Game.Profile;

/// <summary>
/// The player's profile, the one owner of every quantity more than one part of the game reads or
/// writes: the map and level being played, progress per map, coins, owned and equipped weapons and
/// the settings several screens share. Each is a typed <see cref="ProfileValue{T}"/> (coins a
/// <see cref="CoinPurse"/>) that reads and writes the key-value store at once and announces its
/// changes, so what one screen writes every other screen sees and shows, and it survives the end of
/// the game. The older property names (<see cref="CurrentCash"/>, <see cref="CurrentMap"/>...) read
/// and write the same values. One profile lives for the whole run; a profile object placed in a
/// later scene removes itself.
/// </summary>
public partial class Prefs : SingleInstance<Prefs>
{
    /// <summary>
    /// The profile. When nothing has created one yet, a profile object is made on the spot, so no
    /// screen ever finds the profile missing whatever scene the game was started in.
    /// </summary>
    public static Prefs Instance => Registered ?? new GameObject("Prefs").AddComponent<Prefs>();

    /// <summary>True when a profile object is registered.</summary>
    public static bool HasInstance => Registered != null;

    // What a host reads or writes before the first scene has made a profile object.
    sealed class Detached
    {
        public Prefs? prefs;
    }

    /// <summary>
    /// The profile's values where no profile object may be made yet (a host before the first scene,
    /// a static setting): the registered profile when there is one, else a copy with no object over
    /// the same keys. Nothing listens to the copy, so what it writes is announced to no one.
    /// </summary>
    public static Prefs Values => Registered ?? (World.Current.Service<Detached>().prefs ??= new Prefs());

    /// <summary>Aim sensitivity while "AimSensitivity" is absent, in stored units (the slider shows 1000 times it).</summary>
    public float defaultSensi = 0.003f;

    /// <summary>Walk speed while "SmoothSpeed" is absent; sprinting adds 1.</summary>
    public float defaultSmooth = 4f;

    /// <summary>The keys a host writes before any profile object exists (see <see cref="ChooseLevel"/>).</summary>
    public const string MapKey = "currentMap", LevelKey = "currentLevel";

    /// <summary>The keys of the music and sound switches, for the components that name their key in a field.</summary>
    public const string MusicOffKey = "isMusicOff", SoundOffKey = "isVolumeOff", BloodColorKey = "SelectedColor";

    /// <summary>The keys of the fight settings and the window choice, for the settings that name them.</summary>
    public const string DifficultyKey = "Difficulty", DirectorLevelKey = "DirectorLevel", AlertMarksKey = "AlertMarks",
        SoundCuesKey = "SoundCues", AmmoDropsKey = "AmmoDrops", MedkitsKey = "Medkits", WindowModeKey = "WindowMode";

    public readonly string k_currentMap = MapKey;
    public readonly string k_lastLvlMap1 = "LastLvlCompleteMap1";
    public readonly string k_lastLvlMap2 = "LastLvlCompleteMap2";
    public readonly string k_lastLvlMap3 = "LastLvlCompleteMap3";
    public readonly string k_aimSensitivity = "AimSensitivity";
    public readonly string k_smoothSpeed = "SmoothSpeed";
    public readonly string k_selectedWeapon = "SelectedWeapon";
    public readonly string k_cash = "Cash";
    public readonly string k_hasWeapon = "HasWeaponNumber";
    public readonly string k_RateUsCounter = "RateUsCounter";
    public readonly string k_RateDone = "IsRateDone";
    public readonly string k_FirstGame = "IsFirstGame";
    public readonly string k_NoAdsPurchased = "IsNoAdsPurchased";

    // The store asks about every weapon of a page each time it redraws; the keys are made once.
    readonly string[] weaponKeys = new string[32];

    readonly ProfileValue<int>[] lastCompleted;

    public Prefs()
    {
        Map = Stored.Int(k_currentMap);
        lastCompleted = new[] { Stored.Int(k_lastLvlMap1), Stored.Int(k_lastLvlMap2), Stored.Int(k_lastLvlMap3) };
        EquippedWeapon = Stored.Int(k_selectedWeapon);
        Coins = new CoinPurse(Stored.Int(k_cash));
        Aim = Stored.Float(k_aimSensitivity, () => defaultSensi);
        WalkSpeed = Stored.Float(k_smoothSpeed, () => defaultSmooth);
        RateUsCount = Stored.Int(k_RateUsCounter);
        RateDone = Stored.Flag(k_RateDone, false);
        FirstGame = Stored.Flag(k_FirstGame, true);
        NoAdsPurchased = Stored.Flag(k_NoAdsPurchased, false);
    }

    protected override void OnRegistered() => AppliedOptions.Follow(this);

    // ---- the map and level being played, and progress -------------------------------------------

    /// <summary>The campaign map chosen last: 1, 2 or 3; 0 before any choice.</summary>
    public ProfileValue<int> Map { get; }

    /// <summary>The level number being played; every level of a map is played in the map's scene, so the number travels here.</summary>
    public ProfileValue<int> Level { get; } = Stored.Int(LevelKey);

    /// <summary>
    /// Chooses the map and level to play, as the level panel does; a host may call it before any
    /// scene (and so any profile object) exists.
    /// </summary>
    public static void ChooseLevel(int map, int level)
    {
        Values.CurrentMap = map;
        Values.CurrentLevel = level;
    }

    /// <summary>The highest level completed on <paramref name="map"/> (1 to 3); null for any other map.</summary>
    public ProfileValue<int>? LastCompleted(int map) => map is >= 1 and <= 3 ? lastCompleted[map - 1] : null;

    /// <summary>The next level to play on <paramref name="map"/>: one past the last completed (1 on an unknown map).</summary>
    public int NextLevel(int map) => (LastCompleted(map)?.Value ?? 0) + 1;

    /// <summary>The last level completed on <paramref name="map"/> becomes <paramref name="level"/> when that is higher; it never goes down.</summary>
    public void RaiseProgress(int map, int level)
    {
        var last = LastCompleted(map);
        if (last != null && last.Value < level) last.Value = level;
    }

    /// <summary>The stars (1 to 3) won on <paramref name="level"/> of <paramref name="map"/>; 0 for a level never won.</summary>
    public static int Stars(int map, int level) => Math.Clamp(PlayerPrefs.GetInt(StarsKey(map, level), 0), 0, 3);

    /// <summary>The level's stars become <paramref name="stars"/> when that is more; they never go down.</summary>
    public static void RaiseStars(int map, int level, int stars)
    {
        if (stars > Stars(map, level)) PlayerPrefs.SetInt(StarsKey(map, level), Math.Clamp(stars, 0, 3));
    }

    static string StarsKey(int map, int level) =>
        "LevelStars" + map.ToString(CultureInfo.InvariantCulture) + "_" + level.ToString(CultureInfo.InvariantCulture);

    // ---- weapons and coins ---------------------------------------------------------------------

    /// <summary>The equipped weapon: its position in the weapon catalogue.</summary>
    public ProfileValue<int> EquippedWeapon { get; }

    public CoinPurse Coins { get; }

    /// <summary>Raised after the ownership of a weapon was written, with the weapon number.</summary>
    public event Action<int>? OwnershipChanged;

    /// <summary>True when the weapon is owned. Weapon 0 is owned by every new profile without anything written.</summary>
    public bool HasWeapon(int weaponNumber) =>
        PlayerPrefs.GetInt(WeaponKey(weaponNumber), weaponNumber == 0 ? 1 : 0) == 1;

    /// <summary>Writes the ownership of a weapon: 1 owned, 0 not owned.</summary>
    public void SetHasWeaponStatus(int weaponNumber, int status)
    {
        PlayerPrefs.SetInt(WeaponKey(weaponNumber), status);
        OwnershipChanged?.Invoke(weaponNumber);
    }

    public void SetHasWeaponStatus(int weaponNumber, bool status) => SetHasWeaponStatus(weaponNumber, status ? 1 : 0);

    /// <summary>Buys a weapon: the price comes off the coins and the weapon is owned, in one step, or nothing changes.</summary>
    public SpendResult BuyWeapon(int weaponNumber, int price) =>
        Coins.Spend(price, () => SetHasWeaponStatus(weaponNumber, true));

    /// <summary>"HasWeaponNumber" followed by the weapon number's digits.</summary>
    public string WeaponKey(int weaponNumber)
    {
        if ((uint)weaponNumber < (uint)weaponKeys.Length)
            return weaponKeys[weaponNumber] ??= k_hasWeapon + weaponNumber.ToString(CultureInfo.InvariantCulture);
        return k_hasWeapon + weaponNumber.ToString(CultureInfo.InvariantCulture);
    }

    // ---- settings several screens share -----------------------------------------------------------
    // A new shared setting is one line here: a get-only property made by Stored (see ARCHITECTURE.md).

    /// <summary>Aim sensitivity in stored units; the look reads it when a level starts.</summary>
    public ProfileValue<float> Aim { get; }

    /// <summary>The player's walk speed; the sprint speed is this plus 1.</summary>
    public ProfileValue<float> WalkSpeed { get; }

    /// <summary>The frame-rate cap chosen in the settings (30 or 60; absent until first set).</summary>
    public ProfileValue<int> FrameRateCap { get; } = Stored.Int("targetFPS");

    public ProfileValue<bool> MusicOff { get; } = Stored.Switch(MusicOffKey);

    public ProfileValue<bool> SoundOff { get; } = Stored.Switch(SoundOffKey);

    /// <summary>The blood colour chosen in the settings and shown in levels: "Green" (also while nothing is stored), "Blue" or "Red".</summary>
    public ProfileValue<string> BloodColor { get; } = Stored.Text(BloodColorKey, "Green");

    /// <summary>The difficulty chosen in the settings, as stored (1, Normal, while none was chosen); the fight settings read it as their enum.</summary>
    public ProfileValue<int> DifficultyChoice { get; } = Stored.Int(DifficultyKey, 1);

    /// <summary>The adaptive director's level, -1 (easy) to 1 (hard).</summary>
    public ProfileValue<float> DirectorLevel { get; } = Stored.Float(DirectorLevelKey, 0f);

    /// <summary>Marks over enemies in view (on unless switched off).</summary>
    public ProfileValue<bool> AlertMarks { get; } = Stored.Flag(AlertMarksKey, true);

    /// <summary>Sound made visible at the screen's edge (an aid a player asks for, so off at first).</summary>
    public ProfileValue<bool> SoundCues { get; } = Stored.Flag(SoundCuesKey, false);

    /// <summary>Fallen enemies leave rounds (on unless switched off).</summary>
    public ProfileValue<bool> AmmoDrops { get; } = Stored.Flag(AmmoDropsKey, true);

    /// <summary>Medkits lie at a few places of each level and fallen enemies leave some (on unless switched off).</summary>
    public ProfileValue<bool> Medkits { get; } = Stored.Flag(MedkitsKey, true);

    /// <summary>The on-screen touch pads show from the start (on), or only once the screen is touched (off, the desktop's default).</summary>
    public ProfileValue<bool> TouchPadsShown { get; } = Stored.Flag("TouchPadsShown", false);

    /// <summary>The window chosen in the settings: 0 windowed, 1 full screen, 2 borderless.</summary>
    public ProfileValue<int> WindowMode { get; } = Stored.Int(WindowModeKey, 0);

    /// <summary>The controls the player changed on the Controls page, as <see cref="Vornak.Kits.TouchInput.InputBindings.Save"/> writes them (empty: the defaults).</summary>
    public ProfileValue<string> Bindings { get; } = Stored.Text("Bindings", "");

    // ---- rating and purchase flags -------------------------------------------------------------

    public ProfileValue<int> RateUsCount { get; }
    public ProfileValue<bool> RateDone { get; }

    /// <summary>No game played yet; true while the key is absent.</summary>
    public ProfileValue<bool> FirstGame { get; }

    public ProfileValue<bool> NoAdsPurchased { get; }

    // ---- everything at once ----------------------------------------------------------------------

    /// <summary>
    /// Deletes every stored key (the developer's reset) and tells every listener the values as they
    /// now read, so the labels show the fresh profile on the spot.
    /// </summary>
    public void ForgetEverything()
    {
        PlayerPrefs.DeleteAll();
        foreach (var value in AllValues()) value.Announce();
        for (int n = 0; n < weaponKeys.Length; n++) OwnershipChanged?.Invoke(n);
    }

    // Every value the profile has, found once per run by type, so a new member needs no list entry.
    static readonly System.Reflection.PropertyInfo[] ValueProperties = typeof(Prefs).GetProperties()
        .Where(p => typeof(IProfileValue).IsAssignableFrom(p.PropertyType)).ToArray();

    internal IEnumerable<IProfileValue> AllValues()
    {
        foreach (var property in ValueProperties)
            if (property.GetValue(this) is IProfileValue value) yield return value;
        foreach (var value in lastCompleted) yield return value;
        yield return Coins.Value;
    }
}
