using System.Collections.Concurrent;
using System.Net;
using System.Net.Sockets;
using System.Text;

namespace Vornak.Kits.Tests.Support;

/// <summary>
/// A real HTTP server on 127.0.0.1 and a free port, for one test. Routes answer with a status, a
/// body and a content type; a route can also hold its answer back until the test ends, which is how
/// a server slower than the client's timeout is played.
/// </summary>
public sealed class LoopbackServer : IDisposable
{
    public sealed record Answer(int Status, byte[] Body, string ContentType = "application/json", bool Hang = false, bool Chunked = false, string? Location = null);

    readonly HttpListener listener = new();
    readonly ConcurrentDictionary<string, Answer> routes = new();
    readonly TaskCompletionSource released = new(TaskCreationOptions.RunContinuationsAsynchronously);
    readonly Task loop;
    int hits;

    public LoopbackServer()
    {
        Port = FreePort();
        listener.Prefixes.Add($"http://127.0.0.1:{Port}/");
        listener.Start();
        loop = Task.Run(ServeAsync);
    }

    public int Port { get; }
    public int Hits => Volatile.Read(ref hits);
    public string Url(string path) => $"http://127.0.0.1:{Port}{path}";

    public void Serve(string path, int status, string body, string type = "application/json") => routes[path] = new Answer(status, Encoding.UTF8.GetBytes(body), type);
    public void Serve(string path, int status, byte[] body, string type, bool chunked = false) => routes[path] = new Answer(status, body, type, Chunked: chunked);
    /// <summary>Sends the client on to <paramref name="location"/>, whatever kind of address it is.</summary>
    public void Redirect(string path, string location, int status = 302) => routes[path] = new Answer(status, Array.Empty<byte>(), "text/plain", Location: location);
    public void Hang(string path) => routes[path] = new Answer(200, Array.Empty<byte>(), Hang: true);

    /// <summary>A port nothing listens on: connections to it are refused.</summary>
    public static int ClosedPort() => FreePort();

    static int FreePort()
    {
        var probe = new TcpListener(IPAddress.Loopback, 0);
        probe.Start();
        int port = ((IPEndPoint)probe.LocalEndpoint).Port;
        probe.Stop();
        return port;
    }

    async Task ServeAsync()
    {
        while (listener.IsListening)
        {
            HttpListenerContext ctx;
            try { ctx = await listener.GetContextAsync(); }
            catch (Exception) { return; }
            _ = Task.Run(() => AnswerAsync(ctx));
        }
    }

    async Task AnswerAsync(HttpListenerContext ctx)
    {
        Interlocked.Increment(ref hits);
        try
        {
            var path = ctx.Request.Url!.AbsolutePath;
            if (!routes.TryGetValue(path, out var answer)) answer = new Answer(404, Encoding.UTF8.GetBytes("not found"), "text/plain");
            if (answer.Hang) await released.Task;
            ctx.Response.StatusCode = answer.Status;
            ctx.Response.ContentType = answer.ContentType;
            if (answer.Location != null) ctx.Response.Headers["Location"] = answer.Location;
            if (answer.Chunked) ctx.Response.SendChunked = true;
            else ctx.Response.ContentLength64 = answer.Body.Length;
            await ctx.Response.OutputStream.WriteAsync(answer.Body);
            ctx.Response.Close();
        }
        catch (Exception)
        {
            // The client may have gone (timeout, size cap): nothing to answer.
        }
    }

    public void Dispose()
    {
        released.TrySetResult();
        try { listener.Stop(); listener.Close(); } catch (ObjectDisposedException) { }
        try { loop.Wait(TimeSpan.FromSeconds(5)); } catch (AggregateException) { }
    }
}
