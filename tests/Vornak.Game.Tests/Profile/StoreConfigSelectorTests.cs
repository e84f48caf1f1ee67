/*
 * Checks the component that turns the target store into rate, share and more-games links, and that
 * runs the in-app review request. The constructor resets the world and lays the store addresses
 * over the build settings, and then each test makes a selector and asks it for links. The review
 * tests plug a card and a clock into ReviewService and run frames until the request has finished.
 * The captured log is part of what is checked: some cases demand a line and others demand none.
 */
using Vornak.Game.Profile;
using Vornak.Kits.Rating;
using Vornak.Kits.Review;

namespace Vornak.Game.Tests.Profile;

public sealed class StoreConfigSelectorTests : IDisposable
{
    readonly LogCapture log;
    readonly HeadlessHost host;

    public StoreConfigSelectorTests()
    {
        World.Reset();
        // The Amazon host ends in a slash and the others do not, yet the expected links have a
        // single slash after the host, so joining must cope with both forms. These settings have
        // to be in place before a selector is made, since it reads its target store from them.
        BuildSettings.Current.LayJson("""
        {
          "identifier": "com.vornak.shooter",
          "store.googlePlayWebHost": "https://play.example",
          "store.amazonHost": "https://amazon.example/",
          "store.samsungHost": "https://samsung.example",
          "store.huaweiHost": "https://huawei.example",
          "store.uptodownHost": "https://vornak.uptodown.example",
          "store.sharePackage": "com.vornak.fallback",
          "store.moreGames.googlePlay": "https://play.example/store/apps/dev?id=42",
          "store.moreGames.amazon": "https://amazon.example/more",
          "store.moreGames.samsung": "https://samsung.example/more",
          "store.moreGames.huawei": "https://huawei.example/more",
          "store.moreGames.uptodown": "https://studio.uptodown.example/android"
        }
        """);
        log = new LogCapture();
        host = new HeadlessHost();
    }

    public void Dispose() => World.Reset();

    /// <summary>
    /// The store is assigned after the component exists and replaces the one taken from the
    /// settings, so links have to be built when they are asked for.
    /// </summary>
    static StoreConfigSelector Make(AppStoreToPublish store)
    {
        var config = new GameObject("StoreConfig").AddComponent<StoreConfigSelector>();
        config.storeToPublish = store;
        return config;
    }

    /// <summary>
    /// Oppo and the undefined value 99 get the same market link as Google Play. Uptodown's address
    /// is its host plus a fixed path, with no identifier in it.
    /// </summary>
    [Theory]
    [InlineData(AppStoreToPublish.GooglePlay, "market://details?id=com.vornak.shooter")]
    [InlineData(AppStoreToPublish.Amazon, "https://amazon.example/gp/mas/dl/android?p=com.vornak.shooter")]
    [InlineData(AppStoreToPublish.Samsung, "https://samsung.example/appquery/appDetail.as?appId=com.vornak.shooter")]
    [InlineData(AppStoreToPublish.Huawei, "https://huawei.example/appDetail?pkgName=com.vornak.shooter")]
    [InlineData(AppStoreToPublish.Xiaomi, "mimarket://details?id=com.vornak.shooter&back=true|false&ref=refstr&startDownload=true")]
    [InlineData(AppStoreToPublish.Oppo, "market://details?id=com.vornak.shooter")]
    [InlineData(AppStoreToPublish.Uptodown, "https://vornak.uptodown.example/android")]
    [InlineData((AppStoreToPublish)99, "market://details?id=com.vornak.shooter")]
    public void Rate_links(AppStoreToPublish store, string expected) => Assert.Equal(expected, Make(store).GetRateAppUrl());

    /// <summary>
    /// Oppo and the undefined value share a Google Play page built from store.sharePackage, whereas
    /// Google Play itself uses the build's identifier. The remaining stores give the same address
    /// as for rating.
    /// </summary>
    [Theory]
    [InlineData(AppStoreToPublish.GooglePlay, "https://play.example/store/apps/details?id=com.vornak.shooter")]
    [InlineData(AppStoreToPublish.Amazon, "https://amazon.example/gp/mas/dl/android?p=com.vornak.shooter")]
    [InlineData(AppStoreToPublish.Samsung, "https://samsung.example/appquery/appDetail.as?appId=com.vornak.shooter")]
    [InlineData(AppStoreToPublish.Huawei, "https://huawei.example/appDetail?pkgName=com.vornak.shooter")]
    [InlineData(AppStoreToPublish.Xiaomi, "mimarket://details?id=com.vornak.shooter&back=true|false&ref=refstr&startDownload=true")]
    [InlineData(AppStoreToPublish.Oppo, "https://play.example/store/apps/details?id=com.vornak.fallback")]
    [InlineData(AppStoreToPublish.Uptodown, "https://vornak.uptodown.example/android")]
    [InlineData((AppStoreToPublish)99, "https://play.example/store/apps/details?id=com.vornak.fallback")]
    public void Share_links(AppStoreToPublish store, string expected) => Assert.Equal(expected, Make(store).GetShareAppUrl());

    /// <summary>
    /// Xiaomi and Oppo have no more-games setting of their own and use the Google Play one.
    /// </summary>
    [Theory]
    [InlineData(AppStoreToPublish.GooglePlay, "https://play.example/store/apps/dev?id=42")]
    [InlineData(AppStoreToPublish.Amazon, "https://amazon.example/more")]
    [InlineData(AppStoreToPublish.Samsung, "https://samsung.example/more")]
    [InlineData(AppStoreToPublish.Huawei, "https://huawei.example/more")]
    [InlineData(AppStoreToPublish.Xiaomi, "https://play.example/store/apps/dev?id=42")]
    [InlineData(AppStoreToPublish.Oppo, "https://play.example/store/apps/dev?id=42")]
    [InlineData(AppStoreToPublish.Uptodown, "https://studio.uptodown.example/android")]
    public void More_games_links(AppStoreToPublish store, string expected) => Assert.Equal(expected, Make(store).GetMoreGamesUrl());

    [Fact]
    public void Uptodown_links_do_not_use_the_identifier()
    {
        // The identifier is changed first, so a link that included it would show the new value.
        BuildSettings.Current.Set("identifier", "com.other.build");
        var config = Make(AppStoreToPublish.Uptodown);
        foreach (var link in new[] { config.GetRateAppUrl(), config.GetShareAppUrl(), config.GetMoreGamesUrl() })
            Assert.DoesNotContain("com.other.build", link);
    }

    [Fact]
    public void The_xiaomi_link_carries_its_keys_in_order_and_is_logged_without_its_query()
    {
        var link = Make(AppStoreToPublish.Xiaomi).GetRateAppUrl();
        // Takes the text after the question mark, splits it into pairs and keeps the part before
        // each equals sign, so the order of the keys is checked as well as their names.
        var keys = link[(link.IndexOf('?') + 1)..].Split('&').Select(p => p.Split('=')[0]);
        Assert.Equal(new[] { "id", "back", "ref", "startDownload" }, keys);
        // Queries stay out of the log wherever an address is written, a store link's as well.
        Assert.Contains("mimarket://details?...", log.Lines);
        Assert.DoesNotContain(log.Lines, l => l.Contains("startDownload"));
    }

    [Fact]
    public void An_identifier_cannot_break_out_of_its_query_value()
    {
        BuildSettings.Current.Set("identifier", "x&p=evil#frag");
        // The identifier is percent-encoded: & becomes %26, = becomes %3D and # becomes %23.
        // Unescaped, it would add a second query parameter and start a fragment.
        var link = Make(AppStoreToPublish.Amazon).GetRateAppUrl();
        Assert.Equal("https://amazon.example/gp/mas/dl/android?p=x%26p%3Devil%23frag", link);
    }

    [Theory]
    [InlineData("\"Samsung\"", AppStoreToPublish.Samsung)]
    [InlineData("\"uptodown\"", AppStoreToPublish.Uptodown)]
    [InlineData("\"4\"", AppStoreToPublish.GooglePlay)]
    [InlineData("5", AppStoreToPublish.GooglePlay)]
    [InlineData("\"Nokia\"", AppStoreToPublish.GooglePlay)]
    [InlineData("\"12\"", AppStoreToPublish.GooglePlay)]
    public void The_target_store_comes_from_the_settings_by_name_only(string setting, AppStoreToPublish expected)
    {
        // The setting is pasted in as raw JSON, so the quoted rows are strings and the bare 5 is a
        // number. Names match whatever their case, but digits are refused even inside quotes; an
        // enum parse alone would accept "4" as a value.
        BuildSettings.Current.LayJson("{\"targetStore\": " + setting + "}");
        Assert.Equal(expected, new GameObject("StoreConfig").AddComponent<StoreConfigSelector>().storeToPublish);
        // The rows expecting Google Play are the refused ones, so each must log exactly one line
        // naming the key and the bad value. The quotes are trimmed because only the value itself
        // has to appear.
        if (expected == AppStoreToPublish.GooglePlay) Assert.Single(log.Lines, l => l.Contains("\"targetStore\"") && l.Contains(setting.Trim('"')));
    }

    [Fact]
    public void Only_the_first_configuration_stays_and_it_survives_scene_loads()
    {
        World.Current.Scenes.Register("a", 0, _ => { });
        World.Current.Scenes.Register("b", 1, _ => new GameObject("second").AddComponent<StoreConfigSelector>());
        World.Current.Scenes.LoadNow("a");
        var first = Make(AppStoreToPublish.Samsung);
        // Scene "b" brings its own selector. After a frame not even its game object is left, and
        // the rating prompt still takes its address from the first one.
        World.Current.Scenes.LoadNow("b");
        host.RunFrame();
        Assert.Same(first, StoreConfigSelector.instance);
        Assert.True(first);
        Assert.Null(World.Current.FindAnyByName("second"));
        Assert.Equal(first.GetRateAppUrl(), RatingPrompt.Instance.StoreUrl!());
    }

    /// <summary>
    /// Stands in for the review dialog: it counts how often it is shown and keeps the callback, so
    /// the test decides when the card closes and with how many stars.
    /// </summary>
    sealed class Card : IReviewCard
    {
        public Action<int?>? Close;
        public int Shown;
        public void Show(Action<int?> closed) { Shown++; Close = closed; }
    }

    [Fact]
    public void The_review_flow_shows_the_card_once_per_quota_and_clears_its_ticket()
    {
        var card = new Card();
        ReviewService.Current.Card = card;
        var now = new DateTime(2026, 5, 1, 12, 0, 0, DateTimeKind.Utc);
        // The lambda captures the variable and not its value, so assigning to `now` below moves
        // the service's clock.
        ReviewService.Current.Clock = () => now;
        var config = Make(AppStoreToPublish.GooglePlay);

        config.RequestInAppReview();
        Assert.True(host.RunUntil(() => card.Shown == 1, 1));
        // The ticket is held while the card is open and cleared once it closes; the 4 stars passed
        // to the callback are stored.
        Assert.NotNull(config._playReviewInfo);
        card.Close!(4);
        Assert.True(host.RunUntil(() => config._playReviewInfo == null, 1));
        Assert.Equal(4, PlayerPrefs.GetInt(ReviewService.StarsKey));

        // Ten days after the first card the quota still blocks a second one. The request ends
        // without showing anything and must not leave a ticket behind.
        now = now.AddDays(10);
        config.RequestInAppReview();
        host.RunSeconds(0.5);
        Assert.Equal(1, card.Shown);
        Assert.Null(config._playReviewInfo);

        // Now 35 days after the first card, the quota has run out and the card may appear again.
        now = now.AddDays(25);
        config.RequestInAppReview();
        Assert.True(host.RunUntil(() => card.Shown == 2, 1));
    }

    [Fact]
    public void Without_a_review_card_the_request_fails_silently()
    {
        ReviewService.Current.Card = null;
        var config = Make(AppStoreToPublish.GooglePlay);
        // The request gets as far as creating the review manager, then ends with no ticket, no
        // exception and nothing logged.
        config.RequestInAppReview();
        host.RunSeconds(0.5);
        Assert.Null(config._playReviewInfo);
        Assert.NotNull(config._reviewManager);
        Assert.Empty(log.Lines);
    }
}
