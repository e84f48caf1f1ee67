namespace Vornak.Game.Ui;

/// <summary>
/// The card every popup of the game sits on: steel, with an accent stripe along the top.
/// </summary>
public static class PopupCard
{
    public static Image Card(Transform root, string name, Vector2 size)
    {
        var card = MenuStyle.Panel(name, root, new Vector2(0.5f, 0.5f), Vector2.Zero, size, MenuStyle.Steel);
        card.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        card.rectTransform.anchoredPosition = Vector2.Zero;
        var stripe = UiFactory.RoundedImage("Stripe", card.transform, MenuStyle.Accent, new Vector2(size.X, 10f));
        UiFactory.Place(stripe.rectTransform, new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(size.X, 10f));
        stripe.raycastTarget = false;
        return card;
    }
}
