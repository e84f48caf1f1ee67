/*
 * Drives the world frame by frame at a fixed step until the session says it is done, then tells
 * the faults, checks the script and writes the report.
 */
namespace Vornak.Desktop.Hosting;

/// <summary>The run without a window or a sound device, on the fixed step of <see cref="HeadlessHost"/>.</summary>
internal static class HeadlessRun
{
    public static int Run(CommandLine options, RunSession session)
    {
        if (options.Screenshot != null)
            Console.Error.WriteLine($"vornak: --screenshot {options.Screenshot} needs the window; running on without it");
        Screen.SetSize(1280, 720);
        if (!Startup.TryOpenFirstScene(options)) return 1;
        var host = new HeadlessHost();
        var world = host.World;
        var faults = new FrameFaults();
        var outside = OutsideWork.Of(world);
        while (!session.Done())
        {
            outside.KeepPace(session.Elapsed);
            session.BeginFrame(host.Step, world.Input);
            try
            {
                world.RunFrame(host.Step);
            }
            catch (Exception e)
            {
                faults.Report("frame", e);
            }
            // Tried apart from the frame itself, so a frame that throws still gets its
            // end-of-frame work.
            try
            {
                world.EndFrame();
            }
            catch (Exception e)
            {
                faults.Report("end of frame", e);
            }
            // Outside both tries, so a failed frame is counted too and --frames still stops the
            // run.
            session.EndFrame();
        }
        faults.Summarise();
        session.CheckScript();
        session.WriteReport();
        // Read last, because the two calls above can turn it from 0 to 1.
        return session.ExitCode;
    }
}
