namespace Vornak.Game.Profile;

/// <summary>
/// Shows the player's coins on a text and follows every change while it is active; nothing polls.
/// <see cref="ShowOn"/> puts one on any coin text of a screen.
/// </summary>
public sealed class CoinLabel : Behaviour
{
    public Text? text;

    Action<int>? show;
    Prefs? boundTo;

    /// <summary>Makes <paramref name="label"/> show the coins from now on (once per text).</summary>
    public static void ShowOn(Text? label)
    {
        if (!label) return;
        var existing = label!.GetComponent<CoinLabel>();
        if (existing != null) return;
        var added = label.gameObject.AddComponent<CoinLabel>();
        added.text = label;
        if (added.isActiveAndEnabled) added.Refresh();
    }

    protected override void OnEnable()
    {
        show ??= coins => { if (text) text!.text = CoinPurse.Format(coins); };
        boundTo = Prefs.Instance;
        boundTo.Coins.Changed += show;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (boundTo && show != null) boundTo!.Coins.Changed -= show;
        boundTo = null;
    }

    void Refresh()
    {
        if (text && boundTo) text!.text = CoinPurse.Format(boundTo!.Coins.Balance);
    }
}
