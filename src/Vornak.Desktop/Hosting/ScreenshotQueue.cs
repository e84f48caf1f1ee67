using Raylib_cs;

namespace Vornak.Desktop.Hosting;

/// <summary>
/// Screenshots asked for during a frame, taken once the frame is fully drawn and before it is shown,
/// so the file holds exactly that frame (TakeScreenshot would drop the folder of the path).
/// </summary>
internal sealed class ScreenshotQueue
{
    readonly List<string> pending = new();

    /// <summary>True once any screenshot could not be written.</summary>
    public bool Failed { get; private set; }

    /// <summary>Called with each file just before its frame is captured (the run report's button snapshots).</summary>
    public Action<string>? Taking { get; set; }

    public void Request(string path) => pending.Add(path);

    /// <summary>Call after all drawing of the frame and before EndDrawing.</summary>
    public void TakePending()
    {
        if (pending.Count == 0) return;
        Rlgl.DrawRenderBatchActive();
        foreach (var path in pending)
        {
            Taking?.Invoke(path);
            Failed |= !Capture(path);
        }
        pending.Clear();
    }

    /// <summary>After the frame was shown: what the window holds now.</summary>
    public void CaptureFront(string path) => Failed |= !Capture(path);

    static bool Capture(string path)
    {
        try
        {
            var dir = Path.GetDirectoryName(Path.GetFullPath(path));
            if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (!ok) Console.Error.WriteLine($"vornak: screenshot {path} could not be written");
            return ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"vornak: screenshot {path} could not be written ({e.Message})");
            return false;
        }
    }
}
