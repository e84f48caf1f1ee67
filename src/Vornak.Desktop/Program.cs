using Vornak.Desktop.Hosting;

namespace Vornak.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var options = CommandLine.Parse(args);
        if (!options.Ok)
        {
            Console.Error.WriteLine($"vornak: {options.Error}. {CommandLine.Usage}");
            return 2;
        }
        if (options.Help)
        {
            Console.WriteLine(HelpText.Build());
            return 0;
        }

        if (options.Analytics)
            return Vornak.Kits.AppServices.AnalyticsReport.Print(Path.GetFullPath(options.DataDir ?? Vornak.Engine.Platform.Application.DefaultDataFolder()), Console.Out, Console.Error);

        var session = Prepare(options, out int failed);
        return session == null ? failed : RunUntilDone(options, session);
    }

    /// <summary>Lays out the data and the settings and starts the session; null (with the exit code) when the start failed.</summary>
    static RunSession? Prepare(CommandLine options, out int failed)
    {
        failed = 0;
        try
        {
            Startup.Prepare(options, window: !options.Headless);
            var session = new RunSession(options);
            if (options.Autoplay) Vornak.Game.Autoplay.AutoplayBot.Begin(options.Levels ?? 1);
            return session;
        }
        catch (Startup.StartupError e) when (e.ShowUsage)
        {
            Console.Error.WriteLine($"vornak: {e.Message}. {CommandLine.Usage}");
            failed = 2;
        }
        catch (Startup.StartupError e)
        {
            Console.Error.WriteLine("vornak: " + e.Message);
            failed = e.ExitCode;
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine("vornak: " + e.Message);
            failed = 2;
        }
        Startup.CloseStore();
        return null;
    }

    /// <summary>Runs in the window or headless until the run ends or Ctrl+C stops it; the store is closed after.</summary>
    static int RunUntilDone(CommandLine options, RunSession session)
    {
        var world = Vornak.Engine.Core.World.Current;
        bool interrupted = false;
        ConsoleCancelEventHandler onInterrupt = (_, e) =>
        {
            // The first Ctrl+C ends the run the ordinary way (report written, store closed) on the
            // frame thread; a second one is not held back.
            if (interrupted) return;
            interrupted = true;
            e.Cancel = true;
            world.Post(Vornak.Engine.Platform.Application.Quit);
        };
        Console.CancelKeyPress += onInterrupt;
        try
        {
            return options.Headless ? HeadlessRun.Run(options, session) : WindowHost.Run(options, session);
        }
        finally
        {
            Console.CancelKeyPress -= onInterrupt;
            Startup.CloseStore();
        }
    }
}
