using System.Text;

namespace Vornak.Engine.Storage;

/// <summary>
/// The check each row of the prefs store carries: a 64-bit FNV-1a hash of its key, kind and value.
/// SQLite's own checks cover the file's structure, not what a row holds, so a flipped bit inside a
/// value (coins 73200 read as 73072, a weapon's key renamed) would pass them and change what the
/// player has without a word; with the check such a row is damage instead.
/// </summary>
internal static class RowChecksum
{
    const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    /// <summary>The check of a row as it is written (<paramref name="dbValue"/>: an int, a double, a text or DBNull) or read back (long, double, string, null).</summary>
    public static long Of(string key, SqliteKeyValueStore.Kind kind, object? dbValue)
    {
        // One form per kind, whichever way the value came: an int written reads back as a long, and
        // a whole-numbered real may read back as one.
        object? v = dbValue switch
        {
            int i => (long)i,
            long l when kind == SqliteKeyValueStore.Kind.Float => (double)l,
            DBNull => null,
            _ => dbValue,
        };
        ulong h = Offset;
        Span<byte> eight = stackalloc byte[8];
        foreach (var b in Encoding.UTF8.GetBytes(key)) h = Mix(h, b);
        h = Mix(h, 0xFF);
        h = Mix(h, (byte)kind);
        switch (v)
        {
            case long l:
                h = Mix(h, 1);
                h = MixLong(h, l, eight);
                break;
            case double d:
                h = Mix(h, 2);
                h = MixLong(h, BitConverter.DoubleToInt64Bits(d), eight);
                break;
            case string s:
                h = Mix(h, 3);
                foreach (var b in Encoding.UTF8.GetBytes(s)) h = Mix(h, b);
                break;
            default:
                h = Mix(h, 4);
                break;
        }
        return unchecked((long)h);
    }

    static ulong Mix(ulong h, byte b) => unchecked((h ^ b) * Prime);

    static ulong MixLong(ulong h, long v, Span<byte> buffer)
    {
        BitConverter.TryWriteBytes(buffer, v);
        foreach (var b in buffer) h = Mix(h, b);
        return h;
    }
}
