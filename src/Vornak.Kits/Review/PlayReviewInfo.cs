namespace Vornak.Kits.Review;

/// <summary>The ticket of one review flow: issued by a request, spent by one launch.</summary>
public sealed class PlayReviewInfo
{
    internal PlayReviewInfo() { }

    internal bool Spent;
}
