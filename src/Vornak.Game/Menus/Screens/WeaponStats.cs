/*
 * Draws three labelled bars on the weapon card and keeps them in step with the store's selection.
 * Build supplies the store and fills the arrays; until it has run, Update finds no store and does
 * nothing. From then on Update polls the selection and, when it changes, hands Show a fraction and
 * a text for each bar.
 */
using System.Globalization;
using Vornak.Game.Menus.Store;
using Vornak.Game.Profile;
using Vornak.Game.Ui;

namespace Vornak.Game.Menus.Screens;

/// <summary>Bars of the shown weapon's damage, accuracy and magazine under its name, redrawn when the weapon changes.</summary>
public class WeaponStats : Behaviour
{
    WeaponSelection? store;
    Weapon? shown;
    /// <summary>
    /// One index means the same stat in all four arrays and in the calls to Show.
    /// </summary>
    readonly Image[] fills = new Image[3];
    readonly Text[] values = new Text[3];
    static readonly string[] Names = { "Damage", "Accuracy", "Magazine" };
    static readonly string[] Terms = { "TXT.STATS.DAMAGE", "TXT.STATS.ACCURACY", "TXT.STATS.MAGAZINE" };

    public void Build(Transform card, WeaponSelection selection)
    {
        store = selection;
        for (int i = 0; i < 3; i++)
        {
            float y = 90f + i * 34f;
            MenuStyle.Term("Stat" + Names[i], card, Terms[i], 18, new Vector2(0f, 0f), new Vector2(34f, y), new Vector2(150f, 26f),
                MenuStyle.Muted, bold: true, upper: true, align: TextAnchor.MiddleLeft);
            var track = UiFactory.RoundedImage("Track" + Names[i], card, new Color(1f, 1f, 1f, 0.12f), new Vector2(300f, 14f));
            UiFactory.Place(track.rectTransform, new Vector2(0f, 0f), new Vector2(190f, y + 6f), new Vector2(300f, 14f));
            track.raycastTarget = false;
            var fill = UiFactory.RoundedImage("Fill", track.transform, MenuStyle.Accent, Vector2.Zero);
            fill.rectTransform.Stretch();
            fill.raycastTarget = false;
            fills[i] = fill;
            values[i] = MenuStyle.Label("Value" + Names[i], card, "", 18, new Vector2(0f, 0f), new Vector2(502f, y), new Vector2(90f, 26f),
                MenuStyle.Paper, align: TextAnchor.MiddleLeft);
        }
    }

    protected override void Update()
    {
        var w = store ? store!.selectedWeapon : null;
        // With nothing selected, the last weapon's bars stay as they are.
        if (w == null || w == shown) return;
        shown = w;
        Show(0, w.damage / 100f, w.damage.ToString("0", CultureInfo.InvariantCulture));
        // Bar and text scale differently: inaccuracy 2 fills 1 - 2/5 = 0.6 of the bar but reads
        // 100 - 30 = 70%.
        Show(1, 1f - Math.Clamp(w.inaccuracy / 5f, 0f, 0.95f), (100f - w.inaccuracy * 15f).ToString("0", CultureInfo.InvariantCulture) + "%");
        Show(2, w.magazineSize / 100f, w.magazineSize.ToString(CultureInfo.InvariantCulture));
    }

    void Show(int i, float fraction, string value)
    {
        var rt = fills[i].rectTransform;
        // The fill's right anchor is its share of the track. A value of 0 still leaves a 4%
        // sliver, and 150 damage fills the bar while its text reads 150.
        rt.anchorMax = new Vector2(Math.Clamp(fraction, 0.04f, 1f), 1f);
        values[i].text = value;
    }
}
