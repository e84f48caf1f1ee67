using Vornak.Game.Menus.Screens;
using Vornak.Game.Rating;
using Vornak.Game.Remote;

namespace Vornak.Game.Tests.Rating;

public sealed class RateNPromoManagerTests : IDisposable
{
    readonly HeadlessHost host;
    readonly RefusingUrlOpener opener = new();
    readonly LogCapture log;
    readonly TempFolder data = new();
    readonly GameObject popup;
    readonly CrossRemoteManager promo;

    public RateNPromoManagerTests()
    {
        World.Reset();
        BuildSettings.Current.LayJson("{\"identifier\": \"com.vornak.shooter\", \"store.samsungHost\": \"https://samsung.example\", \"remote.otherGamePackage\": \"com.vornak.arena\", \"social.pageLink\": \"https://social.example/vornak\"}");
        Application.persistentDataPath = data.Path;
        Application.UrlOpener = opener;
        Screen.SetSize(1280, 720);
        log = new LogCapture();
        host = new HeadlessHost();
        promo = new GameObject("CrossRemoteManager").AddComponent<CrossRemoteManager>();
        popup = new GameObject("CrossPromoPopup");
        popup.SetActive(false);
        promo.crossPromoPopupRmt = popup;
        host.RunFrame();
    }

    public void Dispose()
    {
        World.Reset();
        data.Dispose();
    }

    RateNPromoManager Start(bool mustPromote)
    {
        promo.mustPromoOtherGame = mustPromote;
        var manager = new GameObject("RateNPromoManager").AddComponent<RateNPromoManager>();
        manager.RatePageQuestion = RatePagePopup.Build(manager.RateApp);
        host.RunFrame();
        return manager;
    }

    const string RatingPage = "https://samsung.example/appquery/AppRating.as?appId=com.vornak.shooter";

    [Theory]
    [InlineData(2, 3, true)]
    [InlineData(6, 7, true)]
    [InlineData(3, 4, false)]
    [InlineData(99, 100, false)]
    [InlineData(100, 101, false)]
    public void Start_counts_3_and_7_ask_before_opening_the_rating_page_and_skip_the_promotion(int before, int after, bool rates)
    {
        PlayerPrefs.SetInt("TimesPlayedCount", before);
        PlayerPrefs.SetInt("MustPromoteCount", 0);
        var manager = Start(mustPromote: true);
        Assert.Equal(after, PlayerPrefs.GetInt("TimesPlayedCount"));
        Assert.Contains("_________________TimesPlayedCount: " + after, log.Lines);
        // Nothing leaves the game by itself: the question comes first.
        Assert.Empty(opener.Requested);
        Assert.Equal(rates, manager.RatePageQuestion!.activeSelf);
        Assert.Equal(rates ? 0 : 1, PlayerPrefs.GetInt("MustPromoteCount"));
        Assert.Equal(!rates, popup.activeSelf);
        if (!rates) return;

        Assert.True(EventSystem.current.Click(RatePagePopup.OpenButton));
        host.RunFrame();
        Assert.Equal(new[] { RatingPage }, opener.Requested);
        Assert.False(manager.RatePageQuestion.activeSelf);
    }

    [Fact]
    public void Later_closes_the_question_with_nothing_opened()
    {
        PlayerPrefs.SetInt("TimesPlayedCount", 2);
        var manager = Start(mustPromote: false);
        Assert.True(manager.RatePageQuestion!.activeSelf);
        Assert.True(EventSystem.current.Click(RatePagePopup.LaterButton));
        host.RunFrames(3);
        Assert.False(manager.RatePageQuestion.activeSelf);
        Assert.Empty(opener.Requested);
    }

    [Fact]
    public void The_promotion_shows_at_counts_1_7_14_30_45_70()
    {
        var manager = Start(mustPromote: true);
        var shownAt = new List<int>();
        Assert.True(manager.VerifyPromoteNewGame());
        Assert.Equal(0, PlayerPrefs.GetInt("MustPromoteCount"));
        Assert.Contains("!HASKEY + TRUE", log.Lines);
        for (int i = 1; i <= 80; i++)
            if (manager.VerifyPromoteNewGame()) shownAt.Add(PlayerPrefs.GetInt("MustPromoteCount"));
        Assert.Equal(new[] { 1, 7, 14, 30, 45, 70 }, shownAt);
    }

    [Fact]
    public void With_promotion_off_the_count_stays_0_and_no_popup_shows()
    {
        PlayerPrefs.SetInt("TimesPlayedCount", 4);
        PlayerPrefs.SetInt("MustPromoteCount", 6);
        var manager = Start(mustPromote: false);
        Assert.Equal(0, PlayerPrefs.GetInt("MustPromoteCount"));
        Assert.False(manager.VerifyPromoteNewGame());
        Assert.False(popup.activeSelf);
        Assert.Contains("MustPromoteCount = 0", log.Lines);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void The_very_first_start_shows_the_popup_only_for_aggressive_promotion(bool aggressive, bool shown)
    {
        promo.agressiveGamePromo = aggressive;
        Start(mustPromote: true);
        Assert.Equal(1, PlayerPrefs.GetInt("TimesPlayedCount"));
        Assert.Equal(shown, popup.activeSelf);
        Assert.Empty(opener.Requested);
    }

    [Fact]
    public void Only_the_first_manager_of_a_run_counts()
    {
        Start(mustPromote: false);
        Start(mustPromote: false);
        host.RunFrame();
        Assert.Equal(1, PlayerPrefs.GetInt("TimesPlayedCount"));
        Assert.Single(EngineObject.FindObjectsOfType<RateNPromoManager>());
    }

    [Fact]
    public void The_button_actions_open_their_pages()
    {
        var manager = Start(mustPromote: false);
        manager.LikeFacePage();
        manager.MoreGames();
        Assert.Equal(new[] { "https://social.example/vornak", "https://samsung.example/appquery/appDetail.as?appId=com.vornak.arena" }, opener.Requested);
    }
}
