namespace Vornak.Kits.Web;

/// <summary>
/// One HTTP GET of a text or an image for game code. The download and the decoding run off the frame
/// thread; the outcome is handed to the frame thread, so game code only ever sees a request that is
/// either still running or completely done. In a routine: <c>yield return request.SendWebRequest();</c>
/// </summary>
public sealed class WebRequest : IDisposable
{
    readonly bool wantsImage;
    WaitUntil? untilDone;
    CancellationTokenSource? cancel;

    WebRequest(string url, bool wantsImage)
    {
        this.url = url ?? "";
        this.wantsImage = wantsImage;
    }

    /// <summary>A request for a text document.</summary>
    public static WebRequest Get(string url) => new(url, false);

    /// <summary>A request for a picture, decoded into <see cref="image"/>.</summary>
    public static WebRequest GetTexture(string url) => new(url, true);

    public string url { get; }
    public bool isDone { get; private set; }
    public WebRequestResult result { get; private set; } = WebRequestResult.InProgress;

    /// <summary>Why the request failed; empty on success.</summary>
    public string error { get; private set; } = "";

    /// <summary>HTTP status of the answer; 0 when none came.</summary>
    public long responseCode { get; private set; }

    /// <summary>The body as text (empty for image requests and failures).</summary>
    public string text { get; private set; } = "";

    /// <summary>The decoded picture of an image request that succeeded.</summary>
    public WebImage? image { get; private set; }

    Texture2D? _texture;

    /// <summary>The picture as a texture (made on first use); null unless an image request succeeded.</summary>
    public Texture2D? texture => _texture ??= image?.ToTexture();

    /// <summary>Ends when the network work is over and the outcome is queued for the frame thread.</summary>
    public Task Completion { get; private set; } = Task.CompletedTask;

    /// <summary>Raised on the frame thread when the request is done, whatever its outcome.</summary>
    public event Action<WebRequest>? completed;

    /// <summary>Starts the request (once) and gives a wait that ends when it is done.</summary>
    public WaitUntil SendWebRequest()
    {
        untilDone ??= new WaitUntil(() => isDone);
        if (cancel != null || isDone) return untilDone;
        var world = World.Current;
        var limits = WebLimits.Current;
        cancel = new CancellationTokenSource();
        var token = cancel.Token;
        var download = wantsImage ? WebDownloader.GetImageAsync(url, limits, token) : WebDownloader.GetTextAsync(url, limits, token);
        // Whatever happened to the download, the request ends: a routine waiting for it must go on.
        Completion = download.ContinueWith(t => world.Post(() => Finish(t.IsCompletedSuccessfully ? t.Result
            : new WebDownload(WebRequestResult.ConnectionError, 0, "the request failed (" + (t.Exception?.GetBaseException().Message ?? "stopped") + ")", "", null))),
            TaskScheduler.Default);
        OutsideWork.Of(world).Track(Completion);
        return untilDone;
    }

    /// <summary>Stops waiting for the answer; the request ends as a connection error.</summary>
    public void Abort()
    {
        if (!isDone) cancel?.Cancel();
    }

    /// <summary>Lets go of the downloaded data.</summary>
    public void Dispose()
    {
        Abort();
        text = "";
        image = null;
        _texture = null;
    }

    void Finish(WebDownload outcome)
    {
        result = outcome.Result;
        responseCode = outcome.Code;
        error = outcome.Error;
        text = outcome.Text;
        image = outcome.Image;
        isDone = true;
        cancel?.Dispose();
        try
        {
            completed?.Invoke(this);
        }
        catch (Exception e)
        {
            Debug.LogError("web request completion for " + LoggedAddress.Of(url) + " failed: " + e);
        }
    }
}
