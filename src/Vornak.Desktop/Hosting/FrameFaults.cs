namespace Vornak.Desktop.Hosting;

/// <summary>
/// Keeps a run going when a frame throws (a scene builder or a system with a bug): the frame is
/// given up, the fault is told on stderr, and the next frame runs. The first few are told in full;
/// after that only the count, so a fault that repeats every frame does not drown the output.
/// </summary>
internal sealed class FrameFaults
{
    const int ToldInFull = 3;

    public int Count { get; private set; }

    public void Report(string phase, Exception e)
    {
        Count++;
        if (Count <= ToldInFull) Console.Error.WriteLine($"vornak: {phase} failed: {e}");
        else if (Count == ToldInFull + 1) Console.Error.WriteLine("vornak: more frames fail; the total is given at exit");
    }

    /// <summary>At exit: how many frames failed, when more than were told.</summary>
    public void Summarise()
    {
        if (Count > ToldInFull) Console.Error.WriteLine($"vornak: {Count} frame failures in this run");
    }
}
