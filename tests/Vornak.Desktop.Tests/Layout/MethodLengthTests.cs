namespace Vornak.Desktop.Tests.Layout;

/// <summary>
/// No method is longer than <see cref="MostLines"/> lines, brace to brace, read from the compiled
/// assemblies' line numbers: a longer one reads better as the named steps it takes. The few left
/// long are listed with the reason.
/// </summary>
public class MethodLengthTests
{
    const int MostLines = 60;

    /// <summary>Long methods let be for now, each with why; take a line out once its method is split.</summary>
    static readonly Dictionary<string, string> KnownLong = new(StringComparer.Ordinal)
    {
        ["Vornak.Game.Autoplay.AutoplayBot.Play"] = "left whole while the bot's play was being reworked beside this split; split it next",
    };

    static string Assembly(string name) => Path.Combine(AppContext.BaseDirectory, name + ".dll");

    static readonly string[] Shipped = { "Vornak.Engine", "Vornak.Kits", "Vornak.Game", "vornak" };

    [Fact]
    public void No_shipped_method_is_longer_than_the_limit()
    {
        var spans = Shipped.SelectMany(a => MethodSpans.Read(Assembly(a))).ToList();
        Assert.True(spans.Count > 1000, $"the scan measured only {spans.Count} methods");
        var tooLong = spans.Where(s => s.Lines > MostLines && !KnownLong.ContainsKey(s.Name))
            .OrderByDescending(s => s.Lines)
            .Select(s => $"{s.Name}: {s.Lines} lines ({s.File}:{s.FirstLine})");
        Assert.True(!tooLong.Any(), $"methods over {MostLines} lines; split them into named steps:\n" + string.Join("\n", tooLong));
        // A listed method that was renamed or removed would leave its entry to excuse nothing, or a newcomer of its name.
        var names = spans.Select(s => s.Name).ToHashSet(StringComparer.Ordinal);
        var gone = KnownLong.Keys.Where(k => !names.Contains(k));
        Assert.True(!gone.Any(), "listed as long but no longer there; take them out of KnownLong:\n" + string.Join("\n", gone));
    }

    [Fact]
    public void The_planted_methods_are_measured_brace_to_brace()
    {
        var spans = MethodSpans.Read(Assembly("Vornak.Desktop.Tests"))
            .Where(s => s.Name.StartsWith("Vornak.Desktop.Tests.Layout.PlantedLong.Drill.", StringComparison.Ordinal))
            .ToList();
        int Lines(string method) => Assert.Single(spans, s => s.Name.EndsWith("." + method, StringComparison.Ordinal)).Lines;
        Assert.Equal(64, Lines("Plain"));
        Assert.Equal(8, Lines("Steps"));
        Assert.Equal(8, Lines("Holder"));
        // The lambda is measured on its own too, under its holder's name.
        Assert.Contains(spans, s => s.Name.Contains("<Holder>", StringComparison.Ordinal) && s.Lines == 4);
        Assert.EndsWith("Drill.cs", spans[0].File);
    }
}
