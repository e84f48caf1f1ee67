using Vornak.Game.Rating;
using Vornak.Game.Ui;
using Vornak.Kits.Localization;

namespace Vornak.Game.Menus.Screens;

/// <summary>
/// What the main menu offers beside its screens: the game's own rate-us popup (its manager decides
/// when), the share button with the share manager behind it, and the count of presses on the
/// promoted game's picture.
/// </summary>
public static class MenuPrompts
{
    public const string ShareButton = "ShareButton";
    /// <summary>A little past the share manager's one-second wait, so the note stays until the window is up.</summary>
    const float ShareNoteSeconds = 1.5f;

    /// <summary>Builds them; the rate-us manager is handed back so the menu can hold its popup while the screen is covered.</summary>
    public static RateManager Build(MainMenuNew menu, GameObject menuCanvas, GameObject crossPromoPopup)
    {
        var rate = new GameObject("RateManager").AddComponent<RateManager>();

        var share = new GameObject("ShareManager").AddComponent<ShareManager>();
        // The share manager plays the click itself.
        // The share window opens a second after the press: the note says the press was taken.
        MenuStyle.Button(ShareButton, menuCanvas.transform, "TXT.MENU.SHARE", new Vector2(0f, 0f), new Vector2(280f, 644f), new Vector2(200f, 50f),
            () =>
            {
                share.ShareGame();
                MenuToast.Show(LocalizationManager.GetTranslation("TXT.SHARE.OPENING"), ShareNoteSeconds);
            }, MenuStyle.Kind.Quiet, clicks: false, fontSize: 20);

        var picture = crossPromoPopup.transform.FindDeep("PromoImage")?.GetComponent<Button>();
        if (picture != null) picture.onClick.AddListener(menu.LogClickPromoImage);
        else Debug.LogWarning("Main menu: the promotion popup has no picture to count presses on");
        return rate;
    }
}
