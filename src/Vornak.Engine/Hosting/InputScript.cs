using System.Text.Json;

namespace Vornak.Engine.Hosting;

/// <summary>
/// A list of timed input events, read from a JSON array such as
/// <c>[{"t":0.5,"key":"W","down":true}, {"t":1,"mouse":[640,360]}, {"t":1.2,"look":[40,0]},
/// {"t":1.3,"button":"Left"}, {"t":2,"wheel":1}, {"t":2.5,"click":"PlayButton"},
/// {"t":2.8,"text":"abc"}, {"t":3,"screenshot":"a.png"}]</c>; gamepad buttons are keys ("GamepadA"),
/// sticks and triggers stand where <c>{"t":1,"leftStick":[0,-1]}</c> or <c>{"t":1,"triggers":[0,1]}</c> put them. Everything is checked on load: a bad
/// script is refused whole with the file and the index of the first bad event.
/// </summary>
public sealed class InputScript
{
    static readonly string[] ActionNames = { "key", "button", "mouse", "look", "wheel", "click", "text", "screenshot", "leftStick", "rightStick", "triggers" };

    public InputScript(IReadOnlyList<InputScriptEvent> events)
    {
        // Stable by time, so events given for the same moment keep their written order.
        Events = events.Select((e, i) => (e, i)).OrderBy(p => p.e.Time).ThenBy(p => p.i).Select(p => p.e).ToArray();
    }

    public IReadOnlyList<InputScriptEvent> Events { get; }

    public static InputScript Load(string path)
    {
        return Parse(BoundedFile.ReadAllText(path), path);
    }

    public static InputScript Parse(string json, string source = "input script")
    {
        using (var doc = JsonDocuments.ParseDocument(json, source, relaxed: true))
        {
            if (doc.RootElement.ValueKind != JsonValueKind.Array)
                throw new InvalidDataException($"{source}: must be a JSON array of events");
            var events = new List<InputScriptEvent>();
            int index = 0;
            foreach (var item in doc.RootElement.EnumerateArray())
            {
                try
                {
                    events.Add(ParseEvent(item));
                }
                catch (FormatException e)
                {
                    throw new InvalidDataException($"{source}: event {index}: {e.Message}");
                }
                index++;
            }
            return new InputScript(events);
        }
    }

    static InputScriptEvent ParseEvent(JsonElement item)
    {
        if (item.ValueKind != JsonValueKind.Object) throw new FormatException("must be an object like {\"t\":1.0,\"key\":\"W\",\"down\":true}");
        double? time = null;
        string? action = null;
        JsonElement actionValue = default;
        bool? down = null;
        foreach (var prop in item.EnumerateObject())
        {
            switch (prop.Name)
            {
                case "t":
                    if (prop.Value.ValueKind != JsonValueKind.Number || !prop.Value.TryGetDouble(out var t) || !double.IsFinite(t) || t < 0)
                        throw new FormatException("\"t\" must be a number of seconds, 0 or more");
                    time = t;
                    break;
                case "down":
                    if (prop.Value.ValueKind is not (JsonValueKind.True or JsonValueKind.False))
                        throw new FormatException("\"down\" must be true or false");
                    down = prop.Value.GetBoolean();
                    break;
                default:
                    if (Array.IndexOf(ActionNames, prop.Name) < 0)
                        throw new FormatException($"unknown field \"{prop.Name}\" (known: t, down, {string.Join(", ", ActionNames)})");
                    if (action != null) throw new FormatException($"has both \"{action}\" and \"{prop.Name}\"; give one action per event");
                    action = prop.Name;
                    actionValue = prop.Value;
                    break;
            }
        }
        if (time == null) throw new FormatException("has no time \"t\"");
        if (action == null) throw new FormatException($"has no action (one of {string.Join(", ", ActionNames)})");
        if (down != null && action is not ("key" or "button")) throw new FormatException($"\"down\" belongs to key and button events, not \"{action}\"");
        return ActionEvent(time.Value, action, actionValue, down);
    }

    /// <summary>The event of one action (<paramref name="action"/> is one of the action names) at <paramref name="at"/> seconds.</summary>
    static InputScriptEvent ActionEvent(double at, string action, JsonElement actionValue, bool? down)
    {
        switch (action)
        {
            case "key":
            {
                var name = RequireString(actionValue, "key");
                if (!TryParseKey(name, out var key)) throw new FormatException($"unknown key \"{name}\"");
                return new InputScriptEvent(at, InputScriptAction.Key) { Key = key, Down = down };
            }
            case "button":
            {
                var name = RequireString(actionValue, "button");
                if (!Enum.TryParse<MouseButton>(name, true, out var button) || !Enum.IsDefined(button) || int.TryParse(name, out _))
                    throw new FormatException($"unknown mouse button \"{name}\" (Left, Right or Middle)");
                return new InputScriptEvent(at, InputScriptAction.Button) { Button = button, Down = down };
            }
            case "mouse":
                return new InputScriptEvent(at, InputScriptAction.Mouse) { Vector = RequirePair(actionValue, "mouse", nonNegative: true) };
            case "look":
                return new InputScriptEvent(at, InputScriptAction.Look) { Vector = RequirePair(actionValue, "look", nonNegative: false) };
            case "wheel":
                if (actionValue.ValueKind != JsonValueKind.Number || !InFloatRange(actionValue.GetDouble()))
                    throw new FormatException("\"wheel\" must be a number of notches");
                return new InputScriptEvent(at, InputScriptAction.Wheel) { Wheel = (float)actionValue.GetDouble() };
            case "leftStick" or "rightStick":
            {
                var v = RequirePair(actionValue, action, nonNegative: false);
                if (MathF.Abs(v.X) > 1f || MathF.Abs(v.Y) > 1f) throw new FormatException($"\"{action}\" takes [x, y] from -1 to 1");
                return new InputScriptEvent(at, InputScriptAction.Stick) { Vector = v, RightStick = action == "rightStick" };
            }
            case "triggers":
            {
                var v = RequirePair(actionValue, "triggers", nonNegative: true);
                if (v.X > 1f || v.Y > 1f) throw new FormatException("\"triggers\" takes [left, right] from 0 to 1");
                return new InputScriptEvent(at, InputScriptAction.Triggers) { Vector = v };
            }
            case "click":
                return new InputScriptEvent(at, InputScriptAction.Click) { Text = RequireString(actionValue, "click") };
            case "text":
                if (actionValue.ValueKind != JsonValueKind.String) throw new FormatException("\"text\" must be a text");
                return new InputScriptEvent(at, InputScriptAction.Text) { Text = actionValue.GetString()! };
            default:
            {
                var file = RequireString(actionValue, "screenshot");
                if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase)) throw new FormatException($"screenshot \"{file}\" must be a .png file");
                return new InputScriptEvent(at, InputScriptAction.Screenshot) { Text = file };
            }
        }
    }

    /// <summary>Key names as people write them: "W", "w", "Space", "Escape", "1", "Alpha1", "LeftShift".</summary>
    public static bool TryParseKey(string name, out KeyCode key)
    {
        key = KeyCode.None;
        if (name.Length == 1 && char.IsAsciiDigit(name[0])) name = "Alpha" + name;
        if (int.TryParse(name, out _)) return false;
        if (!Enum.TryParse(name, true, out key) || !Enum.IsDefined(key) || key is KeyCode.None or KeyCode.Count) return false;
        return true;
    }

    static string RequireString(JsonElement v, string field)
    {
        if (v.ValueKind != JsonValueKind.String || string.IsNullOrWhiteSpace(v.GetString()))
            throw new FormatException($"\"{field}\" must be a non-empty text");
        return v.GetString()!;
    }

    static bool InFloatRange(double v) => double.IsFinite(v) && Math.Abs(v) <= float.MaxValue;

    static Vector2 RequirePair(JsonElement v, string field, bool nonNegative)
    {
        if (v.ValueKind != JsonValueKind.Array || v.GetArrayLength() != 2)
            throw new FormatException($"\"{field}\" must be two numbers [x, y]");
        var x = v[0];
        var y = v[1];
        if (x.ValueKind != JsonValueKind.Number || y.ValueKind != JsonValueKind.Number)
            throw new FormatException($"\"{field}\" must be two numbers [x, y]");
        double dx = x.GetDouble(), dy = y.GetDouble();
        // Beyond a float's range a value turns into infinity, and the level's look into NaN.
        if (!InFloatRange(dx) || !InFloatRange(dy) || (nonNegative && (dx < 0 || dy < 0)))
            throw new FormatException($"\"{field}\" must be two {(nonNegative ? "pixel positions, 0 or more" : "finite numbers")}");
        return new Vector2((float)dx, (float)dy);
    }
}
