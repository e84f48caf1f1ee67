using System.Globalization;

// Opens the prefs store of a folder and carries out its steps in order, then says "set" and waits
// to be killed (or, after "exit", ends by itself). The store tests use it to prove that a set
// survives the process dying right after it, and that a disk that fills up and clears again loses
// nothing.
//
//   Vornak.StoreProbe FOLDER STEP...
//     i:KEY=INT  f:KEY=FLOAT  s:KEY=TEXT  d:KEY    set or delete a key
//     t:KEY=INT,KEY=INT...                          set integers in one transaction
//     fill:FILE  free:FILE                          fill the disk with FILE until it is full; delete FILE
//     p:KEY                                         print "KEY=INT" (the stored integer, 0 when missing)
//     close  copy:FOLDER  exit                      close the store; copy its files out; end with 0

const string Usage = "usage: Vornak.StoreProbe FOLDER [i:KEY=INT | f:KEY=FLOAT | s:KEY=TEXT | d:KEY | t:KEY=INT,... | p:KEY | fill:FILE | free:FILE | close | copy:FOLDER | exit]...";
if (args.Length < 1)
{
    Console.Error.WriteLine(Usage);
    return 2;
}

var folder = args[0];
var store = SqliteKeyValueStore.Open(folder);
foreach (var arg in args.Skip(1))
{
    switch (arg)
    {
        case "close":
            (store as IDisposable)?.Dispose();
            continue;
        case "exit":
            Console.WriteLine("done");
            return 0;
    }
    int colon = arg.IndexOf(':');
    if (colon <= 0)
    {
        Console.Error.WriteLine("bad step: " + arg);
        return 2;
    }
    var kind = arg[..colon];
    var body = arg[(colon + 1)..];
    switch (kind)
    {
        case "d":
            store.DeleteKey(body);
            continue;
        case "fill":
            Fill(body);
            continue;
        case "p":
            Console.WriteLine(body + "=" + store.GetInt(body).ToString(CultureInfo.InvariantCulture));
            continue;
        case "free":
            File.Delete(body);
            continue;
        case "copy":
            Directory.CreateDirectory(body);
            foreach (var file in Directory.GetFiles(folder, SqliteKeyValueStore.FileName + "*"))
                File.Copy(file, Path.Combine(body, Path.GetFileName(file)), overwrite: true);
            continue;
        case "t":
            var pairs = body.Split(',').Select(Pair).ToList();
            store.Transaction(() =>
            {
                foreach (var (k, v) in pairs) store.SetInt(k, int.Parse(v, CultureInfo.InvariantCulture));
            });
            continue;
    }
    var (key, text) = Pair(body);
    switch (kind)
    {
        case "i": store.SetInt(key, int.Parse(text, CultureInfo.InvariantCulture)); break;
        case "f": store.SetFloat(key, float.Parse(text, CultureInfo.InvariantCulture)); break;
        case "s": store.SetString(key, text); break;
        default:
            Console.Error.WriteLine("bad step: " + arg);
            return 2;
    }
}
Console.WriteLine("set");
Console.Out.Flush();

// Wait to be killed; give up after a while so a test that died first leaves nothing running.
Thread.Sleep(TimeSpan.FromSeconds(120));
return 0;

static (string key, string value) Pair(string body)
{
    int eq = body.IndexOf('=');
    if (eq <= 0) throw new FormatException("a step needs KEY=VALUE: " + body);
    return (body[..eq], body[(eq + 1)..]);
}

// Writes zeros until the file system refuses more: the disk is full.
static void Fill(string path)
{
    var chunk = new byte[64 * 1024];
    using var stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, bufferSize: 0);
    try
    {
        while (true)
        {
            stream.Write(chunk);
            stream.Flush(flushToDisk: true);
        }
    }
    catch (IOException)
    {
        // Full. Whatever fits in smaller pieces goes too, so not even a page is left.
        try
        {
            var small = new byte[512];
            while (true) { stream.Write(small); stream.Flush(flushToDisk: true); }
        }
        catch (IOException) { }
    }
}
