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
            Console.WriteLine(CommandLine.Usage);
            return 0;
        }

        if (options.Analytics)
            return Vornak.Kits.AppServices.AnalyticsReport.Print(Path.GetFullPath(options.DataDir ?? Vornak.Engine.Application.DefaultDataFolder()), Console.Out, Console.Error);

        RunSession session;
        try
        {
            Startup.Prepare(options, window: !options.Headless);
            session = new RunSession(options);
        }
        catch (Exception e) when (e is Startup.StartupError or InvalidDataException)
        {
            Console.Error.WriteLine("vornak: " + e.Message);
            return 2;
        }
        try
        {
            return options.Headless ? HeadlessRun.Run(options, session) : WindowHost.Run(options, session);
        }
        finally
        {
            Startup.CloseStore();
        }
    }
}
