namespace Vornak.Kits.Review;

/// <summary>
/// The review client: request a flow, then launch it with the ticket the request gave. Each step
/// ends on a later frame, like a store's service answering.
/// </summary>
public sealed class ReviewManager
{
    readonly ReviewService service = ReviewService.Current;

    public ReviewOperation<PlayReviewInfo> RequestReviewFlow()
    {
        var op = new ReviewOperation<PlayReviewInfo>();
        var error = service.CanAsk();
        World.Current.Post(() => op.Complete(error, error == ReviewErrorCode.NoError ? new PlayReviewInfo() : null));
        return op;
    }

    public ReviewOperation<PlayReviewInfo> LaunchReviewFlow(PlayReviewInfo? ticket)
    {
        var op = new ReviewOperation<PlayReviewInfo>();
        if (ticket == null || ticket.Spent)
        {
            World.Current.Post(() => op.Complete(ReviewErrorCode.InvalidRequest, null));
            return op;
        }
        ticket.Spent = true;
        var error = service.CanAsk();
        if (error != ReviewErrorCode.NoError)
        {
            World.Current.Post(() => op.Complete(error, null));
            return op;
        }
        service.Launch(() => op.Complete(ReviewErrorCode.NoError, ticket));
        return op;
    }
}
