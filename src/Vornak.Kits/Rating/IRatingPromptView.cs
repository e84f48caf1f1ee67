namespace Vornak.Kits.Rating;

/// <summary>Draws the rating prompt and reports the player's choice once.</summary>
public interface IRatingPromptView
{
    void Show(RatingPromptSettings settings, Action<RatingPromptChoice> chosen);
}
