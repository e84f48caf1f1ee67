using Vornak.Game.Remote;
using Vornak.Game.Scenes;
using Vornak.Kits.AppServices;
using Vornak.Kits.Tests.Support;

namespace Vornak.Game.Tests.Remote;

/// <summary>From the boot scene to a main menu that hosts the long-lived services, against a real server.</summary>
public sealed class BootToMenuTests : IDisposable
{
    readonly LoopbackServer server = new();
    readonly TempFolder data = new();
    readonly HeadlessHost host;
    readonly RefusingUrlOpener opener = new();

    public BootToMenuTests()
    {
        World.Reset();
        BuildSettings.Current.Set(RemoteConfigService.UrlSetting, server.Url("/remote.json"));
        Application.persistentDataPath = data.Path;
        Application.UrlOpener = opener;
        Screen.SetSize(1280, 720);
        _ = new LogCapture();
        host = new HeadlessHost();
        GameScenes.RegisterAll(World.Current.Scenes);
        World.Current.Scenes.Register(RemoteConfigFB.MainMenuScene, 1, _ => LongLivedServices.Create());
        server.Serve("/remote.json", 200, "{\"mustPromoOtherGame\": true, \"jsonCrossPromoURL\": \"" + server.Url("/promo.json")
            + "\", \"otherGamePromoLink\": \"https://play.example/store/apps/details?id=com.vornak.kestrel\", \"otherGameTitleText\": \"KESTREL\"}");
        server.Serve("/promo.json", 200, "{\"Title\": \"Kestrel\", \"ImageUrl\": \"" + server.Url("/kestrel.png") + "\"}");
        server.Serve("/kestrel.png", 200, TestImages.Png(64, 36), "image/png");
    }

    public void Dispose()
    {
        World.Reset();
        server.Dispose();
        data.Dispose();
    }

    [Fact]
    public async Task The_menu_uses_the_activated_values_and_stores_the_promotion_picture()
    {
        World.Current.Scenes.LoadNow(GameScenes.FirstScene);
        var boot = World.Current.FindAnyByName("RemoteConfig")!.GetComponent<RemoteConfigFB>()!;
        Assert.True(host.RunUntil(() => boot.dependencyTask != null, 1));
        await boot.dependencyTask!;
        Assert.True(host.RunUntil(() => boot.fetchTask != null, 0.2));
        await boot.fetchTask!;
        host.RunFrame();
        double fetchedAt = World.Current.Clock.unscaledTime;
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "mainmenu", 4));
        Assert.InRange(World.Current.Clock.unscaledTime - fetchedAt, 2.4, 2.5);

        host.RunFrame();
        var manager = CrossRemoteManager.instance!;
        Assert.True(manager.mustPromoOtherGame);
        Assert.Equal(server.Url("/promo.json"), manager.jsonURL);
        await manager.dataRequest!.Completion;
        Assert.True(host.RunUntil(() => manager.imageRequest != null, 1));
        await manager.imageRequest!.Completion;
        Assert.True(host.RunUntil(() => manager.requestIsDone, 1));
        Assert.True(File.Exists(Path.Combine(data.Path, "PromoImage.jpg")));
        Assert.Equal("kestrel.png", PlayerPrefs.GetString("PictureID"));

        var popup = manager.crossPromoPopupRmt!;
        popup.SetActive(true);
        var view = popup.GetComponent<CrossPromoRmtPopup>()!;
        Assert.Equal("KESTREL", view.uiNameText!.text);
        Assert.Equal((64f, 36f), (view.promoImage!.sprite!.width, view.promoImage.sprite.height));
        host.RunFrame();
        Assert.True(EventSystem.current.Click("PromoImage"));
        Assert.Equal(new[] { "https://play.example/store/apps/details?id=com.vornak.kestrel" }, opener.Requested);
        Assert.Contains(("SM_CPRmt_Click", 1L), AnalyticsStore.DefaultInstance.Counts());
        Assert.True(EventSystem.current.Click("CloseBtn"));
        Assert.False(popup.activeSelf);
    }

    [Fact]
    public void A_popup_shown_before_any_picture_keeps_its_own_texts()
    {
        var popup = CrossPromoPopup.Build(twin: true);
        var view = popup.GetComponent<RemotePopupCP>()!;
        view.uiNameText!.text = "OUR GAMES";
        popup.SetActive(true);
        Assert.Equal("OUR GAMES", view.uiNameText.text);
        Assert.Null(view.promoImage!.sprite);
    }

    [Fact]
    public void Tapping_a_popup_without_a_link_still_counts_the_tap_and_opens_nothing()
    {
        var popup = CrossPromoPopup.Build();
        popup.SetActive(true);
        host.RunFrame();
        Assert.True(EventSystem.current.Click("PromoImage"));
        Assert.Empty(opener.Requested);
        Assert.Contains(("SM_CPRmt_Click", 1L), AnalyticsStore.DefaultInstance.Counts());
    }

    [Fact]
    public async Task The_promotion_starts_downloading_in_the_boot_scene_once_the_values_are_settled()
    {
        World.Current.Scenes.LoadNow(GameScenes.FirstScene);
        var boot = World.Current.FindAnyByName("RemoteConfig")!.GetComponent<RemoteConfigFB>()!;
        Assert.True(host.RunUntil(() => boot.dependencyTask != null, 1));
        await boot.dependencyTask!;
        Assert.True(host.RunUntil(() => boot.fetchTask != null, 0.2));
        Assert.False(CrossRemoteManager.instance);
        await boot.fetchTask!;
        host.RunFrames(2);
        Assert.Equal("boot", SceneManager.GetActiveScene().name);
        var manager = CrossRemoteManager.instance!;
        Assert.True(manager);
        Assert.True(manager.mustPromoOtherGame);
        await manager.dataRequest!.Completion;
        Assert.True(host.RunUntil(() => manager.imageRequest != null, 1));
        await manager.imageRequest!.Completion;
        Assert.True(host.RunUntil(() => manager.requestIsDone, 1));
        Assert.True(File.Exists(Path.Combine(data.Path, "PromoImage.jpg")));
        Assert.True(host.RunUntil(() => SceneManager.GetActiveScene().name == "mainmenu", 3));
        Assert.Same(manager, CrossRemoteManager.instance);
        Assert.True(manager.crossPromoPopupRmt);
    }
}
