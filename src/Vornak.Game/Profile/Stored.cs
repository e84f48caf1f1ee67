namespace Vornak.Game.Profile;

/// <summary>
/// Makes the profile's values for each stored type. Flags are integers 1/0 and read as true only
/// for exactly 1; switches (music and sound off) read as on for any integer but 0.
/// </summary>
public static class Stored
{
    public static ProfileValue<int> Int(string key, int whenAbsent = 0) =>
        new(key, () => PlayerPrefs.GetInt(key, whenAbsent), v => PlayerPrefs.SetInt(key, v));

    /// <summary>A float whose absent value may change while the game runs (a scene-set default).</summary>
    public static ProfileValue<float> Float(string key, Func<float> whenAbsent) =>
        new(key, () => PlayerPrefs.GetFloat(key, whenAbsent()), v => PlayerPrefs.SetFloat(key, v));

    public static ProfileValue<float> Float(string key, float whenAbsent = 0f) => Float(key, () => whenAbsent);

    public static ProfileValue<bool> Flag(string key, bool whenAbsent) =>
        new(key, () => PlayerPrefs.GetInt(key, whenAbsent ? 1 : 0) == 1, v => PlayerPrefs.SetInt(key, v ? 1 : 0));

    public static ProfileValue<bool> Switch(string key) =>
        new(key, () => PlayerPrefs.GetInt(key, 0) != 0, v => PlayerPrefs.SetInt(key, v ? 1 : 0));

    public static ProfileValue<string> Text(string key, string whenAbsent = "") =>
        new(key, () => PlayerPrefs.GetString(key, whenAbsent), v => PlayerPrefs.SetString(key, v));
}
