using Vornak.Game.Ads;
using Vornak.Game.Audio;
using Vornak.Game.Profile;
using Vornak.Kits.Character;
using Vornak.Kits.TouchInput;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Level;

/// <summary>
/// Runs one level from the moment its scene loads until the player leaves it: the start point from
/// the level number, the equipped weapon with the catalogue's numbers, the HUD every frame, the end
/// of the level (hit points below 1: lost; no enemy alive: won) with its panels, reward, progress,
/// rating prompt and analytics, and every button of the HUD and the panels.
/// </summary>
public sealed partial class GameController : Behaviour, IAmmoReadout
{
    /// <summary>Start point for each level number modulo 24 (index 0 stands for a remainder of 0, that is 24).</summary>
    public static readonly int[] StartPointTable =
    {
        15, 0, 14, 3, 20, 10, 13, 2, 21, 5, 18, 11, 12, 1, 22, 4, 19, 6, 17, 7, 16, 9, 23, 8,
    };

    /// <summary>Levels whose completion forces the rating prompt open.</summary>
    public static readonly int[] RatingLevels = { 2, 4, 8, 13, 18, 24, 37, 50, 77, 105 };

    static readonly int[] AnalyticsLevelList =
    {
        30, 35, 40, 50, 60, 70, 80, 90, 100, 120, 130, 150, 175, 200, 225, 250, 275, 300, 350, 400, 450,
        500, 550, 600, 650, 700, 750, 800, 900, 1000, 1250, 1500, 1750, 2000, 2500, 3000, 3500, 4000,
        5000, 6000, 7000, 8000, 9000, 10000,
    };

    sealed class Registration
    {
        public GameController? myInstance;
    }

    /// <summary>The level's controller; found in the loaded scene on first use.</summary>
    public static GameController? Instance
    {
        get
        {
            var reg = World.Current.Service<Registration>();
            if (!reg.myInstance) reg.myInstance = FindObjectOfType<GameController>();
            return reg.myInstance ? reg.myInstance : null;
        }
    }

    // ---- set in the scene ----------------------------------------------------------------------
    public GameObject? HUD, gameOver, gameWin, loading, pausePanel;

    /// <summary>Pages opened over the pause panel; while one is open, the pause key is theirs.</summary>
    public readonly List<GameObject> pauseCovers = new();
    /// <summary>The pause panel's question before the game is left (QUIT asks, as the main menu's does).</summary>
    public GameObject? quitPopup;
    public Text? gameOverText, enemiesText, curLevelText, ammo_bulletsText, winCash, totalCash;
    public Image? healthBar, crouchIcon;
    public PlayerCharacter? playerComponent;
    public GameObject? playerObject, FPSCameraObj, FPSWeaponsObj;
    public List<GameObject> playerPosEndLess = new();
    public GameObject? gameOverRemoteCP, gameWinRemoteCP;
    public int winReward = 100;

    // ---- own state -----------------------------------------------------------------------------
    public WeaponsInfo? weaponsInfo;
    public bool isGameover;
    public int bulletsLeft, ammoLeft;
    public int totalEnemies;
    public int posIndexEndLess, posIndex;
    public PlayerLook? MouseLookComponent;
    public Color myYellowColor = Color.white, myRedColor = Color.white;
    /// <summary>The level ended as won (false while playing or after a loss).</summary>
    public bool levelWon;

    protected override void Awake()
    {
        weaponsInfo = WeaponsInfo.Load();
        if (gameOver) gameOver!.SetActive(false);
        isGameover = false;
        LevelTally.Current.Changed += OnTallyChanged;
        int level = Prefs.Instance.CurrentLevel;
        posIndexEndLess = posIndex = StartPointFor(level);
        Debug.Log("RESTO CURRENT LEVEL_______" + level % 24);
    }

    /// <summary>The start point of a level number: the table's entry for the number modulo 24; 0 below level 1.</summary>
    public static int StartPointFor(int level) => level < 1 ? 0 : StartPointTable[level % 24];

    protected override void Start()
    {
        var ads = AdverManager.instance;
        if (ads) ads!.HideBanner();
        MusicController.Music?.lowVolume();
        MouseLookComponent = FPSCameraObj ? FPSCameraObj!.GetComponent<PlayerLook>() : null;
        AmmoReadout.Current.target = this;
        PositioningPlayer();
        SetupWeapon();
        SelectWeapon();
        GetCycleSelectionWeapons();
        ApplyAimSensitivity();
        ChangeWalkSpeedPlayer();
        Prefs.Instance.WalkSpeed.Changed += FollowWalkSpeed;
        totalEnemies = EnemySpawner.enemiesShouldDie;
        ShowKills(EnemySpawner._killedEnemies);
        if (curLevelText) curLevelText!.text = LevelCaption + " : " + Prefs.Instance.CurrentLevel;
        _ = Color.TryParseHtml("#FFF800FF", out myYellowColor);
        _ = Color.TryParseHtml("#A90500F0", out myRedColor);
    }

    protected override void OnDestroy()
    {
        LevelTally.Current.Changed -= OnTallyChanged;
        if (Prefs.HasInstance) Prefs.Instance.WalkSpeed.Changed -= FollowWalkSpeed;
        var readout = AmmoReadout.Current;
        if (readout.target == this) readout.target = null;
    }

    /// <summary>The caption before the level number, in the player's language.</summary>
    public static string LevelCaption => Ui.HudLook.LevelCaption;

    public void WriteAmmo(int bullets, int ammo)
    {
        bulletsLeft = bullets;
        ammoLeft = ammo;
    }

    // ---- start point and weapon ----------------------------------------------------------------

    /// <summary>Puts the player, the view and the weapons at the chosen start point.</summary>
    public void PositioningPlayer()
    {
        if (posIndexEndLess < 0 || posIndexEndLess >= playerPosEndLess.Count || !playerPosEndLess[posIndexEndLess])
        {
            Debug.LogWarning("GameController: start point " + posIndexEndLess + " is missing; the player stays where the scene put them");
            return;
        }
        var s = playerPosEndLess[posIndexEndLess].transform;
        var angles = s.eulerAngles;
        if (playerObject)
        {
            var body = playerObject!.GetComponent<PlayerBody>();
            if (body != null) body.Teleport(s.position);
            else playerObject.transform.position = s.position;
            playerObject.transform.rotation = Quat.Euler(0f, angles.Y, 0f);
        }
        if (FPSCameraObj)
        {
            FPSCameraObj!.transform.rotation = Quat.Euler(angles.X, angles.Y, 0f);
            if (FPSWeaponsObj) FPSWeaponsObj!.transform.rotation = FPSCameraObj.transform.rotation;
        }
        if (MouseLookComponent != null)
        {
            // Our look counts yaw from world +Z like the start points do, so the start point's yaw is
            // the look's own angle; its pitch (down positive) is the look's negative pitch (up positive).
            MouseLookComponent.rotationX = angles.Y;
            MouseLookComponent.rotationY = -Mathf.DeltaAngle(0f, angles.X);
        }
        WaitFunction.WaitSecs(this, 5f, destroyPositionsAfterAllocation);
    }

    void destroyPositionsAfterAllocation()
    {
        foreach (var p in playerPosEndLess)
            if (p) Destroy(p);
    }

    Weapon? EquippedRecord()
    {
        if (weaponsInfo == null) return null;
        int n = Prefs.Instance.SelectedWeapon;
        if (n < 0 || n >= weaponsInfo.weapons.Count)
        {
            Debug.LogWarning("GameController: the equipped weapon " + n + " is not in the catalogue");
            return null;
        }
        return weaponsInfo.weapons[n];
    }

    WeaponSet? Set => playerComponent != null ? playerComponent.weaponSet : null;

    /// <summary>The behaviour of the first weapon in the list whose object carries this name.</summary>
    public WeaponBehavior? GetWeaponBehavior(string weaponName)
    {
        var set = Set;
        if (set == null) return null;
        foreach (var w in set.weaponOrder)
        {
            if (!w || w.name != weaponName) continue;
            return w.GetComponent<WeaponBehavior>();
        }
        return null;
    }

    public void SetupWeapon()
    {
        var r = EquippedRecord();
        if (r == null) return;
        var b = GetWeaponBehavior(r.name);
        if (b == null) return;
        b.damage = (int)r.damage;
        b.shotSpread = r.inaccuracy;
    }

    public void SelectWeapon()
    {
        var r = EquippedRecord();
        if (r == null) return;
        var b = GetWeaponBehavior(r.name);
        Debug.Log("****** SELECTED WEAPON: " + r.name);
        if (b == null || Set == null) return;
        Debug.Log("**** WEAPON NUMBER: " + b.weaponNumber);
        StartCoroutine(Set.SelectWeapon(b.weaponNumber, false, false));
    }

    /// <summary>Only owned weapons can be switched to: catalogue weapon i sits at list position i + 1.</summary>
    public void GetCycleSelectionWeapons()
    {
        var set = Set;
        if (set == null) return;
        var prefs = Prefs.Instance;
        for (int i = 0; i < set.weaponOrder.Count - 1; i++)
        {
            var w = set.weaponOrder[i + 1];
            var b = w ? w.GetComponent<WeaponBehavior>() : null;
            if (b == null) continue;
            b.cycleSelect = prefs.HasWeapon(i);
        }
    }

    /// <summary>Applies the stored aim sensitivity to the look axes (the settings panel does the same when saving).</summary>
    public static void ApplyAimSensitivity()
    {
        var rig = TouchRig.Find();
        if (rig == null) return;
        float s = Prefs.Instance.AimSensitivity;
        rig.SetAxisScale(InputNames.MouseX, s);
        rig.SetAxisScale(InputNames.MouseY, s);
    }

    void FollowWalkSpeed(float _) => ChangeWalkSpeedPlayer();

    /// <summary>The profile's smooth speed is the walk speed; sprinting adds 1.</summary>
    public void ChangeWalkSpeedPlayer()
    {
        var body = playerComponent != null ? playerComponent.playerBody : null;
        if (body == null) return;
        float speed = Prefs.Instance.SmoothSpeed;
        body.walkSpeed = speed;
        body.sprintSpeed = speed + 1f;
    }
}
