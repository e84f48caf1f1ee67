using Vornak.Game.Level;
using Vornak.Kits.Character;

namespace Vornak.Game.Scenes;

/// <summary>
/// The level's own HUD in a developer scene (the range, the yard): the health bar and the
/// ammunition as a level shows them, fed from the player without a level controller. The kit's
/// HUD stays for the crosshair, the scope and the pain, without its own texts.
/// </summary>
public sealed class DevSceneHud : Behaviour
{
    public PlayerCharacter? player;
    LevelHud.Parts? parts;
    int shownBullets = int.MinValue, shownAmmo = int.MinValue;

    /// <summary>Puts the level's HUD over <paramref name="player"/>'s view, and the kit's HUD without texts.</summary>
    public static DevSceneHud Attach(PlayerCharacter player, PlayerSights? sights)
    {
        var kit = player.gameObject.AddComponent<PlayerHud>();
        kit.player = player;
        kit.sights = sights;
        kit.showTexts = false;
        var hud = player.gameObject.AddComponent<DevSceneHud>();
        hud.player = player;
        return hud;
    }

    protected override void Start()
    {
        parts = LevelHud.Build();
        // No level here: no kill count and no level number.
        parts.enemies.transform.parent!.Find("EnemiesLabel")?.gameObject.SetActive(false);
        parts.enemies.gameObject.SetActive(false);
        parts.level.gameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (player == null || parts == null) return;
        float hp = player.hitPoints;
        parts.healthBar.fillAmount = (int)hp / 100f;
        parts.healthBar.color = hp > LevelHud.LowHealth ? LevelUi.HealthRed : LevelHud.HealthLow;
        var weapon = player.weaponSet?.CurrentWeaponBehavior;
        bool melee = weapon == null || weapon.isMelee;
        int bullets = melee ? -1 : weapon!.bulletsLeft, ammo = melee ? -1 : weapon!.ammo;
        if (bullets == shownBullets && ammo == shownAmmo) return;
        shownBullets = bullets;
        shownAmmo = ammo;
        parts.ammo.text = melee ? "" : bullets + " \\ " + ammo;
    }

    protected override void OnDestroy()
    {
        if (parts != null && parts.canvas) Destroy(parts.canvas.gameObject);
    }
}
