using System.Diagnostics;
using Raylib_cs;
using Vornak.Desktop.Audio;
using Vornak.Desktop.InputSource;
using Vornak.Desktop.Rendering;
using Vornak.Desktop.Ui;

namespace Vornak.Desktop.Hosting;

/// <summary>
/// The run in a desktop window: input from raylib, the world's frame, 3D drawing, the UI on top,
/// screenshots, and pacing to <see cref="Application.targetFrameRate"/>.
/// </summary>
internal static class WindowHost
{
    public const int DefaultWidth = 1280;
    public const int DefaultHeight = 720;
    public const string Title = "Vornak";

    public static int Run(CommandLine options, RunSession session)
    {
        if (DisplayCheck.Problem(out var answered) is string problem)
        {
            Console.Error.WriteLine($"vornak: cannot open a window: {problem}; --headless runs without one (or run under xvfb-run)");
            return 1;
        }
        // raylib speaks up only for errors, unless the log was asked for.
        Raylib.SetTraceLogLevel(options.Log ? TraceLogLevel.Info : TraceLogLevel.Error);
        var (width, height) = options.Window ?? (DefaultWidth, DefaultHeight);
        // The setting (for tests and the gallery) wins over the player's choice, which wins over the renderer's.
        var antialias = AntialiasChoice.FromSettings(BuildSettings.Current) ?? AntialiasChoice.FromProfile(Vornak.Game.Profile.Prefs.Values.Antialias.Value);
        bool opened;
        // The check's connection leaves only once the window has its own (see DisplayCheck).
        using (answered) opened = OpenWindow(antialias, width, height);
        if (!opened)
        {
            Console.Error.WriteLine("vornak: cannot open a window (is there a display?); --headless runs without one");
            return 1;
        }
        var shape = new WindowShape();
        shape.FitFirstWindow(width, height);
        // Escape belongs to the game (pause, back), not to raylib's quit shortcut.
        Raylib.SetExitKey(KeyboardKey.Null);
        RaylibAudioBackend.TryStart();
        try
        {
            if (!RunInWindow(options, session, shape)) return 1;
        }
        finally
        {
            RaylibAudioBackend.Shutdown();
            Raylib.CloseWindow();
        }
        session.CheckScript();
        session.WriteReport();
        return session.ExitCode;
    }

    /// <summary>Sets up the drawing and the run's reports, opens the first scene and runs the frames; false when it could not start.</summary>
    static bool RunInWindow(CommandLine options, RunSession session, WindowShape shape)
    {
        using var renderer = CreateRenderer();
        if (renderer == null) return false;
        var scale = RenderScale.FromSettings(BuildSettings.Current, RenderDevice.Current.software, out var scaleProblem);
        if (scaleProblem != null) Console.Error.WriteLine("vornak: " + scaleProblem);
        using var view = new ScaledSceneView(renderer, scale, scaleProblem == null && RenderScale.IsSet(BuildSettings.Current));
        ReportDrawing(renderer, view, session);
        // After the window: the UI drawer loads its fonts and installs the real text measurer.
        using var ui = new UiRenderer();
        var input = new RaylibInputSource();
        var shots = Screenshots(session);

        UpdateScreen();
        Vornak.Kits.Share.ShareSheet.Current.Clipboard = new RaylibClipboard();
        if (!Startup.TryOpenFirstScene(options)) return false;
        var faults = new FrameFaults();
        Loop(session, renderer, view, ui, input, shots, options.Screenshot, faults, shape);
        faults.Summarise();
        return true;
    }

    /// <summary>What the run report says of the drawing: the render scale, draw calls, the renderer and, when asked, every frame's cost.</summary>
    static void ReportDrawing(SceneRenderer renderer, ScaledSceneView view, RunSession session)
    {
        RunReport.AddProvider("renderScale", view.Report);
        var drawCalls = renderer.DrawCalls;
        var scene = renderer;
        RunReport.AddProvider("drawCalls", () => new System.Text.Json.Nodes.JsonObject { ["median"] = drawCalls.Median, ["max"] = drawCalls.Max, ["levelMerges"] = scene.LevelMerges });
        RunReport.AddProvider("renderer", () => new System.Text.Json.Nodes.JsonObject { ["name"] = RenderDevice.Current.name, ["samples"] = RenderDevice.Current.samples });
        if (BuildSettings.Current.GetBool(FrameTimesSetting)) RunReport.AddProvider("frameTimesMs", () => FrameTimes(session.Stats));
    }

    /// <summary>The screenshot queue, taking the buttons' snapshots too when the setting asks, and the input script's shots.</summary>
    static ScreenshotQueue Screenshots(RunSession session)
    {
        var shots = new ScreenshotQueue();
        if (BuildSettings.Current.GetBool(ButtonSnapshots.Setting))
        {
            var buttons = new ButtonSnapshots();
            shots.Taking = buttons.Take;
            RunReport.AddProvider("buttons", buttons.Report);
        }
        if (session.Script != null) session.Script.Screenshot = shots.Request;
        return shots;
    }

    static void Loop(RunSession session, SceneRenderer renderer, ScaledSceneView view, UiRenderer ui, RaylibInputSource input, ScreenshotQueue shots, string? finalShot, FrameFaults faults, WindowShape shape)
    {
        var world = World.Current;
        var clock = Stopwatch.StartNew();
        double last = 0;
        bool first = true;
        bool shotTaken = false;
        var sync = new SwapSync();
        while (!Raylib.WindowShouldClose())
        {
            double now = clock.Elapsed.TotalSeconds;
            // The first frame counts as one nominal step, so start-up work does not look like a stall.
            double dt = first ? HeadlessHost.DefaultStep : now - last;
            first = false;
            last = now;

            shape.Apply(Screen.fullScreenMode);
            sync.Apply();
            input.Poll(world.Input);
            UpdateScreen();
            session.BeginFrame(dt, world.Input);
            Step(world, dt, faults);

            Raylib.BeginDrawing();
            Draw(view, ui, faults);
            bool lastFrame = session.Done();
            if (lastFrame && finalShot != null) { shots.Request(finalShot); shotTaken = true; }
            shots.TakePending();
            Raylib.EndDrawing();
            renderer.EndFrame();
            EndFrame(world, session, view, faults);

            if (lastFrame) break;
            Pace(clock, now);
        }
        // Closed by the window's button: keep what is on screen.
        if (finalShot != null && !shotTaken) shots.CaptureFront(finalShot);
        if (shots.Failed) session.OutputFailed = true;
    }

    /// <summary>The world's frame; a fault in it is reported and the run goes on.</summary>
    static void Step(World world, double dt, FrameFaults faults)
    {
        try
        {
            world.RunFrame(dt);
        }
        catch (Exception e)
        {
            faults.Report("frame", e);
        }
    }

    /// <summary>The scene, the brightness pass and the UI on top; a fault in them is reported and the run goes on.</summary>
    static void Draw(ScaledSceneView view, UiRenderer ui, FrameFaults faults)
    {
        try
        {
            view.Draw(Screen.width, Screen.height);
            BrightnessPass.Draw(Screen.width, Screen.height);
            ui.Draw();
        }
        catch (Exception e)
        {
            faults.Report("drawing", e);
        }
    }

    /// <summary>The end of the world's frame and of the session's, after the swap.</summary>
    static void EndFrame(World world, RunSession session, ScaledSceneView view, FrameFaults faults)
    {
        try
        {
            world.EndFrame();
        }
        catch (Exception e)
        {
            faults.Report("end of frame", e);
        }
        session.EndFrame();
        // The swap waits for the rasterizer, so the frame's measured cost includes the drawing.
        view.Observe(session.Stats.LastFrameMilliseconds);
        // Once the first frame is up, so the compiling does not hold back the start.
        if (session.Frames == 1) JitWarmUp.Start(typeof(WindowHost).Assembly, typeof(Vornak.Game.Scenes.GameScenes).Assembly, typeof(Vornak.Kits.Weapons.WeaponBehavior).Assembly, typeof(World).Assembly, typeof(Raylib).Assembly);
    }

    /// <summary>The setting that switches the window's 4x multisampling (smooth edges) on or off.</summary>
    public const string AntialiasSetting = AntialiasChoice.Setting;

    /// <summary>The setting that adds every frame's cost to the run report ("frameTimesMs"), for plots.</summary>
    public const string FrameTimesSetting = "report.frameTimes";

    static System.Text.Json.Nodes.JsonArray FrameTimes(FrameStats stats)
    {
        var a = new System.Text.Json.Nodes.JsonArray();
        foreach (var ms in stats.FrameMilliseconds) a.Add(Math.Round(ms, 3));
        return a;
    }

    public static ConfigFlags WindowFlags(bool multisample) =>
        multisample ? ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint : ConfigFlags.ResizableWindow;

    /// <summary>
    /// Opens the window with the anti-aliasing <see cref="AntialiasChoice"/> picks. Which renderer
    /// draws is known only once a window is open, so without a setting the window opens plain and,
    /// on a GPU, is opened once more with 4x multisampling (a software rasterizer keeps the first).
    /// </summary>
    static bool OpenWindow(bool? setting, int width, int height)
    {
        Raylib.SetConfigFlags(WindowFlags(setting ?? false));
        Raylib.InitWindow(width, height, Title);
        if (!Raylib.IsWindowReady()) return false;
        var name = GlNative.RendererName();
        bool multisample = AntialiasChoice.Multisample(setting, name);
        if (setting == null && multisample)
        {
            Raylib.CloseWindow();
            Raylib.SetConfigFlags(WindowFlags(true));
            Raylib.InitWindow(width, height, Title);
            if (!Raylib.IsWindowReady()) return false;
        }
        var device = RenderDevice.Current;
        device.name = name;
        device.software = AntialiasChoice.IsSoftware(name);
        device.samples = multisample ? 4 : 1;
        device.fromSetting = setting != null;
        return true;
    }

    static SceneRenderer? CreateRenderer()
    {
        try
        {
            return new SceneRenderer(RenderDevice.Current.software);
        }
        catch (InvalidOperationException e)
        {
            Console.Error.WriteLine("vornak: " + e.Message + "; --headless runs without drawing");
            return null;
        }
    }

    /// <summary>The window's size (it may be resized at any time) and density for game code.</summary>
    static void UpdateScreen()
    {
        var scale = Raylib.GetWindowScaleDPI();
        Screen.SetSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), 96f * (scale.X > 0f ? scale.X : 1f));
    }

    /// <summary>
    /// Waits out the rest of the frame for a frame-rate cap. raylib's own cap waits inside
    /// EndDrawing, which would hide a frame's real cost from the report, so the wait is ours.
    /// </summary>
    static void Pace(Stopwatch clock, double frameStart)
    {
        int fps = Application.targetFrameRate;
        if (fps <= 0) return;
        double rest = 1.0 / fps - (clock.Elapsed.TotalSeconds - frameStart);
        if (rest > 0) Raylib.WaitTime(rest);
    }
}
