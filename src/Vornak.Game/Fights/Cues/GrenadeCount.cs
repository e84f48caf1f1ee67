using System.Globalization;
using Vornak.Kits.Localization;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Fights.Cues;

/// <summary>
/// How many grenades the player has left, under the ammunition count ("GRENADES 3"), so a throw is a
/// choice the player sees; the touch pad's GRENADE button throws one. Written only when the count changes.
/// </summary>
public sealed class GrenadeCount : Behaviour
{
    public GrenadeThrow? thrower { get; set; }
    public Text? label { get; private set; }
    int shown = -1;
    // Made once with the canvas, so a throw builds no new text.
    readonly string[] captions = new string[10];

    public void Build(Transform canvas)
    {
        var word = LocalizationManager.GetTranslation("TXT.HUD.GRENADES").ToUpper(CultureInfo.CurrentCulture);
        for (int i = 0; i < captions.Length; i++) captions[i] = word + " " + i.ToString(CultureInfo.InvariantCulture);
        label = UiFactory.Label("GrenadeCount", canvas, "", 22, new Vector2(300f, 30f), TextAnchor.MiddleRight);
        UiFactory.Place(label.rectTransform, new Vector2(1f, 0f), new Vector2(-108f, 100f), new Vector2(300f, 30f));
        label.fontStyle = FontStyle.Bold;
        label.raycastTarget = false;
        CueGeometry.Ring(label);
    }

    protected override void LateUpdate()
    {
        if (label == null) return;
        int n = thrower != null ? Math.Clamp(thrower.grenades, 0, captions.Length - 1) : 0;
        if (n == shown) return;
        shown = n;
        label.text = captions[n];
        label.color = n > 0 ? new Color(0.95f, 0.95f, 0.95f, 1f) : new Color(0.95f, 0.95f, 0.95f, 0.45f);
    }
}
