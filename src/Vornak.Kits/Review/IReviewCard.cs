namespace Vornak.Kits.Review;

/// <summary>Shows the review card and reports the stars given (1 to 5) or null when the player closed it.</summary>
public interface IReviewCard
{
    void Show(Action<int?> closed);
}
