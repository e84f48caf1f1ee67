using System.Text.Json.Nodes;

namespace Vornak.Game.Remote;

/// <summary>
/// The downloaded promotion description: one JSON object with the promoted game's <c>Title</c> and
/// the full address of its image, <c>ImageUrl</c>. Members are matched by exact name; others are
/// ignored; a missing member, or one that is not a text, reads as empty.
/// </summary>
public sealed class Data
{
    public string Title = "";
    public string ImageUrl = "";

    /// <summary>Reads a description; false with the reason when the text is not a JSON object.</summary>
    public static bool TryParse(string text, out Data data, out string error, string source = "the promotion description")
    {
        data = new Data();
        error = "";
        JsonObject obj;
        try
        {
            obj = JsonDocuments.ParseObject(text, source);
        }
        catch (InvalidDataException e)
        {
            error = e.Message;
            return false;
        }
        data.Title = Text(obj, nameof(Title));
        data.ImageUrl = Text(obj, nameof(ImageUrl));
        return true;
    }

    static string Text(JsonObject obj, string member) =>
        obj.TryGetPropertyValue(member, out var node) && node is JsonValue v && v.TryGetValue(out string? s) ? s ?? "" : "";
}
