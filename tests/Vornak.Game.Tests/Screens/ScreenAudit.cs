using System.Text.RegularExpressions;
using Vornak.Game.Profile;
using Vornak.Kits.Localization;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Tests.Screens;

/// <summary>
/// Looks over what a player sees on the screen now: every visible text must be made of the current
/// language's words (numbers, symbols and names aside), fit its box and leave no word alone on its
/// last line; every button a pointer can reach must lie inside the window, apart from the others.
/// </summary>
public sealed partial class ScreenAudit
{
    /// <summary>Texts that are an advertiser's own words, not the game's.</summary>
    static readonly HashSet<string> AdvertContent = new(StringComparer.Ordinal) { "AdText", "AdBannerText" };

    public readonly List<string> problems = new();
    public readonly List<string> seen = new();
    /// <summary>Touch pads looked at over the whole tour.</summary>
    public int padsSeen;
    readonly HashSet<string> names = new(StringComparer.OrdinalIgnoreCase);
    string language = "";
    HashSet<string> words = new(StringComparer.OrdinalIgnoreCase);

    [GeneratedRegex(@"\p{L}+")]
    private static partial Regex Word();

    [GeneratedRegex(@"\S+://\S+")]
    private static partial Regex Link();

    public ScreenAudit()
    {
        names.Add(Application.productName);
        foreach (var w in WeaponsInfo.Load()?.weapons ?? new())
            if (w != null) foreach (Match m in Word().Matches(w.name + " " + w.weaponName)) names.Add(m.Value);
    }

    /// <summary>Reads the words of the current language's table (call after the language is set).</summary>
    public void ReadLanguage(IEnumerable<string> translations)
    {
        language = LocalizationManager.CurrentLanguage;
        words = new HashSet<string>(StringComparer.OrdinalIgnoreCase);
        // The language chooser names every language in its own words.
        foreach (var other in LocalizationManager.GetAllLanguages())
            names.Add(LocalizationManager.GetNativeName(other));
        foreach (var t in translations)
            foreach (Match m in Word().Matches(t)) words.Add(m.Value);
    }

    static bool Visible(Graphic g) => g.isActiveAndEnabled && g.color.a > 0.02f;

    public void Texts(string screen)
    {
        UiSystem.current.Refresh();
        seen.Add(screen);
        foreach (var t in EngineObject.FindObjectsOfType<Text>())
        {
            if (!Visible(t) || t.text.Trim().Length == 0 || AdvertContent.Contains(t.name)) continue;
            string where = $"{language} {screen} {t.name}: \"{t.text.Replace("\n", "\\n")}\"";
            foreach (Match m in Word().Matches(Link().Replace(t.text, " ")))
                if (m.Value.Length > 1 && !words.Contains(m.Value) && !names.Contains(m.Value))
                {
                    problems.Add(where + $" has the word \"{m.Value}\", which is no term's");
                    break;
                }
            var r = t.rectTransform.rect;
            var layout = t.GetLayout();
            if (layout.Width > r.width + 0.5f || layout.Height > r.height + 0.5f)
                problems.Add(where + $" overflows its box ({layout.Width:0}x{layout.Height:0} in {r.width:0}x{r.height:0})");
            var lines = layout.Lines;
            for (int i = 0; i + 1 < lines.Count; i++)
            {
                // A line that ends inside a word of the text: only a link may break so, after one of its separators.
                var end = lines[i].TrimEnd();
                var next = lines[i + 1].TrimStart();
                if (end.Length == 0 || next.Length == 0) continue;
                var tail = end[(end.LastIndexOf(' ') + 1)..];
                var head = next.Split(' ')[0];
                if (!t.text.Contains(tail + head, StringComparison.Ordinal) || t.text.Contains(tail + " " + head, StringComparison.Ordinal)
                    || t.text.Contains(tail + "\n" + head, StringComparison.Ordinal)) continue;
                bool linkPart = Link().Matches(t.text).Any(m => m.Value.Contains(tail + head, StringComparison.Ordinal));
                if (!linkPart || "/.?&=-_".IndexOf(tail[^1]) < 0)
                {
                    problems.Add(where + $" breaks a word across two lines (\"{tail}|{head}\")");
                    break;
                }
            }
            if (lines.Count >= 2 && !lines[^1].Trim().Contains(' ') && lines[^2].Trim().Contains(' ') && !t.text.Contains('\n'))
                problems.Add(where + $" leaves \"{lines[^1]}\" alone on its last line");
        }
    }

    /// <summary>Every button a pointer reaches lies inside the window and overlaps no other.</summary>
    public void Buttons(string screen)
    {
        var ui = UiSystem.current;
        ui.Refresh();
        var window = new Rect(0f, 0f, Screen.width, Screen.height);
        var live = new List<(string name, Rect rect)>();
        foreach (var b in EngineObject.FindObjectsOfType<Button>())
        {
            if (!b.isActiveAndEnabled) continue;
            var rt = b.GetComponent<RectTransform>();
            if (rt == null) continue;
            var rect = rt.screenRect;
            var hit = ui.Raycast(rect.center);
            if (hit == null || !hit.transform.IsChildOf(b.transform)) continue;
            live.Add((b.name, rect));
        }
        string where = $"{Screen.width}x{Screen.height} {screen}";
        foreach (var (name, r) in live)
            if (r.xMin < window.xMin - 0.5f || r.yMin < window.yMin - 0.5f || r.xMax > window.xMax + 0.5f || r.yMax > window.yMax + 0.5f)
                problems.Add($"{where} {name} at ({r.xMin:0},{r.yMin:0})-({r.xMax:0},{r.yMax:0}) leaves the window");
        for (int i = 0; i < live.Count; i++)
            for (int j = i + 1; j < live.Count; j++)
            {
                var a = live[i].rect;
                var c = live[j].rect;
                float w = MathF.Min(a.xMax, c.xMax) - MathF.Max(a.xMin, c.xMin);
                float h = MathF.Min(a.yMax, c.yMax) - MathF.Max(a.yMin, c.yMin);
                if (w > 0.5f && h > 0.5f)
                    problems.Add($"{where} {live[i].name} and {live[j].name} overlap");
            }
        Pads(where, live);
        seen.Add(where);
    }

    /// <summary>The level's touch pads: round, inside the window, clear of each other and of the HUD's buttons.</summary>
    void Pads(string where, List<(string name, Rect rect)> buttons)
    {
        var pads = new List<(string name, Vector2 centre, float radius)>();
        foreach (var c in EngineObject.FindObjectsOfType<TouchControl>())
        {
            if (!c.isActiveAndEnabled || c is TouchLookArea) continue;
            pads.Add((c.name, c.screenCenter, MathF.Min(c.size.X, c.size.Y) / 2f));
            padsSeen++;
        }
        foreach (var (name, centre, r) in pads)
        {
            if (centre.X - r < -0.5f || centre.Y - r < -0.5f || centre.X + r > Screen.width + 0.5f || centre.Y + r > Screen.height + 0.5f)
                problems.Add($"{where} pad {name} at {centre.X:0},{centre.Y:0} r {r:0} leaves the window");
            foreach (var (bname, b) in buttons)
            {
                float nx = Math.Clamp(centre.X, b.xMin, b.xMax), ny = Math.Clamp(centre.Y, b.yMin, b.yMax);
                if (Vector2.Distance(new Vector2(nx, ny), centre) < r - 0.5f) problems.Add($"{where} pad {name} covers {bname}");
            }
        }
        for (int i = 0; i < pads.Count; i++)
            for (int j = i + 1; j < pads.Count; j++)
                if (Vector2.Distance(pads[i].centre, pads[j].centre) < pads[i].radius + pads[j].radius - 0.5f)
                    problems.Add($"{where} pads {pads[i].name} and {pads[j].name} overlap");
    }
}
