namespace Vornak.Game.Profile;

/// <summary>How a payment with coins ended.</summary>
public enum SpendResult
{
    /// <summary>Paid: the coins went down by the price (and the purchase was written).</summary>
    Spent,

    /// <summary>Not enough coins: nothing changed.</summary>
    NotEnough,

    /// <summary>The price was negative: nothing changed, one error line.</summary>
    BadPrice,
}
