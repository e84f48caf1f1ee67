/*
 * Holds one configuration value as a kind tag plus one slot for each kind, and converts it when it
 * is read. Values enter through the From factories: `FromObject` takes the game's defaults and
 * throws on an unsupported type, while `TryFromJson` takes downloaded or stored JSON and returns
 * false instead. The readers switch on `ValueKind` and fall back to 0, false or empty text rather
 * than fail. The struct is immutable, so changing the source means making a copy.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;

namespace Vornak.Kits.AppServices;

/// <summary>
/// One configuration value: a number, a boolean or a text, read as whichever type the reader needs.
/// A missing value reads as 0, false or the empty text.
/// </summary>
public readonly struct RemoteValue : IEquatable<RemoteValue>
{
    /// <summary>
    /// `None` must stay first: a `default` struct has kind 0, and `Missing` relies on that.
    /// </summary>
    public enum Kind : byte { None, Boolean, Number, Text }

    /// <summary>
    /// Only the slot matching `ValueKind` carries data; the factories leave the others at 0, false
    /// or null, so `Equals` can compare them all.
    /// </summary>
    readonly double number;
    readonly bool flag;
    readonly string? textValue;

    RemoteValue(Kind kind, double number, bool flag, string? text, RemoteValueSource source)
    {
        ValueKind = kind;
        this.number = number;
        this.flag = flag;
        textValue = text;
        Source = source;
    }

    public static RemoteValue Missing => default;
    public static RemoteValue FromBoolean(bool value, RemoteValueSource source = RemoteValueSource.RemoteValue) => new(Kind.Boolean, 0, value, null, source);
    public static RemoteValue FromNumber(double value, RemoteValueSource source = RemoteValueSource.RemoteValue) => new(Kind.Number, value, false, null, source);
    /// <summary>
    /// Null becomes empty text here, which lets the readers use `textValue!` for the `Text` kind.
    /// </summary>
    public static RemoteValue FromText(string value, RemoteValueSource source = RemoteValueSource.RemoteValue) => new(Kind.Text, 0, false, value ?? "", source);

    public Kind ValueKind { get; }
    public RemoteValueSource Source { get; }

    internal RemoteValue WithSource(RemoteValueSource source) => new(ValueKind, number, flag, textValue, source);

    /// <summary>
    /// Number 2 reads as true but text "2" as false, since text must match one of the listed words.
    /// </summary>
    public bool BooleanValue => ValueKind switch
    {
        Kind.Boolean => flag,
        Kind.Number => number != 0,
        Kind.Text => textValue!.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "on",
        _ => false,
    };

    /// <summary>
    /// Text parses without thousands separators, so "1.5" gives 1.5 but "1,5" gives 0.
    /// </summary>
    public double DoubleValue => ValueKind switch
    {
        Kind.Number => number,
        Kind.Boolean => flag ? 1 : 0,
        Kind.Text => double.TryParse(textValue, NumberStyles.Float, CultureInfo.InvariantCulture, out var d) && double.IsFinite(d) ? d : 0,
        _ => 0,
    };

    public long LongValue
    {
        get
        {
            var d = Math.Truncate(DoubleValue);
            // `long.MaxValue` rounds up to 2^63 as a double, so `>=` is needed to catch that value
            // before the cast, which cannot hold it.
            if (d >= long.MaxValue) return long.MaxValue;
            if (d <= long.MinValue) return long.MinValue;
            return (long)d;
        }
    }

    public string StringValue => ValueKind switch
    {
        Kind.Text => textValue!,
        Kind.Number => number.ToString("R", CultureInfo.InvariantCulture),
        Kind.Boolean => flag ? "true" : "false",
        _ => "",
    };

    /// <summary>A value from a default of the game's own code: bool, whole or decimal number, or text.</summary>
    public static RemoteValue FromObject(object value, RemoteValueSource source) => value switch
    {
        bool b => FromBoolean(b, source),
        int i => FromNumber(i, source),
        long l => FromNumber(l, source),
        float f => FromNumber(f, source),
        double d => FromNumber(d, source),
        string s => FromText(s, source),
        _ => throw new ArgumentException($"a configuration value must be a boolean, a number or a text, not {value?.GetType().Name ?? "null"}"),
    };

    /// <summary>A value from a JSON document; false for null, arrays and objects.</summary>
    public static bool TryFromJson(JsonNode? node, out RemoteValue value)
    {
        value = default;
        if (node is not JsonValue v) return false;
        switch (v.GetValueKind())
        {
            case JsonValueKind.True: value = FromBoolean(true); return true;
            case JsonValueKind.False: value = FromBoolean(false); return true;
            case JsonValueKind.String: value = FromText(v.GetValue<string>()); return true;
            case JsonValueKind.Number:
                var d = v.GetValue<double>();
                // A literal too large for a double, such as 1e999, parses to infinity and is
                // refused.
                if (!double.IsFinite(d)) return false;
                value = FromNumber(d);
                return true;
            default: return false;
        }
    }

    /// <summary>
    /// The source is not written, so a value read back is tagged `RemoteValue`.
    /// </summary>
    public JsonNode? ToJson() => ValueKind switch
    {
        Kind.Boolean => JsonValue.Create(flag),
        Kind.Number => JsonValue.Create(number),
        Kind.Text => JsonValue.Create(textValue),
        _ => null,
    };

    /// <summary>
    /// `Source` is left out here and in the hash; `number.Equals` also makes NaN equal itself,
    /// unlike `==`.
    /// </summary>
    public bool Equals(RemoteValue other) => ValueKind == other.ValueKind && number.Equals(other.number) && flag == other.flag && textValue == other.textValue;
    public override bool Equals(object? obj) => obj is RemoteValue v && Equals(v);
    public override int GetHashCode() => HashCode.Combine(ValueKind, number, flag, textValue);
    public override string ToString() => ValueKind == Kind.None ? "(none)" : StringValue;
}
