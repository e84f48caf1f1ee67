/*
 * Tests when RatingPrompt asks for a rating and what each answer leads to. The first class puts a
 * recording View in place of the dialog and moves a clock of its own; NewRun imitates an app
 * restart by resetting the world while keeping the same store, so launch counts and answers carry
 * over. The second class sets no view, so the prompt shows its drawn dialog, and the test clicks
 * the buttons by name.
 */
using Vornak.Kits.Rating;

namespace Vornak.Kits.Tests.Rating;

public sealed class RatingPromptTests : IDisposable
{
    sealed class View : IRatingPromptView
    {
        /// <summary>
        /// Keeps the callback instead of answering, so a test can choose later and check the state
        /// in between.
        /// </summary>
        public int Shown;
        public Action<RatingPromptChoice>? Choose;
        public void Show(RatingPromptSettings settings, Action<RatingPromptChoice> chosen) { Shown++; Choose = chosen; }
    }

    /// <summary>
    /// Belongs to the test instance, so it survives World.Reset; that is what carries saved values
    /// from one run to the next.
    /// </summary>
    readonly MemoryKeyValueStore disk = new();
    readonly RefusingUrlOpener opener = new();
    DateTime now = new(2026, 6, 1, 9, 0, 0, DateTimeKind.Utc);
    View view = null!;
    int reviews;

    public RatingPromptTests() => NewRun();

    public void Dispose() => World.Reset();

    /// <summary>
    /// Looked up on each use, so after a reset the tests do not work on an instance from the
    /// previous run.
    /// </summary>
    RatingPrompt Prompt => RatingPrompt.Instance;

    /// <summary>
    /// The order matters: the reset comes first, then the kept store goes back in, and only then is
    /// the prompt touched, so it finds the values of earlier runs.
    /// </summary>
    void NewRun()
    {
        World.Reset();
        PlayerPrefs.Store = disk;
        _ = new LogCapture();
        Application.UrlOpener = opener;
        view = new View();
        Prompt.View = view;
        // The lambda reads the field at each call, so changing now moves the prompt's clock
        // without setting it again.
        Prompt.Clock = () => now;
        Prompt.Settings = new RatingPromptSettings(3, 2, 1, 3, "t", "m", "r", "l", "n");
        Prompt.StoreUrl = () => "market://details?id=com.vornak.shooter";
        Prompt.RequestReview = () => reviews++;
    }

    [Fact]
    public void The_prompt_waits_for_launches_days_and_events()
    {
        // The check itself counts the launch, which is why the counter reads 3 at the end without
        // a call to CountLaunch.
        Assert.False(Prompt.ShowIfConditionsMet());
        NewRun();
        now = now.AddDays(1);
        Assert.False(Prompt.ShowIfConditionsMet());
        NewRun();
        // This is the third launch and 2.5 days in, which is enough of both; the missing event
        // alone still holds the prompt back.
        now = now.AddDays(1.5);
        Assert.False(Prompt.ShowIfConditionsMet());
        Prompt.LogCustomEvent();
        Assert.True(Prompt.ShowIfConditionsMet());
        Assert.Equal(1, view.Shown);
        Assert.Equal(3, PlayerPrefs.GetInt(RatingPrompt.LaunchesKey));
    }

    [Fact]
    public void A_launch_counts_once_per_run()
    {
        Prompt.CountLaunch();
        Prompt.CountLaunch();
        _ = Prompt.ConditionsMet;
        Assert.Equal(1, PlayerPrefs.GetInt(RatingPrompt.LaunchesKey));
    }

    [Fact]
    public void Rating_opens_the_store_page_starts_the_review_and_ends_the_asking()
    {
        Assert.True(Prompt.ShowNow());
        view.Choose!(RatingPromptChoice.Rate);
        Assert.Equal(new[] { "market://details?id=com.vornak.shooter" }, opener.Requested);
        Assert.Equal(1, reviews);
        // After a rating even ShowNow, which skips the waiting conditions, refuses.
        Assert.False(Prompt.ShowNow());
        Assert.Equal(1, view.Shown);
    }

    [Fact]
    public void Later_waits_the_reminder_days_and_never_stops_for_good()
    {
        // The run begun by the constructor is not counted, so these three make exactly the three
        // launches needed.
        for (int i = 0; i < 3; i++) { NewRun(); Prompt.CountLaunch(); }
        now = now.AddDays(5);
        Prompt.LogCustomEvent();
        Assert.True(Prompt.ShowIfConditionsMet());
        view.Choose!(RatingPromptChoice.Later);
        // Two days are short of the three reminder days; the 1.5 added next make 3.5. No new
        // launch or event is needed for the reminder.
        now = now.AddDays(2);
        Assert.False(Prompt.ShowIfConditionsMet());
        now = now.AddDays(1.5);
        Assert.True(Prompt.ShowIfConditionsMet());
        view.Choose!(RatingPromptChoice.Never);
        now = now.AddDays(100);
        Assert.False(Prompt.ShowIfConditionsMet());
        // Never holds against ShowNow as well, however much time has passed.
        Assert.False(Prompt.ShowNow());
        Assert.Empty(opener.Requested);
    }

    [Fact]
    public void Without_a_screen_the_prompt_does_not_claim_to_show()
    {
        Prompt.View = null;
        // With nothing to draw on, the prompt reports false and does not stay marked as showing,
        // which would leave it waiting for an answer that cannot come.
        Assert.False(Prompt.ShowNow());
        Assert.False(Prompt.IsShowing);
    }

    [Fact]
    public void Opening_the_store_page_goes_through_the_link_opener()
    {
        Prompt.OpenStorePage();
        Assert.Equal(new[] { "market://details?id=com.vornak.shooter" }, opener.Requested);
        Prompt.StoreUrl = null;
        // Without a store address the call does nothing and does not throw, so the count stays at
        // the one earlier request.
        Prompt.OpenStorePage();
        Assert.Single(opener.Requested);
    }
}

public sealed class RatingPromptDialogTests : IDisposable
{
    readonly RefusingUrlOpener opener = new();
    readonly HeadlessHost host;

    public RatingPromptDialogTests()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
        Application.UrlOpener = opener;
        _ = new LogCapture();
        host = new HeadlessHost();
    }

    public void Dispose() => World.Reset();

    /// <summary>
    /// Only the rate button opens the store page and asks for the review; the other two close the
    /// dialog and do neither.
    /// </summary>
    [Theory]
    [InlineData("RateBtn", 1, 1)]
    [InlineData("LaterBtn", 0, 0)]
    [InlineData("NeverBtn", 0, 0)]
    public void The_drawn_prompt_passes_the_choice_on_and_goes(string button, int opened, int reviews)
    {
        int asked = 0;
        var prompt = RatingPrompt.Instance;
        prompt.StoreUrl = () => "market://details?id=com.vornak.shooter";
        prompt.RequestReview = () => asked++;
        Assert.True(prompt.ShowNow());
        host.RunFrame();
        Assert.NotNull(World.Current.FindAnyByName(RatingPromptDialog.RootName));
        Assert.True(Vornak.Engine.UI.EventSystem.current.Click(button));
        // The dialog leaves the world over the next frame, so its absence is checked after one has
        // run.
        host.RunFrame();
        Assert.Null(World.Current.FindAnyByName(RatingPromptDialog.RootName));
        Assert.False(prompt.IsShowing);
        Assert.Equal(opened, opener.Requested.Count);
        Assert.Equal(reviews, asked);
    }
}
