using Vornak.Kits.Localization;

namespace Vornak.Kits.Ads;

/// <summary>
/// A full-screen advert drawn over everything: the network's name, a made-up advert, a countdown on
/// real time and a close button. An interstitial can be closed once its countdown has run; a rewarded
/// video can be skipped at any time (paying nothing) or watched to the end, which is reported at once,
/// and then closed. One card shows at a time; it lives across scene loads like a real ad's screen.
/// </summary>
public sealed class AdCard : Behaviour
{
    public const string RootName = "AdCard";
    public const string CloseButtonName = "AdCloseButton";
    public const string SkipButtonName = "AdSkipButton";

    sealed class Showing
    {
        public AdCard? card;
    }

    static readonly string[] Adverts =
    {
        "KESTREL RUSH\nRace the canyon. Free to play.",
        "ARENA OF VORNAK\nTen new maps every season.",
        "TANK TACTICS\nCommand your squad today.",
        "SKY MERCHANT\nBuild the biggest airship fleet.",
    };

    public AdCardKind kind { get; private set; }
    public AdNetworkRole role { get; private set; }
    public float remaining { get; private set; }
    public bool watchedToEnd { get; private set; }
    /// <summary>Whether the card can be left before its end (its skip button).</summary>
    public bool skippable { get; private set; }
    /// <summary>Marked as a test advert.</summary>
    public bool isTest { get; private set; }

    Action? onEnd;
    Action<AdCardResult>? onClosed;
    Text? countdown;
    Button? close, skip;
    bool closed;

    /// <summary>The card on screen, or null.</summary>
    public static AdCard? Current
    {
        get
        {
            var c = World.Current.Service<Showing>().card;
            return c && !c!.closed ? c : null;
        }
    }

    /// <summary>
    /// Puts a card on screen; null when one is already showing. <paramref name="onEnd"/> runs when a
    /// video has been watched to the end, <paramref name="onClosed"/> when the card goes.
    /// </summary>
    /// <summary>
    /// Opens a card; null while another is on screen. Rewarded videos can always be skipped before
    /// their end; an interstitial only when <paramref name="skippable"/> (a network's video interstitial).
    /// </summary>
    public static AdCard? Open(AdNetworkRole role, AdCardKind kind, float seconds, string unit, Action? onEnd, Action<AdCardResult> onClosed,
        bool skippable = false)
    {
        if (Current) return null;
        var canvas = UiFactory.Canvas(RootName, 30000);
        var go = canvas.gameObject;
        DontDestroyOnLoad(go);
        var card = go.AddComponent<AdCard>();
        card.skippable = skippable || kind == AdCardKind.Rewarded;
        card.Build(role, kind, seconds, unit);
        card.onEnd = onEnd;
        card.onClosed = onClosed;
        World.Current.Service<Showing>().card = card;
        AdStats.Current.CountShown(role);
        return card;
    }

    static Color RoleColor(AdNetworkRole role) => role switch
    {
        AdNetworkRole.Primary => new Color(0.16f, 0.42f, 0.86f),
        AdNetworkRole.Placement => new Color(0.12f, 0.62f, 0.38f),
        _ => new Color(0.78f, 0.36f, 0.12f),
    };

    static string Upper(string term) => LocalizationManager.Translate(term).ToUpperInvariant();

    static string RoleName(AdNetworkRole role) => role switch
    {
        AdNetworkRole.Primary => Upper("TXT.AD.PRIMARY"),
        AdNetworkRole.Placement => Upper("TXT.AD.PLACEMENT"),
        _ => Upper("TXT.AD.MEDIATION"),
    };

    /// <summary>Marks the card as a test advert (networks in test mode).</summary>
    public void MarkTest()
    {
        isTest = true;
        var who = transform.Find("AdHeader/AdNetworkName")?.GetComponent<Text>();
        var mark = Upper("TXT.AD.TEST");
        if (who != null && !who.text.StartsWith(mark, StringComparison.Ordinal)) who.text = mark + "  -  " + who.text;
    }

    void Build(AdNetworkRole role, AdCardKind kind, float seconds, string unit)
    {
        this.role = role;
        this.kind = kind;
        remaining = seconds;
        var root = transform;
        UiFactory.Panel("AdBackdrop", root, new Color(0.04f, 0.04f, 0.06f, 1f)).raycastTarget = true;
        var header = UiFactory.Image("AdHeader", root, RoleColor(role), new Vector2(1280f, 70f));
        UiFactory.Place(header.rectTransform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(1280f, 70f));
        var who = UiFactory.Label("AdNetworkName", header.transform,
            Upper("TXT.AD.ADVERT") + "  -  " + RoleName(role) + "  -  " + Upper(kind == AdCardKind.Rewarded ? "TXT.AD.REWARDED" : "TXT.AD.INTERSTITIAL"), 26, new Vector2(1200f, 60f));
        who.color = Color.white;
        who.fontStyle = FontStyle.Bold;

        var art = UiFactory.Image("AdArt", root, Color.Lerp(RoleColor(role), Color.black, 0.45f), new Vector2(820f, 380f));
        UiFactory.Place(art.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, -10f), new Vector2(820f, 380f));
        var pitch = UiFactory.Label("AdText", art.transform, Adverts[StableIndex(unit, Adverts.Length)], 40, new Vector2(760f, 300f));
        pitch.color = Color.white;
        pitch.fontStyle = FontStyle.Bold;

        countdown = UiFactory.Label("AdCountdown", root, "", 26, new Vector2(700f, 44f));
        countdown.color = new Color(0.9f, 0.9f, 0.9f);
        UiFactory.Place(countdown.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, -80f), new Vector2(700f, 44f));

        close = UiFactory.Button(CloseButtonName, root, Upper("TXT.CLOSE") + "  X", new Vector2(200f, 60f), Close, 24);
        UiFactory.Place(close.GetComponent<RectTransform>()!, new Vector2(1f, 1f), new Vector2(-60f, -40f), new Vector2(200f, 60f));
        if (skippable)
        {
            skip = UiFactory.Button(SkipButtonName, root, Upper("TXT.AD.SKIP"), new Vector2(200f, 60f), Skip, 24);
            UiFactory.Place(skip.GetComponent<RectTransform>()!, new Vector2(0f, 1f), new Vector2(60f, -40f), new Vector2(200f, 60f));
        }
        Refresh();
    }

    static int StableIndex(string text, int count)
    {
        int sum = 0;
        foreach (char c in text) sum = (sum * 31 + c) & 0xffffff;
        return sum % count;
    }

    protected override void Update()
    {
        if (closed || remaining <= 0f) return;
        remaining = Math.Max(0f, remaining - Time.unscaledDeltaTime);
        if (remaining <= 0f && kind == AdCardKind.Rewarded && !watchedToEnd)
        {
            watchedToEnd = true;
            onEnd?.Invoke();
        }
        Refresh();
    }

    int shownSecs = -1;

    void Refresh()
    {
        bool over = remaining <= 0f;
        int secs = (int)Math.Ceiling(remaining);
        // The text only changes once a second; building it every frame would litter the frame.
        if (secs == shownSecs) return;
        shownSecs = secs;
        if (countdown)
            countdown!.text = kind == AdCardKind.Rewarded
                ? (over ? LocalizationManager.Translate("TXT.AD.EARNED") : LocalizationManager.Format("TXT.AD.REWARDIN", secs))
                : (over ? "" : LocalizationManager.Format("TXT.AD.CLOSEIN", secs));
        if (close) close!.gameObject.SetActive(over);
        if (skip) skip!.gameObject.SetActive(!over);
    }

    /// <summary>Closes the card; an interstitial only once its countdown has run.</summary>
    public void Close()
    {
        if (closed || remaining > 0f) return;
        End(AdCardResult.Completed);
    }

    /// <summary>Leaves a video before its end: nothing is earned.</summary>
    public void Skip()
    {
        if (closed || !skippable || watchedToEnd || remaining <= 0f) return;
        End(AdCardResult.Skipped);
    }

    void End(AdCardResult result)
    {
        closed = true;
        Destroy(gameObject);
        onClosed?.Invoke(result);
    }
}
