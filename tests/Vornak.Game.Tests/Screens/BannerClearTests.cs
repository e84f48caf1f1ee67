/*
 * Brings up a simulated banner over the main menu and visits the menu's screens one after another,
 * checking each for text or buttons beneath the banner's strip. The order matters: size the
 * window, open the menu, initialise the ads, then request and show the banner, and wait until its
 * strip has a height. The local function Look does the checking and collects its findings, so one
 * failure lists every overlap from all the screens visited.
 */
using Vornak.Game.Ads;
using Vornak.Game.Tests.Menus;
using Vornak.Game.Ui;
using Vornak.Kits.Ads.Primary;

namespace Vornak.Game.Tests.Screens;

/// <summary>
/// With a banner up (as after pause, then MENU), every screen of the main menu keeps the banner's
/// strip clear: no text and no button of it lies under the strip, at every window shape.
/// </summary>
public sealed class BannerClearTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(2560, 1080)]
    public void Every_menu_screen_keeps_the_banner_s_strip_clear(int width, int height)
    {
        var menu = new MenuFixture();
        // The simulated network answers at once (its latency runs on the real clock).
        BuildSettings.Current.Set("ads.primary.loadLatency", 0);
        Screen.SetSize(width, height);
        menu.OpenMenu();
        bool up = false;
        PrimaryAds.Initialize(() => up = true);
        Assert.True(menu.host.RunUntil(() => up, 5));
        var ads = AdverManager.instance!;
        // Both ids get the same unit, so the request has one whichever of them it uses.
        ads._androidBannerId = ads._testBannerId = "banner-unit";
        ads.RequestBanner();
        ads.ShowBanner();
        Assert.True(menu.host.RunUntil(() => BannerSafeArea.StripBottomPixels() > 0f, 5), "the banner did not come up");
        menu.host.RunFrames(2);

        var problems = new List<string>();
        void Look(string screen)
        {
            menu.host.RunFrames(2);
            // Brings the layout up to date, so the rectangles read below belong to the screen now
            // showing.
            UiSystem.current.Refresh();
            var strip = GameObject.Find(PrimaryBannerView.StripName)!.GetComponent<RectTransform>()!.screenRect;
            foreach (var g in EngineObject.FindObjectsOfType<Graphic>())
            {
                if (!g.isActiveAndEnabled || g.color.a <= 0.02f || g.transform.IsChildOf(strip.Equals(default) ? g.transform : GameObject.Find(PrimaryBannerView.RootName)!.transform)) continue;
                bool text = g is Text t && t.text.Trim().Length > 0;
                bool button = g.GetComponent<Button>() != null;
                // Backgrounds and plain pictures may reach under the strip; only visible text and
                // buttons matter.
                if (!text && !button) continue;
                var r = g.rectTransform.screenRect;
                // Two rectangles are apart if one lies wholly to one side of the other, with half
                // a pixel allowed for rounding: with a strip edge at 100, an item starting at 99.6
                // passes and one at 99.4 is reported.
                bool apart = r.xMax <= strip.xMin + 0.5f || r.xMin >= strip.xMax - 0.5f || r.yMax <= strip.yMin + 0.5f || r.yMin >= strip.yMax - 0.5f;
                if (!apart) problems.Add($"{width}x{height} {screen}: {g.name} ({r.xMin:0},{r.yMin:0})-({r.xMax:0},{r.yMax:0}) lies under the banner");
            }
        }

        Look("menu");
        menu.Click("PlayButton");
        menu.host.RunSeconds(1.0);
        Look("levels");
        menu.Click("BackButton");
        menu.Click("StoreButton");
        menu.host.RunSeconds(1.0);
        Look("store");
        menu.Click("BackButton");
        menu.host.RunSeconds(1.0);
        menu.Click("SettingsButton");
        menu.host.RunSeconds(1.0);
        Look("settings-graphics");
        // The graphics tab is already open when the settings appear and was checked above, so
        // these are the remaining ones.
        foreach (var tab in new[] { "ControlsTab", "SoundTab", "LanguageTab" })
        {
            menu.Click(tab);
            Look("settings " + tab);
        }
        Assert.True(problems.Count == 0, string.Join("\n", problems));
    }
}
