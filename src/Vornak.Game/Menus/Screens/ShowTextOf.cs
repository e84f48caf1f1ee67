namespace Vornak.Game.Menus.Screens;

/// <summary>Shows another text's words (a locked level tile shows its number under the lock while the tile's own number is hidden).</summary>
public sealed class ShowTextOf : Behaviour
{
    public Text? source;
    Text? target;
    string? shown;

    protected override void LateUpdate()
    {
        target ??= GetComponent<Text>();
        if (source == null || target == null || ReferenceEquals(shown, source.text)) return;
        shown = source.text;
        target.text = shown;
    }
}
