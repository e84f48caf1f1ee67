using Vornak.Kits.Weapons;

namespace Vornak.Kits.Character;

/// <summary>
/// The kit's own heads-up display: a crosshair that opens while firing and moving and shows a hit
/// marker when a shot hurts something, the held weapon's name and ammunition, the hit points, and
/// full-screen overlays for the pain (a red vignette with a short flash) and the fade.
/// Level scenes with their own HUD leave it out.
/// </summary>
public sealed class PlayerHud : Behaviour
{
    public PlayerCharacter? player;
    public PlayerSights? sights;
    public float crosshairGap = 7f;
    /// <summary>Seconds the hit marker stays after a shot that hurt something.</summary>
    public float hitMarkerTime = 0.25f;
    /// <summary>Whether it writes the weapon, ammunition, hit points and state; off where a game shows its own.</summary>
    public bool showTexts = true;

    Canvas? canvas;
    readonly Image[] bars = new Image[4];
    HitMarker? marker;
    Image? dot, pain, painFlash, fade;
    readonly Image[] scope = new Image[6];
    Text? ammoText, weaponText, healthText, stateText;
    int lastBullets = -1, lastAmmo = -1, lastHealth = -1;
    string lastWeapon = "";
    float gap;

    protected override void Start()
    {
        canvas = UiFactory.Canvas("PlayerHud", 10);
        var root = canvas.transform;
        pain = UiFactory.Panel("Pain", root, new Color(0.75f, 0f, 0f, 0f));
        pain.sprite = HudSprites.Vignette;
        pain.raycastTarget = false;
        painFlash = UiFactory.Panel("PainFlash", root, new Color(0.8f, 0.05f, 0.02f, 0f));
        painFlash.raycastTarget = false;
        for (int i = 0; i < 4; i++)
        {
            bars[i] = UiFactory.Image("Crosshair" + i, root, new Color(1f, 1f, 1f, 0.9f), i < 2 ? new Vector2(10f, 2f) : new Vector2(2f, 10f));
            bars[i].raycastTarget = false;
        }
        dot = UiFactory.Image("CrosshairDot", root, new Color(1f, 1f, 1f, 0.9f), new Vector2(2f, 2f));
        dot.raycastTarget = false;
        marker = new HitMarker(root);
        // The scope: dark sides around a square view with a thin reticle.
        scope[0] = ScopePart("ScopeLeft", root, new Vector2(0f, 0.5f), new Vector2(0f, 0f), new Vector2(280f, 2000f));
        scope[1] = ScopePart("ScopeRight", root, new Vector2(1f, 0.5f), new Vector2(0f, 0f), new Vector2(280f, 2000f));
        scope[2] = ScopePart("ScopeTop", root, new Vector2(0.5f, 0f), new Vector2(0f, 0f), new Vector2(2000f, 30f));
        scope[3] = ScopePart("ScopeBottom", root, new Vector2(0.5f, 1f), new Vector2(0f, 0f), new Vector2(2000f, 30f));
        scope[4] = ScopePart("ReticleH", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(720f, 1.5f));
        scope[5] = ScopePart("ReticleV", root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1.5f, 660f));
        if (showTexts) BuildTexts(root);
        fade = UiFactory.Panel("Fade", root, new Color(0f, 0f, 0f, 0f));
        fade.raycastTarget = false;
    }

    void BuildTexts(Transform root)
    {
        ammoText = Label("Ammo", root, 30, new Vector2(1f, 1f), new Vector2(-40f, -30f), new Vector2(260f, 44f), TextAnchor.LowerRight);
        weaponText = Label("WeaponName", root, 18, new Vector2(1f, 1f), new Vector2(-40f, -78f), new Vector2(320f, 26f), TextAnchor.LowerRight);
        healthText = Label("Health", root, 26, new Vector2(0f, 1f), new Vector2(40f, -30f), new Vector2(220f, 40f), TextAnchor.LowerLeft);
        stateText = Label("State", root, 18, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(300f, 26f), TextAnchor.MiddleCenter);
    }

    static Image ScopePart(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var img = UiFactory.Image(name, parent, Color.black, size);
        UiFactory.Place(img.rectTransform, anchor, offset, size);
        img.raycastTarget = false;
        img.gameObject.SetActive(false);
        return img;
    }

    static Text Label(string name, Transform parent, int size, Vector2 anchor, Vector2 offset, Vector2 box, TextAnchor align)
    {
        var t = UiFactory.Label(name, parent, "", size, box, align);
        UiFactory.Place(t.rectTransform, anchor, offset, box);
        t.color = Color.white;
        t.raycastTarget = false;
        return t;
    }

    protected override void LateUpdate()
    {
        if (player == null || canvas == null) return;
        var weapon = player.weaponSet?.CurrentWeaponBehavior;
        float dt = Time.unscaledDeltaTime;
        float open = 0f;
        if (weapon != null && Time.time < weapon.lastShotTime + 0.15f && !weapon.isMelee) open += 6f + weapon.shotSpread * 2f;
        if (player.playerBody != null && player.playerBody.moving) open += player.playerBody.sprint ? 10f : 4f;
        gap = Mathf.Lerp(gap, crosshairGap + open, dt * 12f);
        bool scoped = sights != null && sights.scoped;
        foreach (var part in scope)
            if (part != null && part.gameObject.activeSelf != scoped) part.gameObject.SetActive(scoped);
        // Looking down a model's own sight, the sight is the aim; the lines would only cover it.
        bool alongSight = player.zoomed && weapon != null && weapon.sightOffset != Vector3.Zero;
        bool showCross = !scoped && !alongSight && !player.dead;
        // A hit that hurt something flashes the crosshair red.
        var crossColor = weapon != null && Time.time < weapon.lastDamageTime + 0.15f ? new Color(1f, 0.25f, 0.2f, 1f) : new Color(1f, 1f, 1f, 0.9f);
        Place(bars[0], new Vector2(-gap - 5f, 0f), showCross, crossColor);
        Place(bars[1], new Vector2(gap + 5f, 0f), showCross, crossColor);
        Place(bars[2], new Vector2(0f, -gap - 5f), showCross, crossColor);
        Place(bars[3], new Vector2(0f, gap + 5f), showCross, crossColor);
        if (dot != null) dot.color = showCross ? crossColor : Color.clear;
        marker?.Show(weapon, !player.dead, gap, hitMarkerTime);

        if (showTexts) WriteTexts(weapon);
        float hurt = player.painAmount;
        pain!.color = new Color(0.75f, 0f, 0f, Mathf.Clamp01(hurt * 0.65f));
        // The flat flash is only the first moment of a hit; the vignette lingers as the pain fades.
        float flash = Mathf.Clamp01((hurt - 0.75f) * 4f);
        painFlash!.color = new Color(0.8f, 0.05f, 0.02f, flash * 0.12f);
        fade!.color = new Color(0f, 0f, 0f, player.fadeAmount);
    }

    void WriteTexts(WeaponBehavior? weapon)
    {
        if (weapon != null && (weapon.bulletsLeft != lastBullets || weapon.ammo != lastAmmo))
        {
            lastBullets = weapon.bulletsLeft;
            lastAmmo = weapon.ammo;
            ammoText!.text = weapon.isMelee ? "" : $"{weapon.bulletsLeft} / {weapon.ammo}";
        }
        var wname = weapon != null ? weapon.gameObject.name : "";
        if (wname != lastWeapon)
        {
            lastWeapon = wname;
            weaponText!.text = wname;
        }
        int hp = (int)player!.hitPoints;
        if (hp != lastHealth)
        {
            lastHealth = hp;
            healthText!.text = "HP " + hp;
        }
        stateText!.text = weapon == null ? "" : weapon.reloading ? "RELOADING" : !weapon.isMelee && weapon.bulletsLeft == 0 && weapon.ammo == 0 ? "NO AMMO" : "";
    }

    /// <summary>The marker shows the last hit as a head shot.</summary>
    public bool headShotShown => marker?.HeadShotShown ?? false;

    /// <summary>How strongly the hit marker shows now (0 hidden, 1 just hit).</summary>
    public float hitMarkerAlpha => marker?.Alpha ?? 0f;

    static void Place(Image img, Vector2 at, bool shown, Color color)
    {
        img.rectTransform.anchoredPosition = at;
        img.color = shown ? color : Color.clear;
    }

    protected override void OnDestroy()
    {
        if (canvas) Destroy(canvas!.gameObject);
    }
}
