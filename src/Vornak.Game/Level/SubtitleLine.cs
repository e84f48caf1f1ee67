using Vornak.Game.Profile;
using Vornak.Game.Ui;
using Vornak.Kits.Localization;

namespace Vornak.Game.Level;

/// <summary>
/// Writes each spoken line at the bottom of the screen while it is heard and a moment after (term
/// "TXT.SUB." and the clip's name in capitals), in the player's language, unless subtitles are
/// switched off. The text sits on a dark band so it reads over any scene.
/// </summary>
public sealed class SubtitleLine : Behaviour
{
    public const string TermPrefix = "TXT.SUB.";
    /// <summary>Seconds the line stays after the voice ends, to finish reading.</summary>
    const float Linger = 1.2f;

    public Text? line { get; set; }
    public GameObject? band { get; set; }
    float hideAt;

    // The terms are made once per clip name, so a line spoken again allocates nothing.
    readonly Dictionary<string, string> terms = new(StringComparer.Ordinal);

    public static SubtitleLine Build(Transform? parent)
    {
        var canvas = MenuStyle.Canvas("Subtitles", 35, parent);
        var bandImage = MenuStyle.Panel("SubtitleBand", canvas.transform, new Vector2(0.5f, 1f), new Vector2(0f, -96f), new Vector2(980f, 52f),
            new Color(0f, 0f, 0f, 0.6f));
        bandImage.rectTransform.pivot = new Vector2(0.5f, 1f);
        bandImage.raycastTarget = false;
        var text = MenuStyle.Label("SubtitleText", bandImage.transform, "", 26, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(960f, 48f),
            MenuStyle.Paper, bold: true, align: TextAnchor.MiddleCenter);
        text.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        MenuStyle.ShrinkToFit(text);
        var s = canvas.gameObject.AddComponent<SubtitleLine>();
        s.line = text;
        s.band = bandImage.gameObject;
        bandImage.gameObject.SetActive(false);
        return s;
    }

    protected override void OnEnable() => AudioListener.spoken += Show;

    protected override void OnDisable() => AudioListener.spoken -= Show;

    void Show(AudioClip clip, AudioSource source)
    {
        if (!Prefs.Instance.Subtitles.Value || line == null || band == null) return;
        if (!terms.TryGetValue(clip.name, out var term)) terms[clip.name] = term = TermPrefix + clip.name.ToUpperInvariant();
        if (!LocalizationManager.TryGetTranslation(term, out var text)) return;
        line.text = text;
        band.SetActive(true);
        hideAt = Time.unscaledTime + clip.length / Math.Max(0.1f, source.pitch) + Linger;
    }

    protected override void Update()
    {
        if (band != null && band.activeSelf && (Time.unscaledTime >= hideAt || !Prefs.Instance.Subtitles.Value)) band.SetActive(false);
    }
}
