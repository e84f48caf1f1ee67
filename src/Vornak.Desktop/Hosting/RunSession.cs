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
        if (options.InputScript == null) return;
        if (File.Exists(options.InputScript) && FileKind.NotRegular(options.InputScript) is { } kind)
            throw new InvalidDataException($"{options.InputScript}: {kind}");
        Script = new InputScriptPlayer(InputScript.Load(options.InputScript));
    }

    public FrameStats Stats { get; } = new();
    public SceneTimeline Scenes { get; } = new();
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
        Scenes.BeginFrame();
    }

    public void EndFrame()
    {
        Stats.EndFrame();
        Scenes.EndFrame(SceneManager.GetActiveScene().name);
        Frames++;
    }

    /// <summary>True once the frame just run is the last one asked for (or the game asked to quit).</summary>
    public bool Done(double secondsEpsilon = 1e-9) =>
        Application.QuitRequested
        || (options.Frames is int n && Frames >= n)
        || (options.Seconds is double s && Elapsed >= s - secondsEpsilon);

    /// <summary>Set when something the command line asked for (a screenshot, the report, a scripted click) did not happen.</summary>
    public bool OutputFailed { get; set; }

    /// <summary>The exit code of a run that got to its end: 0, or 1 when asked-for output is missing.</summary>
    public int ExitCode => OutputFailed ? 1 : 0;

    /// <summary>
    /// At the end of the run: events of the input script that could not be played are told on stderr
    /// (the game's log may be off by then) and fail the run, so a script that missed is not a success.
    /// </summary>
    public void CheckScript()
    {
        if (Script == null || Script.Problems.Count == 0) return;
        foreach (var p in Script.Problems) Console.Error.WriteLine($"vornak: input script {options.InputScript}: {p}");
        OutputFailed = true;
    }

    /// <summary>Writes the --report file, if one was asked for; a file that cannot be written is said on stderr.</summary>
    public void WriteReport()
    {
        if (options.Report == null) return;
        try
        {
            RunReport.Write(options.Report, BuildReport());
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Console.Error.WriteLine($"vornak: report {options.Report} could not be written ({e.Message})");
            OutputFailed = true;
        }
    }

    System.Text.Json.Nodes.JsonObject BuildReport()
    {
        var extra = RunReport.Build();
        var report = new System.Text.Json.Nodes.JsonObject { ["scene"] = SceneManager.GetActiveScene().name };
        Stats.WriteTo(report);
        report["scenes"] = Scenes.ToJson();
        foreach (var (key, value) in extra)
            if (!report.ContainsKey(key)) report[key] = value?.DeepClone();
        return report;
    }
}
