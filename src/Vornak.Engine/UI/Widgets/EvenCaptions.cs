namespace Vornak.Engine.UI.Widgets;

/// <summary>
/// Buttons side by side (one parent, one size, captions meant at one size) show their captions at
/// one size: when a translation makes one shrink to fit, its neighbours shrink with it rather than
/// stand out beside it. Kept on the buttons' parent; redone only when a caption or its box changes.
/// </summary>
public sealed class EvenCaptions : Behaviour
{
    sealed class Entry
    {
        public Text caption = null!;
        public RectTransform button = null!;
        public int nominal;
        public string? text;
        public float width;
        public bool shown;
    }

    readonly List<Entry> entries = new();

    /// <summary>Puts <paramref name="caption"/> of <paramref name="button"/> in the group of its parent.</summary>
    public static void Join(Text caption, RectTransform button)
    {
        var parent = button.transform.parent;
        if (parent == null) return;
        var even = parent.GetComponent<EvenCaptions>() ?? parent.gameObject.AddComponent<EvenCaptions>();
        even.entries.Add(new Entry { caption = caption, button = button, nominal = caption.resizeTextMaxSize });
    }

    protected internal override void LateUpdate()
    {
        bool changed = false;
        foreach (var e in entries)
        {
            bool shown = e.caption && e.caption.isActiveAndEnabled;
            float width = e.caption ? e.caption.rectTransform.rect.width : 0f;
            if (shown == e.shown && ReferenceEquals(e.text, e.caption.text) && width == e.width) continue;
            e.shown = shown;
            e.text = e.caption.text;
            e.width = width;
            changed = true;
        }
        if (changed) Even();
    }

    void Even()
    {
        // Each caption's own best size first, then each group takes its smallest.
        foreach (var e in entries)
        {
            if (!e.caption) continue;
            e.caption.resizeTextMaxSize = e.nominal;
        }
        for (int i = 0; i < entries.Count; i++)
        {
            var a = entries[i];
            if (!a.shown) continue;
            float least = a.caption.GetLayout().FontSize;
            for (int j = 0; j < entries.Count; j++)
            {
                var b = entries[j];
                if (j == i || !b.shown || !SameGroup(a, b)) continue;
                least = MathF.Min(least, b.caption.GetLayout().FontSize);
            }
            a.caption.resizeTextMaxSize = Math.Max(a.caption.resizeTextMinSize, (int)MathF.Floor(least));
        }
    }

    static bool SameGroup(Entry a, Entry b) =>
        a.nominal == b.nominal && MathF.Abs(a.button.rect.width - b.button.rect.width) < 0.5f && MathF.Abs(a.button.rect.height - b.button.rect.height) < 0.5f;
}
