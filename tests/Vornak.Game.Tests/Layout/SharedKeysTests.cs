using System.Text.RegularExpressions;

namespace Vornak.Game.Tests.Layout;

/// <summary>
/// The quantities several parts of the game share have one owner, the profile: no other file of
/// the game, the desktop host or the bot names their store keys, so nothing can read or write them
/// past the profile's typed members and change events.
/// </summary>
public class SharedKeysTests
{
    static readonly string[] SharedKeys =
    {
        "currentLevel", "currentMap", "Cash", "SelectedWeapon", "HasWeaponNumber",
        "LastLvlCompleteMap", "AimSensitivity", "SmoothSpeed", "targetFPS", "isMusicOff", "isVolumeOff",
        "SelectedColor", "RateUsCounter", "IsRateDone", "IsFirstGame", "IsNoAdsPurchased",
        "DirectorLevel", "AlertMarks", "SoundCues", "AmmoDrops", "Medkits", "WindowMode",
    };

    // A key as a whole literal, or as the front of a numbered family ("HasWeaponNumber" + n).
    static readonly Regex Literal = new("\"(" + string.Join("|", SharedKeys) + ")\\d*\"", RegexOptions.Compiled);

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
