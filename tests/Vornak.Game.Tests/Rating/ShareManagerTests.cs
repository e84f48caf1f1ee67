using Vornak.Game.Profile;
using Vornak.Game.Rating;
using Vornak.Kits.AppServices;
using Vornak.Kits.Share;

namespace Vornak.Game.Tests.Rating;

public sealed class ShareManagerTests : IDisposable
{
    readonly HeadlessHost host;
    readonly TempFolder data = new();
    readonly ShareManager share;
    readonly LogCapture log;

    public ShareManagerTests()
    {
        World.Reset();
        BuildSettings.Current.LayJson("{\"productName\": \"Vornak Strike\", \"identifier\": \"com.vornak.shooter\", \"targetStore\": \"GooglePlay\", \"store.googlePlayWebHost\": \"https://play.example\"}");
        Application.persistentDataPath = data.Path;
        Screen.SetSize(1280, 720);
        log = new LogCapture();
        host = new HeadlessHost();
        new GameObject("StoreConfig").AddComponent<StoreConfigSelector>();
        share = new GameObject("ShareManager").AddComponent<ShareManager>();
        host.RunFrame();
    }

    public void Dispose()
    {
        World.Reset();
        data.Dispose();
    }

    static void Remote(bool custom, string link)
    {
        Assert.True(RemoteConfigService.DefaultInstance.SetDefaultsAsync(new KeyValuePair<string, object>[]
        {
            new("hasCustomShareLink", custom),
            new("customShareGameLink", link),
        }).IsCompletedSuccessfully);
    }

    [Theory]
    [InlineData(true, "https://vornak.example/get?token=s3cret")]
    [InlineData(true, "https://agent:s3cret@vornak.example/get")]
    [InlineData(false, "")]
    public void The_logged_message_keeps_the_link_without_its_query_or_credentials(bool custom, string link)
    {
        Remote(custom, link);
        share.ShareGame();
        Assert.Contains(custom ? "vornak.example/get" : "details?id=", share.ShareMessage);
        var logged = Assert.Single(log.Lines, l => l.Contains("Download for free"));
        Assert.DoesNotContain("s3cret", logged);
        Assert.DoesNotContain("id=com.vornak", logged);
        Assert.Contains(custom ? "https://vornak.example/get" : "https://play.example/store/apps/details?...", logged);
    }

    [Fact]
    public void A_custom_link_goes_with_the_fixed_product_word()
    {
        Remote(true, "https://vornak.example/get");
        share.ShareGame();
        Assert.Equal("Vornak is a great game!\nDownload for free:\nhttps://vornak.example/get\n", share.ShareMessage);
    }

    [Fact]
    public void Without_a_custom_link_the_product_name_and_the_store_link_are_used()
    {
        Remote(false, "https://vornak.example/get");
        share.ShareGame();
        Assert.Equal("Vornak Strike is a great game!\nDownload for free:\nhttps://play.example/store/apps/details?id=com.vornak.shooter\n", share.ShareMessage);
    }

    [Fact]
    public void The_event_is_kept_at_the_press_and_the_sheet_opens_a_second_later()
    {
        Remote(false, "");
        share.ShareGame();
        Assert.Equal(new[] { ("SM_ShareGame_Pressed", 1L) }, AnalyticsStore.DefaultInstance.Counts());
        host.RunSeconds(0.9);
        Assert.Empty(ShareSheet.Current.Shared);
        Assert.Null(World.Current.FindAnyByName(ShareDialog.RootName));
        host.RunSeconds(0.2);
        Assert.Equal(new[] { share.ShareMessage }, ShareSheet.Current.Shared);
        var body = World.Current.FindAnyByName("Body")!.GetComponent<Text>()!;
        Assert.Equal(share.ShareMessage, body.text);
    }

    [Fact]
    public void While_paused_the_sheet_waits()
    {
        Remote(false, "");
        Time.timeScale = 0f;
        share.ShareGame();
        host.RunSeconds(3);
        Assert.Empty(ShareSheet.Current.Shared);
        Time.timeScale = 1f;
        host.RunSeconds(1.1);
        Assert.Single(ShareSheet.Current.Shared);
    }

    [Fact]
    public void The_dialog_copies_the_text_and_closes()
    {
        Remote(false, "");
        share.ShareGame();
        host.RunSeconds(1.2);
        Assert.True(EventSystem.current.Click("CopyBtn"));
        Assert.Equal(share.ShareMessage, ShareSheet.Current.Clipboard.GetText());
        Assert.Equal("Copied to the clipboard", World.Current.FindAnyByName("Status")!.GetComponent<Text>()!.text);
        Assert.True(EventSystem.current.Click("CloseBtn"));
        host.RunFrame();
        Assert.Null(World.Current.FindAnyByName(ShareDialog.RootName));
    }
}
