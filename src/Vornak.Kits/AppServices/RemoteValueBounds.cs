namespace Vornak.Kits.AppServices;

/// <summary>
/// What a remote value may be: a number within a range (whole, when the game reads it as a count
/// of seconds or a factor), or a text of at most so many characters with no control characters.
/// A value outside its bounds is not taken: the reader gets the in-app default instead, so a typo
/// on the server (a gap of -5 seconds, a title of a hundred thousand characters) cannot reach the
/// game.
/// </summary>
public readonly record struct RemoteValueBounds(double Min, double Max, bool WholeNumber, int MaxLength)
{
    /// <summary>A number from <paramref name="min"/> to <paramref name="max"/>.</summary>
    public static RemoteValueBounds Number(double min, double max, bool whole = true) => new(min, max, whole, 0);

    /// <summary>A single-line text of at most <paramref name="maxLength"/> characters.</summary>
    public static RemoteValueBounds Text(int maxLength) => new(0, 0, false, maxLength);

    /// <summary>Null when <paramref name="value"/> fits; otherwise why it does not.</summary>
    public string? Check(RemoteValue value)
    {
        switch (value.ValueKind)
        {
            case RemoteValue.Kind.Number when MaxLength == 0:
                var d = value.DoubleValue;
                if (!double.IsFinite(d) || d < Min || d > Max) return $"{d} is outside {Min}..{Max}";
                if (WholeNumber && Math.Truncate(d) != d) return $"{d} is not a whole number";
                return null;
            case RemoteValue.Kind.Text when MaxLength > 0:
                var s = value.StringValue;
                if (s.Length > MaxLength) return $"a text of {s.Length} characters is longer than {MaxLength}";
                foreach (var c in s)
                    if (char.IsControl(c) || c is '\u2028' or '\u2029') return "the text holds control characters";
                return null;
            default:
                // The kind is checked against the default; bounds only speak about their own kind.
                return null;
        }
    }
}
