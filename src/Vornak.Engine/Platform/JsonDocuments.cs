using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vornak.Engine.Platform;

/// <summary>
/// The one way the game reads a JSON document, wherever it comes from (settings, data assets, input
/// scripts, downloaded or stored remote documents). A key given twice is refused rather than letting
/// one of the two win silently (or, with the node model, throwing much later while the document is
/// walked), and every fault comes out as an <see cref="InvalidDataException"/> whose message starts with the
/// source, so one line names the file or address and says what is wrong.
/// </summary>
public static class JsonDocuments
{
    /// <summary>How deep a document may nest; none of ours comes near it.</summary>
    public const int MaxDepth = 32;

    /// <summary>Strict: what machines write (downloads, files the game keeps).</summary>
    public static readonly JsonDocumentOptions Strict = new() { MaxDepth = MaxDepth, AllowDuplicateProperties = false };

    /// <summary>Files people edit: comments and trailing commas are allowed, a doubled key still is not.</summary>
    public static readonly JsonDocumentOptions Relaxed = new()
    {
        MaxDepth = MaxDepth,
        AllowDuplicateProperties = false,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>The document as a node tree; throws <see cref="InvalidDataException"/>.</summary>
    public static JsonNode? ParseNode(string text, string source, bool relaxed = false)
    {
        try
        {
            return JsonNode.Parse(text ?? "", documentOptions: relaxed ? Relaxed : Strict);
        }
        catch (JsonException e)
        {
            throw Malformed(source, Describe(e), e);
        }
    }

    /// <summary>The document, which must be one JSON object; throws <see cref="InvalidDataException"/>.</summary>
    public static JsonObject ParseObject(string text, string source, string shape = "a JSON object", bool relaxed = false) =>
        ParseNode(text, source, relaxed) as JsonObject ?? throw Malformed(source, "is not " + shape);

    /// <summary>The document for walking by hand; the caller disposes it.</summary>
    public static JsonDocument ParseDocument(string text, string source, bool relaxed = false)
    {
        try
        {
            return JsonDocument.Parse(text ?? "", relaxed ? Relaxed : Strict);
        }
        catch (JsonException e)
        {
            throw Malformed(source, Describe(e), e);
        }
    }

    /// <summary>
    /// Maps the document onto <typeparamref name="T"/> with <paramref name="options"/> (which should
    /// refuse doubled keys, see <see cref="RefuseDuplicates"/>); throws <see cref="InvalidDataException"/>.
    /// </summary>
    public static T? Deserialize<T>(string text, string source, JsonSerializerOptions options)
    {
        try
        {
            return JsonSerializer.Deserialize<T>(text ?? "", options);
        }
        catch (JsonException e)
        {
            throw Malformed(source, Describe(e), e);
        }
        // A dictionary with a doubled key, or a member the type cannot take.
        catch (Exception e) when (e is NotSupportedException or InvalidOperationException or ArgumentException)
        {
            throw Malformed(source, $"cannot be read as {typeof(T).Name} ({e.Message})", e);
        }
    }

    /// <summary>Serializer options of ours are made strict about doubled keys here, in one place.</summary>
    public static JsonSerializerOptions RefuseDuplicates(JsonSerializerOptions options)
    {
        options.AllowDuplicateProperties = false;
        options.MaxDepth = MaxDepth;
        return options;
    }

    /// <summary>The one kind of error every unreadable document gives: its source, a colon, what is wrong.</summary>
    public static InvalidDataException Malformed(string source, string problem, Exception? inner = null) => new(source + ": " + problem, inner);

    /// <summary>The parser's message without its trailing position noise, with the line where it has one.</summary>
    public static string Describe(JsonException e)
    {
        var message = e.Message;
        int cut = message.IndexOf(" Path:", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        cut = message.IndexOf(" LineNumber:", StringComparison.Ordinal);
        if (cut > 0) message = message[..cut];
        var where = !string.IsNullOrEmpty(e.Path) && e.Path != "$" ? $" at {e.Path}" : "";
        var line = e.LineNumber != null ? $" (line {e.LineNumber + 1})" : "";
        return $"malformed{where}{line}: {message.TrimEnd('.')}";
    }
}
