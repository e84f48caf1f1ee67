using Vornak.Kits.Localization;

namespace Vornak.Game.Level;

/// <summary>
/// The level's heads-up display as the player sees it: the health bar with its label, the kill
/// count, the level caption and the ammunition, in bold with a dark outline so they read on a pale
/// sky as well as on a wall. The level's controller fills it; the developer scenes show the same one.
/// </summary>
public static class LevelHud
{
    public sealed record Parts(Canvas canvas, Image healthBar, Text enemies, Text level, Text ammo);

    /// <summary>The bar's colour from this many hit points down (the level's warning yellow below it).</summary>
    public const float LowHealth = 30f;
    public static readonly Color HealthLow = new(1f, 248f / 255f, 0f);

    public static Parts Build(string name = "HUD", int sortingOrder = 20)
    {
        var hud = UiFactory.Canvas(name, sortingOrder);
        var root = hud.transform;

        var barBack = UiFactory.Image("HealthBarBack", root, LevelUi.HealthBack, new Vector2(300f, 26f));
        UiFactory.Place(barBack.rectTransform, new Vector2(0f, 0f), new Vector2(24f, 24f), new Vector2(300f, 26f));
        var bar = UiFactory.Image("HealthBar", barBack.transform, LevelUi.HealthRed, Vector2.Zero);
        bar.rectTransform.Stretch();
        bar.type = Image.ImageType.Filled;
        bar.fillMethod = Image.FillMethod.Horizontal;
        bar.raycastTarget = false;
        Localize.On(Text(root, "HealthLabel", new Vector2(0f, 0f), new Vector2(24f, 54f), new Vector2(300f, 26f), 20, TextAnchor.UpperLeft), "TXT.HUD.HEALTH", true);

        var enemies = Text(root, "EnemiesText", new Vector2(0.5f, 0f), new Vector2(0f, 88f), new Vector2(300f, 50f), 40, TextAnchor.MiddleCenter);
        enemies.text = "0 \\ 0";
        Localize.On(Text(root, "EnemiesLabel", new Vector2(0.5f, 0f), new Vector2(0f, 138f), new Vector2(300f, 26f), 18, TextAnchor.MiddleCenter), "TXT.HUD.KILLED", true);
        var level = Text(root, "LevelText", new Vector2(1f, 0f), new Vector2(-108f, 20f), new Vector2(300f, 36f), 28, TextAnchor.MiddleRight);
        var ammo = Text(root, "AmmoText", new Vector2(1f, 0f), new Vector2(-108f, 60f), new Vector2(300f, 44f), 34, TextAnchor.MiddleRight);
        return new Parts(hud, bar, enemies, level, ammo);
    }

    /// <summary>A HUD text: bold, with a dark outline so it reads on a pale sky as well as on a wall.</summary>
    static Text Text(Transform parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, int fontSize, TextAnchor align)
    {
        var t = LevelUi.Caption(parent, name, anchor, offset, size, fontSize, align);
        t.fontStyle = FontStyle.Bold;
        var edge = t.gameObject.AddComponent<Outline>();
        edge.effectColor = new Color(0f, 0f, 0f, 0.85f);
        edge.effectDistance = new Vector2(1.6f, 1.6f);
        return t;
    }
}
