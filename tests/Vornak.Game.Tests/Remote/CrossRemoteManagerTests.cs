using Vornak.Game.Remote;
using Vornak.Kits.AppServices;
using Vornak.Kits.Tests.Support;
using Vornak.Kits.Web;

namespace Vornak.Game.Tests.Remote;

public sealed class CrossRemoteManagerTests : IDisposable
{
    static readonly byte[] PngMagic = { 0x89, (byte)'P', (byte)'N', (byte)'G' };
    readonly LoopbackServer server = new();
    readonly TempFolder data = new();
    readonly LogCapture log;
    readonly HeadlessHost host;

    public CrossRemoteManagerTests()
    {
        World.Reset();
        log = new LogCapture();
        host = new HeadlessHost();
        Application.persistentDataPath = data.Path;
        server.Serve("/promo.json", 200, "{\"Title\": \"Kestrel\", \"ImageUrl\": \"" + server.Url("/img/kestrel.png") + "\", \"Extra\": [1]}");
        server.Serve("/img/kestrel.png", 200, TestImages.Png(40, 20), "image/png");
    }

    public void Dispose()
    {
        World.Reset();
        server.Dispose();
        data.Dispose();
    }

    string ImageFile => Path.Combine(data.Path, "PromoImage.jpg");

    void Remote(bool promote, string descriptionPath = "/promo.json", string link = "https://play.example/store/apps/details?id=com.vornak.kestrel")
    {
        var task = RemoteConfigService.DefaultInstance.SetDefaultsAsync(new KeyValuePair<string, object>[]
        {
            new("mustPromoOtherGame", promote),
            new("jsonCrossPromoURL", server.Url(descriptionPath)),
            new("otherGamePromoLink", link),
        });
        Assert.True(task.IsCompletedSuccessfully);
    }

    async Task<CrossRemoteManager> StartAndSettle()
    {
        var manager = new GameObject("CrossRemoteManager").AddComponent<CrossRemoteManager>();
        host.RunFrame();
        if (manager.dataRequest is { } description)
        {
            await description.Completion;
            Assert.True(host.RunUntil(() => description.isDone, 1));
        }
        if (manager.imageRequest is { } image)
        {
            await image.Completion;
            Assert.True(host.RunUntil(() => image.isDone, 1));
        }
        return manager;
    }

    [Fact]
    public async Task Both_downloads_store_the_picture_as_png_and_its_name()
    {
        Remote(true);
        var manager = await StartAndSettle();
        Assert.True(manager.requestIsDone);
        Assert.True(manager.mustPromoOtherGame);
        Assert.Equal("https://play.example/store/apps/details?id=com.vornak.kestrel", manager.promotedNewGameLink);
        Assert.Equal(server.Url("/promo.json"), manager.jsonURL);
        Assert.Equal("kestrel.png", PlayerPrefs.GetString("PictureID"));
        Assert.Equal(ImageFile, SaveLoadValues.ImagePath);
        Assert.Equal(PngMagic, File.ReadAllBytes(ImageFile)[..4]);
        var stored = SaveLoadValues.LoadTexture();
        Assert.NotNull(stored);
        Assert.Equal((40, 20), (stored!.width, stored.height));
        Assert.Contains("URL: " + server.Url("/promo.json"), log.Lines);
    }

    [Fact]
    public async Task A_jpeg_is_stored_as_our_own_png_never_as_the_bytes_that_came()
    {
        var jpeg = TestImages.Jpeg(16, 16);
        server.Serve("/img/kestrel.png", 200, jpeg, "image/jpeg");
        Remote(true);
        var manager = await StartAndSettle();
        Assert.True(manager.requestIsDone);
        var stored = File.ReadAllBytes(ImageFile);
        Assert.Equal(PngMagic, stored[..4]);
        Assert.NotEqual(jpeg, stored);
    }

    [Fact]
    public async Task With_promotion_off_the_stored_picture_is_deleted_and_nothing_is_asked()
    {
        File.WriteAllBytes(ImageFile, TestImages.Png(2, 2));
        Remote(false);
        var manager = await StartAndSettle();
        Assert.False(File.Exists(ImageFile));
        Assert.False(SaveLoadValues.IsTextureDownloaded());
        Assert.Null(manager.dataRequest);
        Assert.Equal(0, server.Hits);
        Assert.False(manager.requestIsDone);
    }

    public static TheoryData<string, string> BadPromotions => new()
    {
        { "description 500", "GetData ERROR" },
        { "description not json", "GetData ERROR" },
        { "description an array", "GetData ERROR" },
        { "description without ImageUrl", "GetData ERROR" },
        { "description huge", "GetData ERROR" },
        { "image 404", "GetImage ERROR" },
        { "image not an image", "GetImage ERROR" },
        { "image too large", "GetImage ERROR" },
        { "image address not web", "GetImage ERROR" },
        { "description doubled key", "GetData ERROR" },
        { "description redirected to a file", "GetData ERROR" },
        { "image redirected to ftp", "GetImage ERROR" },
    };

    [Theory]
    [MemberData(nameof(BadPromotions))]
    public async Task Bad_promotions_store_nothing_and_leave_the_earlier_picture(string kind, string line)
    {
        var earlier = TestImages.Png(3, 3, 1, 2, 3);
        File.WriteAllBytes(ImageFile, earlier);
        PlayerPrefs.SetString("PictureID", "earlier.png");
        WebLimits.Current.MaxBytes = 32 * 1024;
        WebLimits.Current.MaxImageSide = 512;
        string Description(string imageUrl) => "{\"Title\": \"Kestrel\", \"ImageUrl\": \"" + imageUrl + "\"}";
        switch (kind)
        {
            case "description 500": server.Serve("/promo.json", 500, "{}"); break;
            case "description not json": server.Serve("/promo.json", 200, "<html>moved</html>", "text/html"); break;
            case "description an array": server.Serve("/promo.json", 200, "[\"" + server.Url("/img/kestrel.png") + "\"]"); break;
            case "description without ImageUrl": server.Serve("/promo.json", 200, "{\"Title\": \"Kestrel\", \"imageurl\": \"" + server.Url("/img/kestrel.png") + "\"}"); break;
            case "description huge": server.Serve("/promo.json", 200, "{\"Title\": \"" + new string('k', 40 * 1024) + "\"}"); break;
            case "image 404": server.Serve("/promo.json", 200, Description(server.Url("/img/gone.png"))); break;
            case "image not an image": server.Serve("/img/kestrel.png", 200, "GIF89a not really", "image/png"); break;
            case "image too large": server.Serve("/img/kestrel.png", 200, TestImages.Png(600, 1), "image/png"); break;
            case "image address not web": server.Serve("/promo.json", 200, Description("file:///etc/passwd")); break;
            case "description doubled key": server.Serve("/promo.json", 200, "{\"ImageUrl\": \"" + server.Url("/img/kestrel.png") + "\", \"ImageUrl\": \"x\"}"); break;
            case "description redirected to a file": server.Redirect("/promo.json", "file:///etc/passwd"); break;
            case "image redirected to ftp": server.Redirect("/img/kestrel.png", "ftp://127.0.0.1/kestrel.png"); break;
        }
        Remote(true);
        var manager = await StartAndSettle();

        Assert.False(manager.requestIsDone);
        Assert.Equal(earlier, File.ReadAllBytes(ImageFile));
        Assert.Equal("earlier.png", PlayerPrefs.GetString("PictureID"));
        Assert.Contains(line, log.Lines);
        Assert.Contains(log.Lines, l => l.StartsWith("ERROR: "));
        Assert.Empty(Directory.GetFiles(data.Path, "*.tmp*"));
    }

    [Fact]
    public async Task The_description_address_reaches_the_log_without_its_query()
    {
        server.Serve("/promo.json", 200, "{\"ImageUrl\": \"" + server.Url("/img/kestrel.png?sig=SECRET9") + "\"}");
        Remote(true, "/promo.json?token=SECRET9");
        var manager = await StartAndSettle();
        Assert.True(manager.requestIsDone);
        Assert.Contains("URL: " + server.Url("/promo.json") + "?...", log.Lines);
        Assert.DoesNotContain(log.Lines, l => l.Contains("SECRET9"));
    }

    [Fact]
    public void Only_the_first_manager_stays_across_scenes()
    {
        Remote(false);
        World.Current.Scenes.Register("a", 0, _ => new GameObject("first").AddComponent<CrossRemoteManager>());
        World.Current.Scenes.Register("b", 1, _ => new GameObject("second").AddComponent<CrossRemoteManager>());
        World.Current.Scenes.LoadNow("a");
        var first = CrossRemoteManager.instance;
        World.Current.Scenes.LoadNow("b");
        host.RunFrame();
        Assert.Same(first, CrossRemoteManager.instance);
        Assert.True(first);
        Assert.Null(World.Current.FindAnyByName("second"));
    }

    [Fact]
    public async Task The_one_shot_loader_stores_the_picture_reports_and_removes_itself()
    {
        var owner = new GameObject("loader");
        var loader = owner.AddComponent<FileLoaderCP>();
        string? reported = null;
        loader.LoadCrossPromo(server.Url("/promo.json"), e => reported = e);
        await Settle(loader, () => reported != null);
        Assert.Equal("", reported);
        Assert.Equal(PngMagic, File.ReadAllBytes(ImageFile)[..4]);
        Assert.Equal("kestrel.png", PlayerPrefs.GetString("PictureID"));
        host.RunFrame();
        Assert.Null(owner.GetComponent<FileLoaderCP>());
    }

    [Theory]
    [InlineData("", "External file url is null or empty")]
    [InlineData("/missing.json", "Could not download cross promo file HTTP/404")]
    [InlineData("/bad.json", "Could not read cross promo file")]
    [InlineData("/promo-bad-image.json", "Could not download cross promo image")]
    public async Task The_one_shot_loader_reports_what_went_wrong(string path, string expected)
    {
        server.Serve("/bad.json", 200, "{\"Title\": 3}");
        server.Serve("/promo-bad-image.json", 200, "{\"ImageUrl\": \"" + server.Url("/img/none.png") + "\"}");
        var loader = new GameObject("loader").AddComponent<FileLoaderCP>();
        string? reported = null;
        loader.LoadCrossPromo(path == "" ? "" : server.Url(path), e => reported = e);
        await Settle(loader, () => reported != null);
        Assert.NotNull(reported);
        Assert.StartsWith(expected, reported);
        Assert.False(File.Exists(ImageFile));
    }

    /// <summary>Waits for each request of the loader in turn and hands its outcome to the frame.</summary>
    async Task Settle(FileLoaderCP loader, Func<bool> done)
    {
        for (int i = 0; i < 3 && !done(); i++)
        {
            var request = loader.currentRequest;
            if (request == null) break;
            await request.Completion;
            Assert.True(host.RunUntil(() => request.isDone, 1));
            host.RunFrame();
        }
    }
}
