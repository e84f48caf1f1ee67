using Vornak.Engine;

namespace Vornak.Desktop.Hosting;

/// <summary>
/// The parts of a run both hosts share: when to stop (--seconds or --frames), the input script,
/// the frame statistics and the report written at exit.
/// </summary>
internal sealed class RunSession
{
    readonly CommandLine options;

    public RunSession(CommandLine options)
    {
        this.options = options;
        if (options.InputScript != null) Script = new InputScriptPlayer(InputScript.Load(options.InputScript));
    }

    public FrameStats Stats { get; } = new();
    public InputScriptPlayer? Script { get; }
    public int Frames { get; private set; }

    /// <summary>Real seconds since the first frame began.</summary>
    public double Elapsed { get; private set; }

    /// <summary>Before a frame of <paramref name="dt"/> real seconds: advances the run clock and plays the script.</summary>
    public void BeginFrame(double dt, InputState input)
    {
        Elapsed += dt;
        Script?.Apply(Elapsed, input);
        Stats.BeginFrame();
    }

    public void EndFrame()
    {
        Stats.EndFrame();
        Frames++;
    }

    /// <summary>True once the frame just run is the last one asked for (or the game asked to quit).</summary>
    public bool Done(double secondsEpsilon = 1e-9) =>
        Application.QuitRequested
        || (options.Frames is int n && Frames >= n)
        || (options.Seconds is double s && Elapsed >= s - secondsEpsilon);

    /// <summary>Writes the --report file, if one was asked for.</summary>
    public void WriteReport()
    {
        if (options.Report == null) return;
        var extra = RunReport.Build();
        var report = new System.Text.Json.Nodes.JsonObject { ["scene"] = SceneManager.GetActiveScene().name };
        Stats.WriteTo(report);
        foreach (var (key, value) in extra)
            if (!report.ContainsKey(key)) report[key] = value?.DeepClone();
        RunReport.Write(options.Report, report);
    }
}
