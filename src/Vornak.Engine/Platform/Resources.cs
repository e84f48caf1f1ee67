using System.Text.Json;
using System.Text.Json.Serialization;

namespace Vornak.Engine.Platform;

/// <summary>
/// The game's shipped data assets by resource path, read from <see cref="Application.dataPath"/>:
/// "Data/Weapons/WeaponsInfo" is data/Weapons/WeaponsInfo.json (a first folder "Data", in any case,
/// or named like the data folder stands for the data folder itself; the extension .json, else .txt,
/// is added).
/// A missing or malformed asset gives null and one error line naming the file, printed with the
/// debug log off too and once per asset however often it is asked for; it never throws.
/// </summary>
public static class Resources
{
    static readonly string[] Extensions = { ".json", ".txt" };

    /// <summary>How data files are read: fields as well as properties, comments and trailing commas allowed,
    /// unknown names refused (a misspelt field would otherwise silently read as 0).</summary>
    public static readonly JsonSerializerOptions JsonOptions = JsonDocuments.RefuseDuplicates(new()
    {
        IncludeFields = true,
        AllowTrailingCommas = true,
        ReadCommentHandling = JsonCommentHandling.Skip,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        NumberHandling = JsonNumberHandling.Strict,
    });

    sealed class Cache
    {
        public readonly Dictionary<(Type, string), object> Assets = new();
        public readonly HashSet<(Type, string)> Refused = new();
    }

    /// <summary>The file a resource path stands for, or null (with the reason) when there is none.</summary>
    public static string? FindFile(string path, out string problem)
    {
        problem = "";
        if (string.IsNullOrWhiteSpace(path)) { problem = "empty resource path"; return null; }
        var root = Application.dataPath;
        var relative = path.Replace('\\', '/').TrimStart('/');
        int slash = relative.IndexOf('/');
        var rootName = Path.GetFileName(Path.TrimEndingDirectorySeparator(root));
        if (slash > 0 && (relative[..slash].Equals("data", StringComparison.OrdinalIgnoreCase) ||
                          relative[..slash].Equals(rootName, StringComparison.OrdinalIgnoreCase)))
            relative = relative[(slash + 1)..];

        var candidates = Path.HasExtension(relative) ? new[] { relative } : Extensions.Select(e => relative + e).ToArray();
        var looked = new List<string>();
        foreach (var candidate in candidates)
        {
            var full = ConfinedPath.Resolve(root, candidate, out var why);
            if (full == null) { problem = $"resource path '{path}' is not usable ({why})"; return null; }
            if (File.Exists(full)) return full;
            looked.Add(full);
        }
        problem = $"data asset '{path}' not found (looked for {string.Join(", ", looked)})";
        return null;
    }

    /// <summary>The text of a data asset, or null with one error line.</summary>
    public static string? LoadText(string path)
    {
        var file = FindFile(path, out var problem);
        if (file == null)
        {
            Refuse(typeof(string), path, problem);
            return null;
        }
        try
        {
            return File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse(typeof(string), path, $"{file}: cannot be read ({e.Message})");
            return null;
        }
    }

    // Shipped data that does not load leaves the game without part of itself (an empty store, a
    // spare weapon set), so it is said with the debug log off too, and once, not at every reader.
    static void Refuse(Type type, string path, string line)
    {
        if (World.Current.Service<Cache>().Refused.Add((type, path))) Debug.LogErrorAlways(line);
    }

    /// <summary>
    /// A JSON data asset mapped onto <typeparamref name="T"/>, checked (<see cref="IDataAsset"/>) and
    /// loaded once per run: every caller gets the same object, which nobody may change.
    /// </summary>
    public static T? LoadJson<T>(string path) where T : class
    {
        var file = FindFile(path, out var problem);
        if (file == null)
        {
            Refuse(typeof(T), path, problem);
            return null;
        }
        var cache = World.Current.Service<Cache>().Assets;
        if (cache.TryGetValue((typeof(T), file), out var cached)) return (T)cached;

        string text;
        try
        {
            text = File.ReadAllText(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Refuse(typeof(T), path, $"{file}: cannot be read ({e.Message})");
            return null;
        }
        var asset = TryParse<T>(text, file, out problem);
        if (asset == null)
        {
            Refuse(typeof(T), path, problem);
            return null;
        }
        cache[(typeof(T), file)] = asset;
        return asset;
    }

    /// <summary>Maps JSON text onto <typeparamref name="T"/> and checks it; null with one error line naming <paramref name="source"/>.</summary>
    public static T? ParseJson<T>(string text, string source) where T : class
    {
        var asset = TryParse<T>(text, source, out var problem);
        if (asset == null) Debug.LogError(problem);
        return asset;
    }

    static T? TryParse<T>(string text, string source, out string problem) where T : class
    {
        problem = "";
        T? asset;
        try
        {
            asset = JsonDocuments.Deserialize<T>(text, source, JsonOptions);
        }
        catch (InvalidDataException e)
        {
            problem = e.Message;
            return null;
        }
        if (asset == null)
        {
            problem = $"{source}: holds no {typeof(T).Name} (the file is 'null')";
            return null;
        }
        if (asset is IDataAsset checkable)
        {
            var problems = new List<string>();
            checkable.Validate(problems);
            if (problems.Count > 0)
            {
                problem = $"{source}: {string.Join("; ", problems)}";
                return null;
            }
        }
        return asset;
    }


    /// <summary>Forgets loaded assets, so the next load reads the files again.</summary>
    public static void UnloadAll() => World.Current.Service<Cache>().Assets.Clear();
}
