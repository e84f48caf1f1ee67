namespace Vornak.Kits.Rating;

/// <summary>What the player chose in the rating prompt.</summary>
public enum RatingPromptChoice
{
    Rate,
    Later,
    Never,
}
