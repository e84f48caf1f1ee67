using Vornak.Engine;

namespace Vornak.Desktop.Hosting;

/// <summary>The run without a window or a sound device, on the fixed step of <see cref="HeadlessHost"/>.</summary>
internal static class HeadlessRun
{
    public static int Run(CommandLine options, RunSession session)
    {
        if (options.Screenshot != null)
            Console.Error.WriteLine($"vornak: --screenshot {options.Screenshot} needs the window; running on without it");
        Screen.SetSize(1280, 720);
        Startup.OpenFirstScene(options);
        var host = new HeadlessHost();
        var input = host.World.Input;
        var outside = OutsideWork.Of(host.World);
        while (!session.Done())
        {
            outside.KeepPace(session.Elapsed);
            session.BeginFrame(host.Step, input);
            host.RunFrame();
            session.EndFrame();
        }
        session.WriteReport();
        return session.ExitCode;
    }
}
