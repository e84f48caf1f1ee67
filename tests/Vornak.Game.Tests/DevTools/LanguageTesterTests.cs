/*
 * Tests the tool that walks through the languages, either on a timer or by the K and L keys. The
 * constructor turns test ads on and fixes the device locale, so the starting language is known.
 * Each test calls world.Create before Tester, then advances the world's host and reads
 * CurrentLanguage.
 */
using Vornak.Game.DevTools;
using Vornak.Game.Tests.Ads;
using Vornak.Kits.Localization;

namespace Vornak.Game.Tests.DevTools;

public sealed class LanguageTesterTests : IDisposable
{
    readonly AdsWorld world;

    public LanguageTesterTests()
    {
        world = new AdsWorld(s => s.Set("ads.testMode", true));
        LocalizationManager.DeviceLocale = () => "de_DE.UTF-8";
    }

    public void Dispose() => world.Dispose();

    LanguageTester Tester(bool manual)
    {
        var go = new GameObject("LanguageTester");
        // The object stays inactive until the mode is set, so the component already has it when it
        // starts.
        go.SetActive(false);
        var t = go.AddComponent<LanguageTester>();
        t.isManualChanges = manual;
        go.SetActive(true);
        world.host.RunFrame();
        return t;
    }

    /// <summary>
    /// The key is down for one frame and up for the next, so two taps in a row count as two
    /// presses.
    /// </summary>
    void Tap(KeyCode key)
    {
        World.Current.Input.SetKey(key, true);
        world.host.RunFrame();
        World.Current.Input.SetKey(key, false);
        world.host.RunFrame();
    }

    [Fact]
    public void Cycles_every_interval_from_the_first_language_after_the_device_one()
    {
        world.Create();
        var t = Tester(manual: false);
        var all = LocalizationManager.GetAllLanguages();
        Assert.True(all.Count >= 2);
        Assert.Equal(all, t.allLanguages);
        Assert.Equal(LocalizationManager.GetCurrentDeviceLanguage(), LocalizationManager.CurrentLanguage);
        world.host.RunSeconds(5.1);
        Assert.Equal(all[0], LocalizationManager.CurrentLanguage);
        world.host.RunSeconds(5);
        Assert.Equal(all[1], LocalizationManager.CurrentLanguage);
        // From index 1, count - 1 more steps pass the end once: with three languages, 1 to 2 to 0.
        world.host.RunSeconds(5 * (all.Count - 1));
        Assert.Equal(all[0], LocalizationManager.CurrentLanguage);
    }

    [Fact]
    public void Manual_mode_steps_with_k_and_back_with_l_wrapping_at_both_ends()
    {
        world.Create();
        var t = Tester(manual: true);
        var all = t.allLanguages;
        Tap(KeyCode.K);
        Assert.Equal(all[0], LocalizationManager.CurrentLanguage);
        // L straight after K shows the same language again; only the second L wraps to the last
        // entry.
        Tap(KeyCode.L);
        Assert.Equal(all[0], LocalizationManager.CurrentLanguage);
        Tap(KeyCode.L);
        Assert.Equal(all[^1], LocalizationManager.CurrentLanguage);
        world.host.RunSeconds(6);
        Assert.Equal(all[^1], LocalizationManager.CurrentLanguage);
    }

    [Fact]
    public void Without_test_ads_it_does_nothing_and_a_second_copy_removes_itself()
    {
        BuildSettings.Current.Set("ads.testMode", false);
        world.Create();
        var first = Tester(manual: false);
        Assert.Empty(first.allLanguages);
        var second = Tester(manual: false);
        world.host.RunFrame();
        // The C# reference is not null here; the object converts to false because it has been
        // destroyed.
        Assert.False(second);
        Assert.Same(first, LanguageTester.instance);
    }
}
