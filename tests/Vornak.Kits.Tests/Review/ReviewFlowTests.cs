/*
 * Takes the review flow from request to launch the way a game would, in a coroutine that yields on
 * each operation. The Runner records both results, and the tests run the host until a result or
 * the drawn card appears, then click its buttons by name. The last test calls ReviewManager
 * directly, to launch twice with one request result.
 */
using Vornak.Kits.Review;

namespace Vornak.Kits.Tests.Review;

public sealed class ReviewFlowTests : IDisposable
{
    readonly HeadlessHost host;
    readonly Runner runner;

    sealed class Runner : Behaviour
    {
        /// <summary>
        /// Null means the flow has not got that far, which is what the tests wait on.
        /// </summary>
        public ReviewErrorCode? RequestError, LaunchError;

        public void Begin() => StartCoroutine(Flow());

        System.Collections.IEnumerator Flow()
        {
            var manager = new ReviewManager();
            var request = manager.RequestReviewFlow();
            yield return request;
            RequestError = request.Error;
            // A refused request ends the flow here, so LaunchError stays null and no card is
            // drawn.
            if (request.Error != ReviewErrorCode.NoError) yield break;
            var launch = manager.LaunchReviewFlow(request.GetResult());
            yield return launch;
            LaunchError = launch.Error;
        }
    }

    public ReviewFlowTests()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
        _ = new LogCapture();
        host = new HeadlessHost();
        runner = new GameObject("runner").AddComponent<Runner>();
        host.RunFrame();
    }

    public void Dispose() => World.Reset();

    static bool CardShown => World.Current.FindAnyByName(ReviewCard.RootName) != null;

    [Fact]
    public void The_drawn_card_takes_the_stars_and_ends_the_flow()
    {
        runner.Begin();
        Assert.True(host.RunUntil(() => CardShown, 1));
        // Submitting with no star chosen does nothing: the card stays and the launch has not
        // finished.
        EventSystem.current.Click("SubmitBtn");
        host.RunFrame();
        Assert.True(CardShown);
        Assert.Null(runner.LaunchError);
        Assert.True(EventSystem.current.Click("Star4"));
        Assert.True(EventSystem.current.Click("SubmitBtn"));
        Assert.True(host.RunUntil(() => runner.LaunchError != null, 1));
        Assert.Equal(ReviewErrorCode.NoError, runner.LaunchError);
        Assert.Equal(4, PlayerPrefs.GetInt(ReviewService.StarsKey));
        // The operation can be done before the card has left the world, so one more frame runs
        // first.
        host.RunFrame();
        Assert.False(CardShown);
    }

    [Fact]
    public void Not_now_ends_the_flow_without_stars_and_the_quota_holds_the_next_request()
    {
        runner.Begin();
        Assert.True(host.RunUntil(() => CardShown, 1));
        Assert.True(EventSystem.current.Click("NotNowBtn"));
        Assert.True(host.RunUntil(() => runner.LaunchError != null, 1));
        Assert.False(PlayerPrefs.HasKey(ReviewService.StarsKey));

        // Still holds NoError from the first round, so without this the wait below would end at
        // once on the old result.
        runner.RequestError = null;
        runner.Begin();
        Assert.True(host.RunUntil(() => runner.RequestError != null, 1));
        // One completed flow is enough to use up the quota, even though no stars were given.
        Assert.Equal(ReviewErrorCode.QuotaExceeded, runner.RequestError);
        host.RunFrame();
        Assert.False(CardShown);
    }

    [Fact]
    public void A_ticket_is_good_for_one_launch()
    {
        var manager = new ReviewManager();
        var request = manager.RequestReviewFlow();
        Assert.True(host.RunUntil(() => request.IsDone, 1));
        var first = manager.LaunchReviewFlow(request.GetResult());
        // The first launch uses up the request result, so the second fails with InvalidRequest
        // while the first is still open, waiting for the player. A null result ends in the same
        // error, not an exception.
        var second = manager.LaunchReviewFlow(request.GetResult());
        Assert.True(host.RunUntil(() => second.IsDone, 1));
        Assert.Equal(ReviewErrorCode.InvalidRequest, second.Error);
        Assert.False(first.IsDone);
        var none = manager.LaunchReviewFlow(null);
        Assert.True(host.RunUntil(() => none.IsDone, 1));
        Assert.Equal(ReviewErrorCode.InvalidRequest, none.Error);
    }
}
