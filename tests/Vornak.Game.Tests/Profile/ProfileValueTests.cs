/*
 * Checks the observable values behind the profile: when a change is announced, how a listener is
 * bound, and how map progress and the chosen level reach the store. Each test makes its own Prefs
 * on a world the constructor has just reset. Results are compared with the raw store keys as well
 * as with what the listeners heard.
 */
using Vornak.Game.Profile;

namespace Vornak.Game.Tests.Profile;

public class ProfileValueTests
{
    public ProfileValueTests()
    {
        World.Reset();
    }

    [Fact]
    public void A_write_that_changes_the_value_is_announced_and_one_that_does_not_is_not()
    {
        var p = new GameObject("Prefs").AddComponent<Prefs>();
        var maps = new List<int>();
        p.Map.Changed += maps.Add;
        // CurrentMap and Map.Value write the same value, so a change through either is announced;
        // the repeated 2 is not.
        p.CurrentMap = 2;
        p.CurrentMap = 2;
        p.Map.Value = 3;
        Assert.Equal(new[] { 2, 3 }, maps);
        Assert.Equal(3, PlayerPrefs.GetInt("currentMap"));
    }

    [Fact]
    public void Binding_shows_the_value_at_once_and_then_follows_it_until_unbound()
    {
        var p = new GameObject("Prefs").AddComponent<Prefs>();
        PlayerPrefs.SetString("SelectedColor", "Blue");
        var seen = new List<string>();
        void Listener(string c) => seen.Add(c);
        // Bind calls the listener straight away with the stored "Blue". Both uses of Listener make
        // equal delegates, so Unbind can find the one that was bound, and "Green" goes unheard.
        p.BloodColor.Bind(Listener);
        p.BloodColor.Value = "Red";
        p.BloodColor.Unbind(Listener);
        p.BloodColor.Value = "Green";
        Assert.Equal(new[] { "Blue", "Red" }, seen);
    }

    [Theory]
    [InlineData(1, 0, 5)]
    [InlineData(2, 4, 5)]
    [InlineData(3, 9, 9)]
    public void Progress_only_goes_up_and_only_on_its_own_map(int map, int before, int after)
    {
        var p = new GameObject("Prefs").AddComponent<Prefs>();
        // Raising to 5 lifts 0 and 4 to 5 but leaves 9 alone, so the next level is 6, 6 and 10.
        p.LastCompleted(map)!.Value = before;
        p.RaiseProgress(map, 5);
        Assert.Equal(after, PlayerPrefs.GetInt("LastLvlCompleteMap" + map));
        Assert.Equal(after + 1, p.NextLevel(map));
        for (int other = 1; other <= 3; other++)
            if (other != map) Assert.False(PlayerPrefs.HasKey("LastLvlCompleteMap" + other));
        // Maps outside 1 to 3 have no progress value, and raising them must pass without an
        // exception.
        p.RaiseProgress(0, 50);
        p.RaiseProgress(4, 50);
        Assert.Null(p.LastCompleted(4));
    }

    [Fact]
    public void A_host_chooses_the_level_before_any_profile_exists_and_the_profile_reads_it()
    {
        // The choice goes straight into the store without creating a profile, so one made later
        // finds it there.
        Prefs.ChooseLevel(3, 17);
        Assert.False(Prefs.HasInstance);
        var p = new GameObject("Prefs").AddComponent<Prefs>();
        Assert.Equal((3, 17), (p.CurrentMap, p.CurrentLevel));
        Assert.Equal((3, 17), (PlayerPrefs.GetInt("currentMap"), PlayerPrefs.GetInt("currentLevel")));
    }

    [Fact]
    public void Forgetting_everything_empties_the_store_and_every_coin_label_shows_none_at_once()
    {
        var host = new HeadlessHost();
        var p = new GameObject("Prefs").AddComponent<Prefs>();
        p.Coins.Earn(120);
        p.CurrentMap = 2;
        var text = new GameObject("Coins").AddComponent<Text>();
        CoinLabel.ShowOn(text);
        Assert.Equal("120", text.text);
        p.Coins.Earn(5);
        Assert.Equal("125", text.text);
        // Subscribed after the map was set to 2, so -1 can turn into 0 only if forgetting
        // announces the change. The label must read "0" before any frame has run.
        int map = -1;
        p.Map.Changed += m => map = m;

        p.ForgetEverything();
        Assert.Equal("", PlayerPrefs.Store.ToString());
        Assert.Equal("0", text.text);
        Assert.Equal(0, map);
        host.RunFrame();
    }
}
