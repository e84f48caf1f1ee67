/*
 * Runs web requests against a loopback server that answers with redirects, and checks where each
 * chain ends. Each test sets up its routes and limits first, then passes the request to Finish,
 * which sends it, waits for the transfer and runs frames until the result is visible. Results and
 * error texts are read only after that.
 */
using Vornak.Kits.Tests.Support;
using Vornak.Kits.Web;

namespace Vornak.Kits.Tests.Web;

/// <summary>A redirect gets the checks of the first address, and the request always ends.</summary>
public sealed class WebRedirectTests : IDisposable
{
    readonly LoopbackServer server = new();
    readonly HeadlessHost host;

    public WebRedirectTests()
    {
        World.Reset();
        host = new HeadlessHost();
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Two waits are needed: Completion ends with the transfer, while isDone turns true only once
    /// the host runs frames. The 30 second cap turns a request that hangs into a failed test
    /// instead of a stuck run.
    /// </summary>
    async Task<WebRequest> Finish(WebRequest request)
    {
        request.SendWebRequest();
        await request.Completion.WaitAsync(TimeSpan.FromSeconds(30));
        Assert.True(host.RunUntil(() => request.isDone, 1), "the request never ended");
        return request;
    }

    [Theory]
    [InlineData("file:///etc/passwd?token=SECRET1")]
    [InlineData("javascript:alert(1)")]
    [InlineData("ftp://127.0.0.1/x?token=SECRET1")]
    [InlineData("data:text/plain,hello")]
    [InlineData("http://[::1")]
    public async Task A_redirect_to_a_non_web_address_ends_the_request_with_an_error(string location)
    {
        server.Redirect("/go", location);
        // Text and texture requests are both tried, so the address check has to hold for either
        // kind.
        foreach (var request in new[] { WebRequest.Get(server.Url("/go")), WebRequest.GetTexture(server.Url("/go")) })
        {
            await Finish(request);
            Assert.Equal(WebRequestResult.ConnectionError, request.result);
            Assert.Contains("not a web address", request.error);
            // The refused address may carry a token in its query, so the error must not repeat it.
            // Passing the error as the message shows the text if this fails.
            Assert.False(request.error.Contains("SECRET1"), request.error);
        }
    }

    [Theory]
    [InlineData(301)]
    [InlineData(302)]
    [InlineData(303)]
    [InlineData(307)]
    [InlineData(308)]
    public async Task A_redirect_to_a_web_address_is_followed(int status)
    {
        server.Serve("/there", 200, "arrived", "text/plain");
        // The location is relative, so it has to be resolved against the address that sent it.
        server.Redirect("/go", "/there", status);
        var request = await Finish(WebRequest.Get(server.Url("/go")));
        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal("arrived", request.text);
    }

    [Fact]
    public async Task An_endless_chain_of_redirects_ends_with_an_error()
    {
        server.Redirect("/loop", "/loop");
        var request = await Finish(WebRequest.Get(server.Url("/loop")));
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Contains("redirects", request.error);
        // The route points to itself, so only a hop limit can end it. Six hits allow the first
        // request and five followed redirects.
        Assert.True(server.Hits <= 6, $"{server.Hits} requests for one download");
    }

    [Fact]
    public async Task The_size_cap_holds_at_the_end_of_a_redirect()
    {
        // The cap must be set before the request is sent. The redirect target has 500 bytes
        // against a cap of 100, so the limit has to apply to the final body.
        WebLimits.Current.MaxBytes = 100;
        server.Serve("/big", 200, new string('a', 500), "text/plain");
        server.Redirect("/go", server.Url("/big"));
        var request = await Finish(WebRequest.Get(server.Url("/go")));
        Assert.Equal(WebRequestResult.DataProcessingError, request.result);
        Assert.Contains("limit", request.error);
    }

    [Fact]
    public async Task The_time_cap_covers_the_whole_chain()
    {
        WebLimits.Current.Timeout = TimeSpan.FromMilliseconds(300);
        // The first hop answers and the second one hangs, so a timeout that ended with the first
        // response would not stop this request.
        server.Hang("/slow");
        server.Redirect("/go", "/slow");
        var request = await Finish(WebRequest.Get(server.Url("/go")));
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Contains("within", request.error);
    }
}
