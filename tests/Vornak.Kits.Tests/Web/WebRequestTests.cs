/*
 * Covers a single web request from sending to its outcome: text, images, error statuses, limits
 * and refused addresses. A loopback server supplies the answers and a headless host supplies the
 * frames. A request finishes in two stages, first its Completion task and then, when a frame runs,
 * isDone and the result, so most tests go through Finish, which waits for both. Routes and limits
 * are set before sending.
 */
using System.Text;
using Vornak.Kits.Tests.Support;
using Vornak.Kits.Web;

namespace Vornak.Kits.Tests.Web;

public sealed class WebRequestTests : IDisposable
{
    readonly LoopbackServer server = new();
    readonly HeadlessHost host;

    public WebRequestTests()
    {
        World.Reset();
        host = new HeadlessHost();
    }

    public void Dispose() => server.Dispose();

    /// <summary>
    /// Awaiting Completion alone is not enough, because the outcome becomes visible only when the
    /// host runs a frame. Callers can read result, error, text and image once this returns.
    /// </summary>
    async Task<WebRequest> Finish(WebRequest request)
    {
        request.SendWebRequest();
        await request.Completion;
        Assert.True(host.RunUntil(() => request.isDone, 1), "the outcome was not handed to the frame thread");
        return request;
    }

    [Fact]
    public async Task Text_arrives_on_the_frame_thread_only_after_a_frame()
    {
        server.Serve("/doc", 200, "{\"Title\":\"Ünïcode\"}");
        var request = WebRequest.Get(server.Url("/doc"));
        int? completedOnThread = null;
        // Records the thread that raises the event, to be compared below with the one that ran the
        // frame.
        request.completed += _ => completedOnThread = Environment.CurrentManagedThreadId;
        request.SendWebRequest();
        await request.Completion;
        // The transfer is over, yet nothing may show before a frame has run.
        Assert.False(request.isDone);
        host.RunFrame();
        Assert.True(request.isDone);
        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal(200, request.responseCode);
        Assert.Equal("{\"Title\":\"Ünïcode\"}", request.text);
        Assert.Equal("", request.error);
        // There is no await between RunFrame and this line, so the current thread is still the one
        // that ran the frame, even if the await above resumed on another.
        Assert.Equal(Environment.CurrentManagedThreadId, completedOnThread);
    }

    [Fact]
    public async Task A_routine_waits_for_the_request()
    {
        server.Serve("/doc", 200, "hello", "text/plain");
        var owner = new GameObject("owner").AddComponent<RequestRoutine>();
        owner.Url = server.Url("/doc");
        owner.Begin();
        // The coroutine runs up to its first yield inside Begin, so Request is already set here
        // without a frame.
        Assert.NotNull(owner.Request);
        await owner.Request!.Completion;
        // Text is assigned after the yield, so it stays null until the host runs frames and
        // resumes the routine.
        Assert.Null(owner.Text);
        Assert.True(host.RunUntil(() => owner.Text != null, 1));
        Assert.Equal("hello", owner.Text);
    }

    /// <summary>
    /// Yields on a request as game code would, and exposes the request and its text so the test can
    /// see both sides of the wait.
    /// </summary>
    sealed class RequestRoutine : Behaviour
    {
        public string Url = "";
        public WebRequest? Request;
        public string? Text;

        public void Begin() => StartCoroutine(Run());

        System.Collections.IEnumerator Run()
        {
            Request = WebRequest.Get(Url);
            yield return Request.SendWebRequest();
            Text = Request.text;
        }
    }

    [Theory]
    [InlineData(404)]
    [InlineData(500)]
    [InlineData(503)]
    public async Task Error_statuses_are_protocol_errors(int status)
    {
        server.Serve("/doc", status, "boom");
        var request = await Finish(WebRequest.Get(server.Url("/doc")));
        Assert.Equal(WebRequestResult.ProtocolError, request.result);
        Assert.Equal(status, request.responseCode);
        Assert.Contains(status.ToString(), request.error);
        // The server did send the body "boom", but a failed status must not pass it on as text.
        Assert.Equal("", request.text);
    }

    [Fact]
    public async Task Unreachable_server_is_a_connection_error()
    {
        // Nothing listens on this port, so no response arrives and the response code stays 0.
        var request = await Finish(WebRequest.Get($"http://127.0.0.1:{LoopbackServer.ClosedPort()}/doc"));
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Equal(0, request.responseCode);
        Assert.NotEqual("", request.error);
    }

    [Fact]
    public async Task A_server_slower_than_the_timeout_is_a_connection_error()
    {
        WebLimits.Current.Timeout = TimeSpan.FromMilliseconds(300);
        server.Hang("/slow");
        var request = await Finish(WebRequest.Get(server.Url("/slow")));
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        // The error states the limit in seconds, so 300 ms has to read as 0.3 s.
        Assert.Contains("within 0.3 s", request.error);
    }

    [Fact]
    public void The_default_limits_are_ten_seconds_eight_mebibytes()
    {
        Assert.Equal(TimeSpan.FromSeconds(10), WebLimits.Current.Timeout);
        Assert.Equal(8 * 1024 * 1024, WebLimits.Current.MaxBytes);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public async Task A_body_over_the_cap_is_refused_whether_or_not_its_length_is_announced(bool chunked)
    {
        WebLimits.Current.MaxBytes = 64 * 1024;
        // The body is 65537 bytes, one over the cap. A chunked answer carries no length up front,
        // so the cap must also hold by counting what arrives.
        server.Serve("/huge", 200, new byte[64 * 1024 + 1], "application/json", chunked);
        var request = await Finish(WebRequest.Get(server.Url("/huge")));
        Assert.Equal(WebRequestResult.DataProcessingError, request.result);
        Assert.Contains("limit", request.error);
        Assert.Equal("", request.text);
    }

    [Fact]
    public async Task A_body_at_the_cap_is_accepted()
    {
        WebLimits.Current.MaxBytes = 1000;
        // The cap is inclusive: 1000 bytes pass under a limit of 1000. Each letter is one byte, so
        // the text length equals the byte count.
        server.Serve("/edge", 200, new string('a', 1000), "text/plain");
        var request = await Finish(WebRequest.Get(server.Url("/edge")));
        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.Equal(1000, request.text.Length);
    }

    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("ftp://127.0.0.1/x")]
    [InlineData("javascript:alert(1)")]
    [InlineData("")]
    [InlineData("not a url")]
    public async Task Only_web_addresses_are_fetched(string url)
    {
        var request = await Finish(WebRequest.Get(url));
        Assert.Equal(WebRequestResult.ConnectionError, request.result);
        Assert.Contains("not a web address", request.error);
        // Zero hits show that the address was refused before anything reached the server.
        Assert.Equal(0, server.Hits);
    }

    [Theory]
    [InlineData("png")]
    [InlineData("jpeg")]
    public async Task Images_are_decoded_to_rgba(string format)
    {
        var bytes = format == "png" ? TestImages.Png(6, 3) : TestImages.Jpeg(6, 3);
        server.Serve("/pic", 200, bytes, "image/" + format);
        var request = await Finish(WebRequest.GetTexture(server.Url("/pic")));
        Assert.Equal(WebRequestResult.Success, request.result);
        Assert.NotNull(request.image);
        Assert.Equal(6, request.image!.Width);
        Assert.Equal(3, request.image.Height);
        // Four bytes per pixel, so 6 by 3 pixels give 72 bytes.
        Assert.Equal(6 * 3 * 4, request.image.Rgba.Length);
        // JPEG is lossy, so exact colour values are compared only for the PNG, on its first pixel.
        if (format == "png") Assert.Equal(new byte[] { 200, 40, 10, 255 }, request.image.Rgba[..4]);
    }

    [Fact]
    public async Task Bytes_that_are_not_an_image_are_refused()
    {
        // The content type claims a PNG, so the refusal has to come from the bytes themselves.
        server.Serve("/pic", 200, Encoding.UTF8.GetBytes("<html>nope</html>"), "image/png");
        var request = await Finish(WebRequest.GetTexture(server.Url("/pic")));
        Assert.Equal(WebRequestResult.DataProcessingError, request.result);
        Assert.Null(request.image);
    }

    [Fact]
    public async Task A_truncated_png_is_refused()
    {
        var png = TestImages.Png(64, 64);
        // Half the file keeps the PNG signature at the front, so a check of the first bytes alone
        // would accept it. The image must stay null, with no partly decoded picture.
        server.Serve("/pic", 200, png[..(png.Length / 2)], "image/png");
        var request = await Finish(WebRequest.GetTexture(server.Url("/pic")));
        Assert.Equal(WebRequestResult.DataProcessingError, request.result);
        Assert.Null(request.image);
    }

    [Fact]
    public async Task An_image_wider_than_the_cap_is_refused_before_decoding()
    {
        WebLimits.Current.MaxImageSide = 256;
        // Only the width breaks the cap, by one pixel, so one side over the limit is enough. The
        // error names the size found, 257x1.
        server.Serve("/pic", 200, TestImages.Png(257, 1), "image/png");
        var request = await Finish(WebRequest.GetTexture(server.Url("/pic")));
        Assert.Equal(WebRequestResult.DataProcessingError, request.result);
        Assert.Contains("257x1", request.error);
    }

    [Fact]
    public async Task An_image_request_for_a_missing_file_is_a_protocol_error()
    {
        // No route is served for this path. The 404 has to win over image decoding, otherwise the
        // result would be a data error.
        var request = await Finish(WebRequest.GetTexture(server.Url("/missing.png")));
        Assert.Equal(WebRequestResult.ProtocolError, request.result);
        Assert.Equal(404, request.responseCode);
    }
}
