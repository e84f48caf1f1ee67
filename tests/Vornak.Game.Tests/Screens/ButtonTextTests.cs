using Vornak.Game.Tests.Menus;
using Vornak.Kits.Localization;

namespace Vornak.Game.Tests.Screens;

/// <summary>
/// Every button's caption measured with the game's own font against its button, on every screen
/// of the tour, in every shipped language, at the narrowest and the widest window: it keeps clear
/// of the button's edges and of what else the button draws, and buttons side by side (same size,
/// same row) wrap and shrink alike.
/// </summary>
public sealed class ButtonTextTests
{
    /// <summary>Room a caption leaves to its button's edges on each side, in canvas units.</summary>
    const float Margin = 6f;

    public static TheoryData<string, int, int> Cases()
    {
        var cases = new TheoryData<string, int, int>();
        foreach (var language in new[] { "English", "Spanish", "Portuguese", "French", "German" })
            foreach (var (w, h) in new[] { (800, 600), (2560, 1080) })
                cases.Add(language, w, h);
        return cases;
    }

    [Theory]
    [MemberData(nameof(Cases))]
    public void Every_button_s_caption_fits_its_button_and_matches_its_neighbours(string language, int width, int height)
    {
        var menu = new MenuFixture();
        TextMeasure.Current = new FontMetrics(Path.Combine(Vornak.Game.Tests.Layout.SourceTree.Root, "data", "Fonts"));
        Screen.SetSize(width, height);
        LocalizationManager.CurrentLanguage = language;
        var problems = new List<string>();
        int looked = 0;
        ScreenTour.Walk(menu, screen => looked += Look($"{language} {width}x{height} {screen}", problems));
        Assert.True(looked > 100, "the tour met only " + looked + " captions");
        Assert.True(problems.Count == 0, string.Join("\n", problems.Distinct()));
    }

    static int Look(string where, List<string> problems)
    {
        var ui = UiSystem.current;
        ui.Refresh();
        var captions = new List<(Button button, Text caption, TextLayout layout)>();
        foreach (var b in EngineObject.FindObjectsOfType<Button>())
        {
            if (!b.isActiveAndEnabled) continue;
            var rt = b.GetComponent<RectTransform>();
            var hit = rt != null ? ui.Raycast(rt.screenRect.center) : null;
            if (hit == null || !hit.transform.IsChildOf(b.transform)) continue;
            var t = b.GetComponentInChildren<Text>();
            if (t == null || !t.isActiveAndEnabled || t.text.Trim().Length == 0 || t.color.a <= 0.02f) continue;
            captions.Add((b, t, t.GetLayout()));
        }
        foreach (var (b, t, layout) in captions)
        {
            var box = t.rectTransform.rect;
            var own = b.GetComponent<RectTransform>()!.rect;
            float room = MathF.Min(box.width, own.width - 2f * Margin);
            if (layout.Width > room + 0.5f || layout.Height > MathF.Min(box.height, own.height) + 0.5f)
                problems.Add($"{where} {b.name}: \"{t.text}\" ({layout.Width:0}x{layout.Height:0}) touches or leaves its button ({own.width:0}x{own.height:0})");
        }
        // Nothing else drawn on the button (a check, a coin, an icon) lies over the caption's words.
        foreach (var (b, t, layout) in captions)
        {
            var box = t.rectTransform.screenRect;
            float scale = box.width / MathF.Max(1f, t.rectTransform.rect.width);
            float w = layout.Width * scale;
            float x0 = t.alignment is TextAnchor.UpperLeft or TextAnchor.MiddleLeft or TextAnchor.LowerLeft ? box.xMin
                : t.alignment is TextAnchor.UpperRight or TextAnchor.MiddleRight or TextAnchor.LowerRight ? box.xMax - w
                : box.center.X - w / 2f;
            var words = new Rect(x0, box.center.Y - layout.Height * scale / 2f, w, layout.Height * scale);
            var own = b.GetComponent<RectTransform>()!.screenRect;
            // Drawn over the words: what comes after the caption in the button's drawing order.
            var drawn = b.GetComponentsInChildren<Graphic>();
            int captionAt = Array.IndexOf(drawn, t);
            for (int i = captionAt + 1; i < drawn.Length; i++)
            {
                if (drawn[i] is not Image g || t.transform.IsChildOf(g.transform) || !g.isActiveAndEnabled || g.color.a <= 0.02f) continue;
                var r = g.rectTransform.screenRect;
                if (r.width >= own.width - 1f && r.height >= own.height - 1f) continue; // the button's own face
                bool apart = r.xMax <= words.xMin + 0.5f || r.xMin >= words.xMax - 0.5f || r.yMax <= words.yMin + 0.5f || r.yMin >= words.yMax - 0.5f;
                if (!apart) problems.Add($"{where} {b.name}: {g.name} lies over \"{t.text}\"");
            }
        }
        // Side by side: the same parent, the same size and captions meant to be the same size.
        foreach (var group in captions.GroupBy(c => (c.button.transform.parent, W: MathF.Round(c.button.GetComponent<RectTransform>()!.rect.width),
                     H: MathF.Round(c.button.GetComponent<RectTransform>()!.rect.height), c.caption.fontSize)))
        {
            var list = group.ToList();
            if (list.Count < 2) continue;
            int lines = list.Min(c => c.layout.Lines.Count);
            float size = list.Max(c => c.layout.FontSize);
            foreach (var (b, t, layout) in list)
            {
                if (layout.Lines.Count > lines)
                    problems.Add($"{where} {b.name}: \"{t.text}\" wraps where its neighbours do not");
                if (layout.FontSize < size - 0.5f)
                    problems.Add($"{where} {b.name}: \"{t.text}\" shrinks to {layout.FontSize:0} beside neighbours at {size:0}");
            }
        }
        return captions.Count;
    }
}
