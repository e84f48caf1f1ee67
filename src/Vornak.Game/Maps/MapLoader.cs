namespace Vornak.Game.Maps;

/// <summary>Loads a map from data/Maps by its file name; null with one error line naming the file when it is missing or broken.</summary>
public static class MapLoader
{
    public const string Folder = "Data/Maps/";

    public static MapData? Load(string mapFile) => Resources.LoadJson<MapData>(Folder + mapFile);

    /// <summary>Reads map text that did not come from the data folder (tests, tools); <paramref name="source"/> names it in errors.</summary>
    public static MapData? Parse(string json, string source) => Resources.ParseJson<MapData>(json, source);
}
