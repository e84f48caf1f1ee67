using Vornak.Game.Rating;

namespace Vornak.Game.Tests.Rating;

public sealed class RateManagerTests : IDisposable
{
    readonly MemoryKeyValueStore disk = new();
    HeadlessHost host = null!;
    RefusingUrlOpener opener = null!;

    public RateManagerTests() => NewRun();

    public void Dispose() => World.Reset();

    /// <summary>A new run of the game on the same stored data.</summary>
    void NewRun()
    {
        World.Reset();
        PlayerPrefs.Store = disk;
        BuildSettings.Current = new BuildSettings();
        BuildSettings.Current.LayJson("{\"identifier\": \"com.vornak.shooter\", \"store.googlePlayWebHost\": \"https://play.example\"}");
        Screen.SetSize(1280, 720);
        host = new HeadlessHost();
        opener = new RefusingUrlOpener();
        Application.UrlOpener = opener;
        _ = new LogCapture();
    }

    static bool PopupShown => World.Current.FindAnyByName("RateUsCanvas") != null;

    void StartManager()
    {
        new GameObject("RateManager").AddComponent<RateManager>();
        host.RunFrame();
    }

    [Fact]
    public void The_first_start_ever_shows_nothing_and_the_next_run_shows_the_popup_after_1_5_s()
    {
        StartManager();
        host.RunSeconds(3);
        Assert.False(PopupShown);
        Assert.Equal(0, PlayerPrefs.GetInt("IsFirstGame", 1));
        Assert.Equal(1, RateManager.showRateUsAfter);

        NewRun();
        Assert.Equal(0, RateManager.showRateUsAfter);
        StartManager();
        host.RunSeconds(1.4);
        Assert.False(PopupShown);
        host.RunSeconds(0.2);
        Assert.True(PopupShown);
        Assert.Equal(1, RateManager.showRateUsAfter);
        Assert.True(RateUsHandler.instance);
        Assert.Equal("RatePopupIn", World.Current.FindAnyByName("RateUsCanvas")!.GetComponent<Animator>()!.currentStateName);
    }

    [Fact]
    public void A_second_scene_of_the_same_run_shows_no_popup()
    {
        PlayerPrefs.SetInt("IsFirstGame", 0);
        World.Current.Scenes.Register("a", 0, _ => new GameObject("RateManager").AddComponent<RateManager>());
        World.Current.Scenes.Register("b", 1, _ => new GameObject("RateManager").AddComponent<RateManager>());
        World.Current.Scenes.LoadNow("a");
        host.RunSeconds(2);
        Assert.True(PopupShown);
        World.Current.Scenes.LoadNow("b");
        Assert.False(PopupShown);
        host.RunSeconds(3);
        Assert.False(PopupShown);
    }

    [Fact]
    public void Once_rated_the_popup_never_shows_again()
    {
        PlayerPrefs.SetInt("IsFirstGame", 0);
        PlayerPrefs.SetInt("IsRateDone", 1);
        StartManager();
        host.RunSeconds(3);
        Assert.False(PopupShown);
    }

    [Fact]
    public void Yes_opens_the_google_play_page_marks_the_rating_done_and_the_popup_leaves()
    {
        PlayerPrefs.SetInt("IsFirstGame", 0);
        BuildSettings.Current.Set("targetStore", "Samsung");
        StartManager();
        host.RunSeconds(2);
        Assert.True(EventSystem.current.Click("YesBtn"));
        Assert.Equal(new[] { "https://play.example/store/apps/details?id=com.vornak.shooter" }, opener.Requested);
        Assert.Equal(1, PlayerPrefs.GetInt("IsRateDone"));
        Assert.True(host.RunUntil(() => !PopupShown, 1));
        Assert.False(RateUsHandler.instance);
    }

    [Fact]
    public void Later_only_sends_the_popup_away()
    {
        PlayerPrefs.SetInt("IsFirstGame", 0);
        StartManager();
        host.RunSeconds(2);
        Assert.True(EventSystem.current.Click("LaterBtn"));
        host.RunSeconds(0.1);
        Assert.True(PopupShown);
        Assert.True(host.RunUntil(() => !PopupShown, 1));
        Assert.Empty(opener.Requested);
        Assert.Equal(0, PlayerPrefs.GetInt("IsRateDone"));
    }
}
