using Vornak.Game.Ads;
using Vornak.Game.Menus;
using Vornak.Game.Rating;
using Vornak.Kits.Review;
using Vornak.Kits.Share;

namespace Vornak.Game.Tests.Menus;

/// <summary>Each popup opened over the menu hands the pad its safe choice, the one that changes nothing.</summary>
public sealed class PopupFocusTests
{
    readonly MenuFixture menu = new();

    static void Open(string popup)
    {
        switch (popup)
        {
            case "rate-us": RateUsPopup.Template.Instantiate(); break;
            case "consent": AdverManager.instance!.GDPRPopup!.SetActive(true); break;
            case "no-connection": AdverManager.instance!.OpenNoConnectionCanvas(); break;
            case "review": new ReviewCard().Show(_ => { }); break;
            case "share": ShareSheet.Current.Open("Vornak https://vornak.example/get"); break;
            default: throw new ArgumentException(popup);
        }
    }

    [Theory]
    [InlineData("rate-us", "LaterBtn")]
    [InlineData("consent", "ConsentNoButton")]
    [InlineData("no-connection", NoConnectionPopup.CloseButtonName)]
    [InlineData("review", "NotNowBtn")]
    [InlineData("share", ShareCard.CloseButton)]
    public void A_popup_opens_with_its_safe_choice_focused(string popup, string safe)
    {
        menu.OpenMenu();
        var focus = EngineObject.FindObjectOfType<MenuFocus>()!;
        focus.focused = MenuFocus.Next(null, Vector2.Zero);
        Assert.NotEqual(safe, focus.focused?.name);
        Open(popup);
        // Long enough for a popup that grows in to stand at full size.
        menu.host.RunSeconds(0.5);
        Assert.Equal(safe, focus.focused?.name);
    }
}
