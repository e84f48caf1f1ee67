/*
 * Plays a real level to its win panel without a display and checks the coins, the banner and the
 * double-reward button there. WinLevel does the shared work: it creates the manager, optionally
 * starts the networks, loads the first level with 40 coins and kills the enemies. The networks
 * must start before the level is won, because the panel offers the video only if one is ready. The
 * last test skips that path and opens a level scene directly.
 */
using Vornak.Game.Ads;
using Vornak.Game.Level;
using Vornak.Game.Profile;
using Vornak.Game.Scenes;
using Vornak.Kits.Ads;

namespace Vornak.Game.Tests.Ads;

/// <summary>A real level won headless, with the networks started: the double-reward video on its win panel.</summary>
public sealed class LevelRewardTests : IDisposable
{
    readonly AdsWorld w;

    public LevelRewardTests()
    {
        World.Reset();
        w = new AdsWorld();
        // A fixed seed gives the level the same random numbers on each run.
        Vornak.Engine.Timing.Random.InitState(7);
        GameScenes.RegisterAll(World.Current.Scenes);
    }

    public void Dispose() => w.Dispose();

    GameController WinLevel(bool networks)
    {
        w.Create();
        if (networks) w.StartNetworks();
        var gc = w.LoadFirstLevel(coins: 40);
        AdsWorld.KillEveryEnemy();
        Assert.True(w.host.RunUntil(() => gc.gameWin!.activeSelf, 5));
        // One more frame lets the components on the newly active panel update before a test looks
        // at them.
        w.host.RunFrames(1);
        return gc;
    }

    [Fact]
    public void The_double_reward_video_adds_50_to_the_won_level_and_shows_the_new_total()
    {
        var gc = WinLevel(networks: true);
        // The ordinary win reward is paid before the video, which then adds its 50 on top.
        Assert.Equal(40 + gc.winReward, Prefs.Instance.CurrentCash);
        Assert.True(w.manager._bannerView!.IsOnScreen, "the win panel brings up the banner");
        Assert.True(EventSystem.current.Click("DoubleRewardButton"));
        Assert.Equal(AdNetworkRole.Primary, w.WatchAndClose());
        Assert.Equal(40 + gc.winReward + 50, Prefs.Instance.CurrentCash);
        Assert.Equal((40 + gc.winReward + 50).ToString(), gc.totalCash!.text);
        Assert.Equal(Vornak.Kits.Localization.LocalizationManager.GetTranslation("TXT.WIN.REWARDSUCCESS"), GameObject.Find("RewardedMsg")!.GetComponent<Text>()!.text);
        Assert.Null(GameObject.Find("DoubleRewardButton"));
    }

    [Fact]
    public void Without_a_video_the_win_panel_offers_none()
    {
        WinLevel(networks: false);
        Assert.Null(GameObject.Find("DoubleRewardButton"));
        Assert.NotNull(GameObject.Find("WinNextBtn"));
    }

    [Theory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void A_level_opened_directly_starts_the_networks_only_when_the_developer_switch_is_on(bool on, bool expected)
    {
        // The switch must be set before the level loads, since loading is what may start the
        // networks.
        BuildSettings.Current.Set(AdverManager.DirectLevelSetting, on);
        PlayerPrefs.SetInt("shownMsg2", 1);
        World.Current.Scenes.LoadNow(LevelScene.MapFiles[0]);
        w.host.RunSeconds(4);
        var m = AdverManager.instance;
        // With the switch off there may be no manager at all, so null also counts as not started.
        Assert.Equal(expected, m != null && m.isGameLoaded && m.isCoinsRewardedLoaded() && m.isPlacementVideoInterLoaded);
    }
}
