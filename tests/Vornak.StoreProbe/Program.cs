using System.Globalization;
using Vornak.Engine;

// Opens the prefs store of a folder, sets the values it is given, says "set" and then waits to be
// killed. The store tests use it to prove that a set survives the process dying right after it.
//
//   Vornak.StoreProbe FOLDER [i:KEY=INT | f:KEY=FLOAT | s:KEY=TEXT | d:KEY]...

if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Vornak.StoreProbe FOLDER [i:KEY=INT | f:KEY=FLOAT | s:KEY=TEXT | d:KEY]...");
    return 2;
}

var store = SqliteKeyValueStore.Open(args[0]);
foreach (var arg in args.Skip(1))
{
    if (arg.Length < 3 || arg[1] != ':')
    {
        Console.Error.WriteLine("bad value: " + arg);
        return 2;
    }
    var body = arg[2..];
    if (arg[0] == 'd')
    {
        store.DeleteKey(body);
        continue;
    }
    int eq = body.IndexOf('=');
    if (eq <= 0)
    {
        Console.Error.WriteLine("bad value: " + arg);
        return 2;
    }
    var key = body[..eq];
    var text = body[(eq + 1)..];
    switch (arg[0])
    {
        case 'i': store.SetInt(key, int.Parse(text, CultureInfo.InvariantCulture)); break;
        case 'f': store.SetFloat(key, float.Parse(text, CultureInfo.InvariantCulture)); break;
        case 's': store.SetString(key, text); break;
        default:
            Console.Error.WriteLine("bad value: " + arg);
            return 2;
    }
}
Console.WriteLine("set");
Console.Out.Flush();

// Wait to be killed; give up after a while so a test that died first leaves nothing running.
Thread.Sleep(TimeSpan.FromSeconds(120));
return 0;
