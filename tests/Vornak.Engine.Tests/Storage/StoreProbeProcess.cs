/*
 * Starts the probe DLL as a child process, directly under the dotnet host or inside a wrapper
 * command. The caller owns the returned process and has to read its redirected streams, wait for
 * it and dispose it. FindOnPath lets a test skip when a tool its wrapper needs is absent.
 */
using System.Diagnostics;

namespace Vornak.Engine.Tests.Storage;

/// <summary>The store probe (tests/Vornak.StoreProbe), built with the tests, started as a process of its own.</summary>
static class StoreProbeProcess
{
    public static string Dll
    {
        get
        {
            var probe = Path.Combine(AppContext.BaseDirectory, "storeprobe", "Vornak.StoreProbe.dll");
            Assert.True(File.Exists(probe), "the store probe is built with the tests: " + probe);
            return probe;
        }
    }

    /// <summary>
    /// Tries the host named by the environment if that file exists, then the current process if it
    /// is dotnet itself, and otherwise leaves the bare name to be looked up at start.
    /// </summary>
    public static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    /// <summary>Starts the probe on <paramref name="folder"/>; <paramref name="wrapper"/> is a command it runs under.</summary>
    public static Process Start(string folder, IEnumerable<string> steps, IReadOnlyList<string>? wrapper = null)
    {
        var start = new ProcessStartInfo(wrapper is { Count: > 0 } ? wrapper[0] : DotnetHost())
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        // The wrapper's own arguments come first, so { "unshare", "-m" } yields: unshare -m dotnet
        // <probe DLL> <folder> <steps>.
        if (wrapper is { Count: > 0 })
        {
            foreach (var w in wrapper.Skip(1)) start.ArgumentList.Add(w);
            start.ArgumentList.Add(DotnetHost());
        }
        start.ArgumentList.Add(Dll);
        start.ArgumentList.Add(folder);
        foreach (var s in steps) start.ArgumentList.Add(s);
        return Process.Start(start)!;
    }

    public static string? FindOnPath(string name)
    {
        // Empty PATH entries are dropped, since combining one with the name would search the
        // current directory.
        foreach (var dir in (Environment.GetEnvironmentVariable("PATH") ?? "").Split(Path.PathSeparator, StringSplitOptions.RemoveEmptyEntries))
        {
            var candidate = Path.Combine(dir, name);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
