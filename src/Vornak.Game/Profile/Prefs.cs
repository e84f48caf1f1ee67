using System.Globalization;
using Vornak.Engine;

namespace Vornak.Game.Profile;

/// <summary>
/// The player's profile: map and level progress, weapons, coins, aim settings and a few flags. It
/// keeps no copy of anything: every property reads or writes the key-value store at once, so what one
/// screen writes every other screen sees, and it survives the end of the game. One profile lives for
/// the whole run; a profile object placed in a later scene removes itself.
/// </summary>
public class Prefs : Behaviour
{
    // The registered profile belongs to one world; a fresh world (a new run, a test) starts without one.
    sealed class Registration
    {
        public Prefs? instance;
    }

    static Prefs? instance
    {
        get => World.Current.Service<Registration>().instance;
        set => World.Current.Service<Registration>().instance = value;
    }

    /// <summary>
    /// The profile. When nothing has created one yet, a profile object is made on the spot, so no
    /// screen ever finds the profile missing whatever scene the game was started in.
    /// </summary>
    public static Prefs Instance
    {
        get
        {
            var p = instance;
            if (p) return p!;
            return new GameObject("Prefs").AddComponent<Prefs>();
        }
    }

    /// <summary>True when a profile object is registered.</summary>
    public static bool HasInstance => instance;

    /// <summary>Aim sensitivity while "AimSensitivity" is absent, in stored units (the slider shows 1000 times it).</summary>
    public float defaultSensi = 0.003f;

    /// <summary>Walk speed while "SmoothSpeed" is absent; sprinting adds 1.</summary>
    public float defaultSmooth = 4f;

    public readonly string k_currentMap = "currentMap";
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

    protected override void Awake()
    {
        var registered = instance;
        if (!registered) instance = this;
        else if (registered != this)
        {
            Destroy(gameObject);
            return;
        }
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    // ---- progress ----------------------------------------------------------------------------

    /// <summary>The campaign map chosen last: 1, 2 or 3; 0 before any choice.</summary>
    public int CurrentMap
    {
        get => PlayerPrefs.GetInt(k_currentMap, 0);
        set => PlayerPrefs.SetInt(k_currentMap, value);
    }

    /// <summary>Highest level number completed on map 1.</summary>
    public int LastLvlCompleteMap1
    {
        get => PlayerPrefs.GetInt(k_lastLvlMap1, 0);
        set => PlayerPrefs.SetInt(k_lastLvlMap1, value);
    }

    public int LastLvlCompleteMap2
    {
        get => PlayerPrefs.GetInt(k_lastLvlMap2, 0);
        set => PlayerPrefs.SetInt(k_lastLvlMap2, value);
    }

    public int LastLvlCompleteMap3
    {
        get => PlayerPrefs.GetInt(k_lastLvlMap3, 0);
        set => PlayerPrefs.SetInt(k_lastLvlMap3, value);
    }

    // ---- settings ----------------------------------------------------------------------------

    public float AimSensitivity
    {
        get => PlayerPrefs.GetFloat(k_aimSensitivity, defaultSensi);
        set => PlayerPrefs.SetFloat(k_aimSensitivity, value);
    }

    /// <summary>The player's walk speed; the sprint speed is this plus 1.</summary>
    public float SmoothSpeed
    {
        get => PlayerPrefs.GetFloat(k_smoothSpeed, defaultSmooth);
        set => PlayerPrefs.SetFloat(k_smoothSpeed, value);
    }

    // ---- weapons and coins ---------------------------------------------------------------------

    /// <summary>The equipped weapon: its position in the weapon catalogue.</summary>
    public int SelectedWeapon
    {
        get => PlayerPrefs.GetInt(k_selectedWeapon, 0);
        set => PlayerPrefs.SetInt(k_selectedWeapon, value);
    }

    public int CurrentCash
    {
        get => PlayerPrefs.GetInt(k_cash, 0);
        set => PlayerPrefs.SetInt(k_cash, value);
    }

    /// <summary>True when the weapon is owned. Weapon 0 is owned by every new profile without anything written.</summary>
    public bool HasWeapon(int weaponNumber) =>
        PlayerPrefs.GetInt(WeaponKey(weaponNumber), weaponNumber == 0 ? 1 : 0) == 1;

    /// <summary>Writes the ownership of a weapon: 1 owned, 0 not owned.</summary>
    public void SetHasWeaponStatus(int weaponNumber, int status) => PlayerPrefs.SetInt(WeaponKey(weaponNumber), status);

    public void SetHasWeaponStatus(int weaponNumber, bool status) => SetHasWeaponStatus(weaponNumber, status ? 1 : 0);

    /// <summary>"HasWeaponNumber" followed by the weapon number's digits.</summary>
    public string WeaponKey(int weaponNumber)
    {
        if ((uint)weaponNumber < (uint)weaponKeys.Length)
            return weaponKeys[weaponNumber] ??= k_hasWeapon + weaponNumber.ToString(CultureInfo.InvariantCulture);
        return k_hasWeapon + weaponNumber.ToString(CultureInfo.InvariantCulture);
    }

    // ---- rating and purchase flags -------------------------------------------------------------

    public int RateUsCounter
    {
        get => PlayerPrefs.GetInt(k_RateUsCounter, 0);
        set => PlayerPrefs.SetInt(k_RateUsCounter, value);
    }

    public bool IsRateDone
    {
        get => GetFlag(k_RateDone, false);
        set => SetFlag(k_RateDone, value);
    }

    /// <summary>No game played yet; true while the key is absent.</summary>
    public bool IsFirstGame
    {
        get => GetFlag(k_FirstGame, true);
        set => SetFlag(k_FirstGame, value);
    }

    public bool IsNoAdsPurchased
    {
        get => GetFlag(k_NoAdsPurchased, false);
        set => SetFlag(k_NoAdsPurchased, value);
    }

    // Flags are stored as 1 and 0, and only an exact 1 reads as true.
    static bool GetFlag(string key, bool whenAbsent) => PlayerPrefs.GetInt(key, whenAbsent ? 1 : 0) == 1;

    static void SetFlag(string key, bool value) => PlayerPrefs.SetInt(key, value ? 1 : 0);
}
