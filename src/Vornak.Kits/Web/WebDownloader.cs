using System.Net;
using System.Net.Http.Headers;
using System.Text;

namespace Vornak.Kits.Web;

/// <summary>What one download gave: its end, the HTTP status, the reason of a failure and the body.</summary>
public readonly record struct WebDownload(WebRequestResult Result, long Code, string Error, string Text, WebImage? Image)
{
    public bool Succeeded => Result == WebRequestResult.Success;
}

/// <summary>
/// The HTTP work behind every request, on any thread: only http and https, one overall timeout, a cap
/// on the body, and images refused by their header before they are decoded. Never throws.
/// </summary>
public static class WebDownloader
{
    static readonly HttpClient client = CreateClient();

    /// <summary>Downloads a text document.</summary>
    public static Task<WebDownload> GetTextAsync(string url, WebLimits limits, CancellationToken token = default) =>
        RunAsync(url, false, limits, token);

    /// <summary>Downloads and decodes a picture.</summary>
    public static Task<WebDownload> GetImageAsync(string url, WebLimits limits, CancellationToken token = default) =>
        RunAsync(url, true, limits, token);

    /// <summary>True for an absolute http or https address, the only kinds the game fetches.</summary>
    public static bool IsWebAddress(string? url, out Uri uri)
    {
        uri = null!;
        return !string.IsNullOrWhiteSpace(url) && Uri.TryCreate(url.Trim(), UriKind.Absolute, out uri!)
            && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps);
    }

    static async Task<WebDownload> RunAsync(string url, bool wantsImage, WebLimits limits, CancellationToken outer)
    {
        // Copied now: the limits object belongs to the frame thread.
        var timeout = limits.Timeout;
        int maxBytes = limits.MaxBytes, maxSide = limits.MaxImageSide;
        if (!IsWebAddress(url, out var uri))
            return new WebDownload(WebRequestResult.ConnectionError, 0, "not a web address: '" + LoggedAddress.Of(url ?? "") + "'", "", null);

        using var timer = new CancellationTokenSource(timeout);
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(timer.Token, outer);
        try
        {
            return await DownloadAsync(uri, wantsImage, maxBytes, maxSide, linked.Token).ConfigureAwait(false);
        }
        catch (OperationCanceledException)
        {
            var why = outer.IsCancellationRequested ? "the request was stopped" : $"no complete answer within {timeout.TotalSeconds:0.###} s";
            return new WebDownload(WebRequestResult.ConnectionError, 0, why, "", null);
        }
        catch (HttpRequestException e)
        {
            return new WebDownload(WebRequestResult.ConnectionError, 0, "cannot reach the server (" + e.Message + ")", "", null);
        }
        catch (Exception e) when (e is IOException or InvalidOperationException or NotSupportedException)
        {
            return new WebDownload(WebRequestResult.ConnectionError, 0, "the answer was cut off (" + e.Message + ")", "", null);
        }
        catch (UriFormatException e)
        {
            return new WebDownload(WebRequestResult.ConnectionError, 0, "the server sent an address that cannot be used (" + e.Message + ")", "", null);
        }
    }

    static bool IsRedirect(HttpStatusCode code) => code is HttpStatusCode.MovedPermanently or HttpStatusCode.Found
        or HttpStatusCode.SeeOther or HttpStatusCode.TemporaryRedirect or HttpStatusCode.PermanentRedirect;

    /// <summary>
    /// Sends the request and follows redirects by hand: each new address gets the same check as the
    /// first (http or https only), and all of them share the one timeout, so a server cannot send the
    /// game to a file, a script or an endless chain.
    /// </summary>
    static async Task<(HttpResponseMessage? response, WebDownload refusal)> SendFollowingAsync(Uri uri, CancellationToken token)
    {
        var current = uri;
        for (int hop = 0; ; hop++)
        {
            var message = new HttpRequestMessage(HttpMethod.Get, current);
            HttpResponseMessage response;
            try
            {
                response = await client.SendAsync(message, HttpCompletionOption.ResponseHeadersRead, token).ConfigureAwait(false);
            }
            finally
            {
                message.Dispose();
            }
            if (!IsRedirect(response.StatusCode)) return (response, default);

            long code = (long)response.StatusCode;
            string? location = response.Headers.TryGetValues("Location", out var values) ? values.FirstOrDefault() : null;
            response.Dispose();
            if (hop >= MaxRedirects)
                return (null, new WebDownload(WebRequestResult.ConnectionError, code, $"more than {MaxRedirects} redirects", "", null));
            if (string.IsNullOrWhiteSpace(location) || !Uri.TryCreate(current, location.Trim(), out var next) || !IsWebAddress(next.AbsoluteUri, out next))
                return (null, new WebDownload(WebRequestResult.ConnectionError, code,
                    $"redirected to '{LoggedAddress.Of(location ?? "")}', which is not a web address", "", null));
            current = next;
        }
    }

    const int MaxRedirects = 5;

    static async Task<WebDownload> DownloadAsync(Uri uri, bool wantsImage, int maxBytes, int maxSide, CancellationToken token)
    {
        var (sent, refusal) = await SendFollowingAsync(uri, token).ConfigureAwait(false);
        if (sent == null) return refusal;
        using var response = sent;
        long code = (long)response.StatusCode;
        if (!response.IsSuccessStatusCode)
            return new WebDownload(WebRequestResult.ProtocolError, code, $"HTTP/{code} {response.ReasonPhrase}", "", null);
        if (response.Content.Headers.ContentLength is long declared && declared > maxBytes)
            return new WebDownload(WebRequestResult.DataProcessingError, code, $"answer of {declared} bytes is over the {maxBytes} byte limit", "", null);

        var body = await ReadCappedAsync(response.Content, maxBytes, token).ConfigureAwait(false);
        if (body == null)
            return new WebDownload(WebRequestResult.DataProcessingError, code, $"answer is over the {maxBytes} byte limit", "", null);

        if (!wantsImage) return new WebDownload(WebRequestResult.Success, code, "", DecodeText(body, response.Content.Headers.ContentType), null);
        if (!ImageDecoder.TryDecode(body, maxSide, out var picture, out var why))
            return new WebDownload(WebRequestResult.DataProcessingError, code, why, "", null);
        return new WebDownload(WebRequestResult.Success, code, "", "", picture);
    }

    /// <summary>Reads at most <paramref name="maxBytes"/>; null when the body is longer.</summary>
    static async Task<byte[]?> ReadCappedAsync(HttpContent content, int maxBytes, CancellationToken token)
    {
        await using var stream = await content.ReadAsStreamAsync(token).ConfigureAwait(false);
        using var buffer = new MemoryStream();
        var chunk = new byte[81920];
        while (true)
        {
            int n = await stream.ReadAsync(chunk, token).ConfigureAwait(false);
            if (n == 0) break;
            if (buffer.Length + n > maxBytes) return null;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    static string DecodeText(byte[] body, MediaTypeHeaderValue? type)
    {
        Encoding encoding = Encoding.UTF8;
        if (type?.CharSet is { Length: > 0 } charset)
        {
            try { encoding = Encoding.GetEncoding(charset.Trim('"')); }
            catch (ArgumentException) { encoding = Encoding.UTF8; }
        }
        var text = encoding.GetString(body);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }


    static HttpClient CreateClient()
    {
        var handler = new SocketsHttpHandler
        {
            // Redirects are followed by hand, so every address is checked (SendFollowingAsync).
            AllowAutoRedirect = false,
            AutomaticDecompression = DecompressionMethods.None,
            UseCookies = false,
            UseProxy = false,
            PooledConnectionLifetime = TimeSpan.FromMinutes(5),
        };
        var http = new HttpClient(handler) { Timeout = Timeout.InfiniteTimeSpan };
        http.DefaultRequestHeaders.UserAgent.ParseAdd("Vornak/1.0");
        return http;
    }
}
