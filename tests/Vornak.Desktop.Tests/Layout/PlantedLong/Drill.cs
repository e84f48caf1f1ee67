namespace Vornak.Desktop.Tests.Layout.PlantedLong;

/// <summary>Methods of known length planted for the method-length test: the counts it must find.</summary>
public static class Drill
{
    /// <summary>A plain body of 64 lines, brace to brace.</summary>
    public static int Plain()
    {
        int n = 0;
        n += 1;
        n += 2;
        n += 3;
        n += 4;
        n += 5;
        n += 6;
        n += 7;
        n += 8;
        n += 9;
        n += 10;
        n += 11;
        n += 12;
        n += 13;
        n += 14;
        n += 15;
        n += 16;
        n += 17;
        n += 18;
        n += 19;
        n += 20;
        n += 21;
        n += 22;
        n += 23;
        n += 24;
        n += 25;
        n += 26;
        n += 27;
        n += 28;
        n += 29;
        n += 30;
        n += 31;
        n += 32;
        n += 33;
        n += 34;
        n += 35;
        n += 36;
        n += 37;
        n += 38;
        n += 39;
        n += 40;
        n += 41;
        n += 42;
        n += 43;
        n += 44;
        n += 45;
        n += 46;
        n += 47;
        n += 48;
        n += 49;
        n += 50;
        n += 51;
        n += 52;
        n += 53;
        n += 54;
        n += 55;
        n += 56;
        n += 57;
        n += 58;
        n += 59;
        n += 60;
        return n;
    }

    /// <summary>An iterator of 8 lines, measured through its state machine.</summary>
    public static IEnumerable<int> Steps()
    {
        yield return 1;
        yield return 2;
        yield return 3;
        yield return 4;
        yield return 5;
        yield return 6;
    }

    /// <summary>A body of 7 lines whose lambda is 4 of them.</summary>
    public static Func<int, int> Holder()
    {
        int seen = 0;
        return x =>
        {
            seen += x;
            return seen;
        };
    }
}
