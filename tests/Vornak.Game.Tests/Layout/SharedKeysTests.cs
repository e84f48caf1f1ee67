using Vornak.Game.Profile;
using System.Text.RegularExpressions;

namespace Vornak.Game.Tests.Layout;

/// <summary>
/// The quantities several parts of the game share have one owner, the profile: no other file of
/// the game, the desktop host or the bot names their store keys, so nothing can read or write them
/// past the profile's typed members and change events.
/// </summary>
public class SharedKeysTests
{
    // Every key the profile owns, read from its members, with numbered families ("HasWeaponNumber" + n,
    // "LastLvlCompleteMap" + map) cut to their front.
    static readonly string[] SharedKeys = OwnedKeys();

    static string[] OwnedKeys()
    {
        var prefs = new Prefs();
        return prefs.AllValues().Select(v => v.Key).Append(prefs.WeaponKey(0))
            .Select(k => k.TrimEnd('0', '1', '2', '3', '4', '5', '6', '7', '8', '9'))
            .Distinct().ToArray();
    }

    // A key as a whole literal, or as the front of a numbered family ("HasWeaponNumber" + n).
    static readonly Regex Literal = new("\"(" + string.Join("|", SharedKeys) + ")\\d*\"", RegexOptions.Compiled);

    [Fact]
    public void The_list_holds_the_keys_each_owner_stands_for()
    {
        foreach (var key in new[] { "Cash", "HasWeaponNumber", "LastLvlCompleteMap", "LogTimesPlayed", "TimesPlayedCount", "PopUpType", "IsShopReturn", "HUDOpacity" })
            Assert.Contains(key, SharedKeys);
    }

    [Theory]
    [InlineData("src/Vornak.Game")]
    [InlineData("src/Vornak.Desktop")]
    public void Only_the_profile_names_the_shared_keys(string project)
    {
        var found = new List<string>();
        foreach (var file in SourceTree.Files(project))
        {
            if (project == "src/Vornak.Game" && file.StartsWith("Profile" + Path.DirectorySeparatorChar, StringComparison.Ordinal)) continue;
            var lines = SourceTree.Read(project, file).Split('\n');
            for (int i = 0; i < lines.Length; i++)
            {
                var code = lines[i].TrimStart();
                if (code.StartsWith("//", StringComparison.Ordinal)) continue;
                if (Literal.IsMatch(code)) found.Add($"{project}/{file}:{i + 1}: {code.Trim()}");
            }
        }
        Assert.True(found.Count == 0, "shared keys named outside the profile:\n" + string.Join("\n", found));
    }
}
