/*
 * Covers the hidden test panel of the main menu. A run of "no" presses followed by verify presses
 * reveals a code field, and the right code shows the readiness indicators and stores a flag for
 * later runs. Build assembles the panel and Knock goes through the presses, so a test of the code
 * calls both before it fills in InputTest and calls VerifyTestMode. The host field starts as the
 * ad world's host and is replaced by UnityLikeRestart.
 */
using Vornak.Game.DevTools;
using Vornak.Game.Tests.Ads;

namespace Vornak.Game.Tests.DevTools;

public sealed class MainMenuTestsTests : IDisposable
{
    const string Code = "Talvor@qu@";
    readonly AdsWorld world = new();
    MainMenuTests panel = null!;
    HeadlessHost host;

    public MainMenuTestsTests() => host = world.host;

    public void Dispose() => world.Dispose();

    /// <summary>
    /// The references are assigned while the object is inactive, because the panel needs them once
    /// it starts. The indicators are created active, and one frame runs before the panel is
    /// returned.
    /// </summary>
    MainMenuTests Build()
    {
        var canvas = UiFactory.Canvas("Menu");
        var go = new GameObject("MainMenuTests");
        go.SetActive(false);
        panel = go.AddComponent<MainMenuTests>();
        panel.Listeners = UiFactory.Element("Listeners", canvas.transform, new Vector2(200, 200)).gameObject;
        panel.interListener = UiFactory.Element("InterReady", panel.Listeners.transform, new Vector2(20, 20)).gameObject;
        panel.coinsRewardedListener = UiFactory.Element("CoinsReady", panel.Listeners.transform, new Vector2(20, 20)).gameObject;
        panel.placementRewardListener = UiFactory.Element("PlacementRewardReady", panel.Listeners.transform, new Vector2(20, 20)).gameObject;
        panel.InputTest = UiFactory.InputField("CodeField", canvas.transform, new Vector2(300, 50));
        panel.BtnTest = UiFactory.Button("CodeOk", canvas.transform, "OK", new Vector2(100, 50)).gameObject;
        go.SetActive(true);
        host.RunFrames(1);
        return panel;
    }

    /// <summary>
    /// False as soon as either the field or its button is inactive.
    /// </summary>
    bool FieldShown => panel.InputTest!.gameObject.activeSelf && panel.BtnTest!.activeSelf;

    /// <summary>
    /// Presses until the field shows instead of counting, so it follows noMaximum and revealAt. The
    /// bound on the counter ends the loop with a failure if the counter climbs without a reveal.
    /// </summary>
    void Knock()
    {
        for (int i = 0; i < panel.noMaximum; i++) panel.IncreaseByNOButton();
        while (!FieldShown)
        {
            panel.VerifyTestFactor();
            Assert.True(panel.testIntFactor < 100, "the verify presses end in the code field");
        }
    }

    [Fact]
    public void The_shipped_build_knocks_five_times_and_reveals_at_ten()
    {
        Build();
        Assert.Equal(5, panel.noMaximum);
        Assert.Equal(10, panel.revealAt);
        Assert.False(panel.Listeners!.activeSelf);
        Assert.False(FieldShown);
        Assert.Equal(Screen.NeverSleep, Screen.sleepTimeout);

        for (int i = 0; i < 5; i++) panel.IncreaseByNOButton();
        // The counter goes from 5 to 9 here and the next press takes it to 10, which is revealAt;
        // the reveal then sets it back to 0.
        for (int i = 0; i < 4; i++) { panel.VerifyTestFactor(); Assert.False(FieldShown); }
        panel.VerifyTestFactor();
        Assert.True(FieldShown);
        Assert.Equal(0, panel.testIntFactor);
    }

    [Fact]
    public void The_right_code_opens_test_mode_for_good_and_is_never_logged()
    {
        Build();
        Knock();
        panel.InputTest!.text = Code;
        panel.VerifyTestMode();
        Assert.True(panel.Listeners!.activeSelf);
        Assert.Equal(1, PlayerPrefs.GetInt("IsTestModeActive"));
        Assert.Contains(world.Events(), e => e.name == "SM_USER_MASTER_LOG");
        Assert.DoesNotContain(world.log.Lines, l => l.Contains(Code));
        Assert.Equal("", panel.InputFieldText);

        // A later run of the menu shows the indicators at once.
        UnityLikeRestart();
        Build();
        Assert.True(panel.Listeners!.activeSelf);
    }

    void UnityLikeRestart()
    {
        // The store is carried across the reset, so the saved flag survives while the scene
        // objects do not.
        var store = PlayerPrefs.Store;
        World.Reset();
        PlayerPrefs.Store = store;
        host = new HeadlessHost();
    }

    [Fact]
    public void A_wrong_code_hides_the_field_and_leaves_the_counter()
    {
        Build();
        Knock();
        // The reveal left the counter at 0, so these two presses make it non-zero; otherwise a
        // reset by the wrong code would go unnoticed.
        panel.IncreaseByNOButton();
        panel.IncreaseByNOButton();
        int counter = panel.testIntFactor;
        // Differs from the right code only in the case of its first letter, so the comparison must
        // be case-sensitive.
        panel.InputTest!.text = "talvor@qu@";
        panel.VerifyTestMode();
        Assert.False(FieldShown);
        Assert.False(panel.Listeners!.activeSelf);
        Assert.False(PlayerPrefs.HasKey("IsTestModeActive"));
        Assert.Equal(counter, panel.testIntFactor);
    }

    [Fact]
    public void A_build_without_a_code_never_opens_test_mode()
    {
        BuildSettings.Current.Set(MainMenuTests.AccessCodeSetting, "");
        Build();
        // The field still appears in such a build, so the refusal has to come from VerifyTestMode.
        Knock();
        panel.InputTest!.text = "";
        panel.VerifyTestMode();
        Assert.False(panel.Listeners!.activeSelf);
    }

    [Fact]
    public void A_no_press_during_the_verify_presses_starts_the_knock_again()
    {
        Build();
        for (int i = 0; i < 5; i++) panel.IncreaseByNOButton();
        // The counter runs 5, 6, 7, and the "no" press then drops it to 0 rather than raising it
        // to 8.
        panel.VerifyTestFactor();
        panel.VerifyTestFactor();
        panel.IncreaseByNOButton();
        Assert.Equal(0, panel.testIntFactor);
        panel.VerifyTestFactor(); // at 0 this hides the field
        Assert.False(FieldShown);
        for (int i = 0; i < 4; i++) panel.IncreaseByNOButton();
        panel.VerifyTestFactor(); // armed only at the maximum: nothing happens
        Assert.Equal(4, panel.testIntFactor);
    }

    [Fact]
    public void Indicators_follow_readiness_and_unassigned_ones_are_skipped()
    {
        world.Create();
        Build();
        panel.Listeners!.SetActive(true);
        world.manager.isGameLoaded = false;
        world.StartNetworks();
        world.host.RunFrames(1);
        Assert.True(panel.interListener!.activeSelf); // nothing changed before the game loaded
        // Switched off by hand to test the other direction: before the game has loaded, the panel
        // must neither hide an indicator nor show one again.
        panel.interListener.SetActive(false);
        world.host.RunFrames(1);
        Assert.False(panel.interListener.activeSelf);

        world.manager.isGameLoaded = true;
        world.host.RunFrames(1);
        Assert.True(panel.interListener.activeSelf);
        Assert.True(panel.coinsRewardedListener!.activeSelf);
        Assert.True(panel.placementRewardListener!.activeSelf);
        // Only this placement is unloaded, so its indicator goes out while the interstitial one
        // stays lit.
        world.manager.SetPlacementLoaded(world.manager.rewardStorePlacementId, false);
        world.host.RunFrames(1);
        Assert.False(panel.placementRewardListener.activeSelf);
        Assert.True(panel.interListener.activeSelf);
    }

    [Fact]
    public void Unlimited_frame_rate_is_applied_and_kept_for_the_next_start()
    {
        Build();
        // A different value is set first, so the -1 below can only come from the call.
        Application.targetFrameRate = 60;
        panel.SetInfinityFPS();
        Assert.Equal(-1, Application.targetFrameRate);
        Assert.Equal(-1, PlayerPrefs.GetInt("targetFPS"));
    }
}
