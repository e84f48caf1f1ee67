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

        RunSession session;
        try
        {
            Startup.Prepare(options, window: !options.Headless);
            session = new RunSession(options);
            if (options.Autoplay) Vornak.Game.Autoplay.AutoplayBot.Begin(options.Levels ?? 1);
        }
        catch (Startup.StartupError e) when (e.ShowUsage)
        {
            Console.Error.WriteLine($"vornak: {e.Message}. {CommandLine.Usage}");
            Startup.CloseStore();
            return 2;
        }
        catch (Startup.StartupError e)
        {
            Console.Error.WriteLine("vornak: " + e.Message);
            Startup.CloseStore();
            return e.ExitCode;
        }
        catch (InvalidDataException e)
        {
            Console.Error.WriteLine("vornak: " + e.Message);
            Startup.CloseStore();
            return 2;
        }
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
