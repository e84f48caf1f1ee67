namespace Vornak.Kits.Localization;

/// <summary>
/// Shows a term's translation in the Text beside it, read again whenever the language changes while
/// the text is active. <see cref="upperCase"/> shows it in capitals (headings, button labels).
/// </summary>
public sealed class Localize : Behaviour
{
    public string Term = "";
    public bool upperCase;
    Text? target;

    /// <summary>Puts a term on a text object and shows it at once.</summary>
    public static Localize On(Text text, string term, bool upperCase = false)
    {
        var l = text.gameObject.GetComponent<Localize>() ?? text.gameObject.AddComponent<Localize>();
        l.Term = term;
        l.upperCase = upperCase;
        l.OnLocalize();
        return l;
    }

    protected override void OnEnable()
    {
        LocalizationManager.OnLocalizeEvent += OnLocalize;
        OnLocalize();
    }

    protected override void OnDisable() => LocalizationManager.OnLocalizeEvent -= OnLocalize;

    /// <summary>Writes the term's current translation into the text.</summary>
    public void OnLocalize()
    {
        if (Term.Length == 0) return;
        target ??= GetComponent<Text>();
        if (target == null) return;
        var t = LocalizationManager.GetTranslation(Term);
        target.text = upperCase ? t.ToUpperInvariant() : t;
    }
}
