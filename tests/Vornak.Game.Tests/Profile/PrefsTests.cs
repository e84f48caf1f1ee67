/*
 * Checks the saved profile: which keys it uses, what it returns while a key is absent, and which
 * Prefs object counts as the instance. The properties are checked against raw PlayerPrefs calls
 * with literal key names, so a wrong key cannot hide behind a getter and setter that agree with
 * each other. The lifetime tests drive a HeadlessHost, because scene loads and destruction need
 * frames to take effect. The constructor resets the world before each case, since the instance and
 * the store are static state shared by all tests.
 */
using Vornak.Game.Profile;

namespace Vornak.Game.Tests.Profile;

public class PrefsTests
{
    public PrefsTests()
    {
        World.Reset();
    }

    /// <summary>
    /// Adding the component is enough to register it: Prefs.Instance already returns it before a
    /// frame has run.
    /// </summary>
    static Prefs Make(string name = "Prefs") => new GameObject(name).AddComponent<Prefs>();

    [Fact]
    public void A_new_profile_has_the_starting_values_and_writes_nothing()
    {
        var p = Make();
        // The defaults are changed after the component exists and the getters still return them,
        // so the fallback is looked up at each read and not copied at creation.
        p.defaultSensi = 0.0042f;
        p.defaultSmooth = 3.5f;
        Assert.Equal(0, p.CurrentMap);
        Assert.Equal(0, p.LastLvlCompleteMap1);
        Assert.Equal(0, p.LastLvlCompleteMap2);
        Assert.Equal(0, p.LastLvlCompleteMap3);
        Assert.Equal(0, p.SelectedWeapon);
        Assert.Equal(0, p.CurrentCash);
        Assert.Equal(0, p.RateUsCounter);
        Assert.Equal(0.0042f, p.AimSensitivity);
        Assert.Equal(3.5f, p.SmoothSpeed);
        Assert.True(p.HasWeapon(0));
        Assert.False(p.HasWeapon(1));
        Assert.False(p.HasWeapon(7));
        Assert.True(p.IsFirstGame);
        Assert.False(p.IsRateDone);
        Assert.False(p.IsNoAdsPurchased);
        // Checked last, so a getter that stored its default while being read would show up here.
        Assert.Equal("", PlayerPrefs.Store.ToString());
    }

    [Fact]
    public void The_key_names_are_the_stored_ones()
    {
        var p = Make();
        // Profiles already saved are found by these exact names, so renaming one would make its
        // stored value read as absent. The two arrays are matched by position and must keep the
        // same order.
        Assert.Equal(
            new[] { "currentMap", "LastLvlCompleteMap1", "LastLvlCompleteMap2", "LastLvlCompleteMap3", "AimSensitivity", "SmoothSpeed", "SelectedWeapon", "Cash", "HasWeaponNumber", "RateUsCounter", "IsRateDone", "IsFirstGame", "IsNoAdsPurchased" },
            new[] { p.k_currentMap, p.k_lastLvlMap1, p.k_lastLvlMap2, p.k_lastLvlMap3, p.k_aimSensitivity, p.k_smoothSpeed, p.k_selectedWeapon, p.k_cash, p.k_hasWeapon, p.k_RateUsCounter, p.k_RateDone, p.k_FirstGame, p.k_NoAdsPurchased });
    }

    [Fact]
    public void Every_property_writes_its_key_with_its_type_and_reads_the_store_each_time()
    {
        var p = Make();
        p.CurrentMap = 2;
        p.LastLvlCompleteMap1 = 11;
        p.LastLvlCompleteMap2 = 22;
        p.LastLvlCompleteMap3 = 33;
        p.AimSensitivity = 0.0055f;
        p.SmoothSpeed = 4.6f;
        p.SelectedWeapon = 5;
        p.Coins.Earn(12345);
        p.RateUsCounter = 3;

        // Read back through the store and not through the properties, with the int or float getter
        // that fits each key, so both the name and the type of the write are checked.
        Assert.Equal(2, PlayerPrefs.GetInt("currentMap"));
        Assert.Equal(11, PlayerPrefs.GetInt("LastLvlCompleteMap1"));
        Assert.Equal(22, PlayerPrefs.GetInt("LastLvlCompleteMap2"));
        Assert.Equal(33, PlayerPrefs.GetInt("LastLvlCompleteMap3"));
        Assert.Equal(0.0055f, PlayerPrefs.GetFloat("AimSensitivity"));
        Assert.Equal(4.6f, PlayerPrefs.GetFloat("SmoothSpeed"));
        Assert.Equal(5, PlayerPrefs.GetInt("SelectedWeapon"));
        Assert.Equal(12345, PlayerPrefs.GetInt("Cash"));
        Assert.Equal(3, PlayerPrefs.GetInt("RateUsCounter"));

        // No cache: what another screen writes straight into the store is what the profile reads.
        PlayerPrefs.SetInt("Cash", 40);
        PlayerPrefs.SetFloat("AimSensitivity", 0.001f);
        PlayerPrefs.SetInt("currentMap", 3);
        Assert.Equal(40, p.CurrentCash);
        Assert.Equal(0.001f, p.AimSensitivity);
        Assert.Equal(3, p.CurrentMap);

        // A settings key deleted from the store falls back to the scene's default again.
        PlayerPrefs.DeleteKey("AimSensitivity");
        Assert.Equal(p.defaultSensi, p.AimSensitivity);
    }

    [Theory]
    [InlineData(null, false, true)]
    [InlineData(1, true, true)]
    [InlineData(0, false, false)]
    [InlineData(2, false, false)]
    [InlineData(-1, false, false)]
    public void Flags_read_true_only_for_exactly_1(int? stored, bool expected, bool expectedFirstGame)
    {
        // The null row leaves the keys absent, which is the one case where the flags differ: first
        // game reads true, the other two false. A stored 2 or -1 reads false for all three, so the
        // test is for equality with 1 and not for non-zero.
        var p = Make();
        if (stored is int v)
            foreach (var key in new[] { "IsRateDone", "IsFirstGame", "IsNoAdsPurchased" }) PlayerPrefs.SetInt(key, v);
        Assert.Equal(expected, p.IsRateDone);
        Assert.Equal(expected, p.IsNoAdsPurchased);
        // While absent the first-game flag counts as 1.
        Assert.Equal(expectedFirstGame, p.IsFirstGame);
    }

    [Fact]
    public void Setting_a_flag_stores_1_or_0()
    {
        var p = Make();
        p.IsFirstGame = false;
        p.IsRateDone = true;
        p.IsNoAdsPurchased = true;
        // The fallback of 9 tells a stored 0 from a missing key, which would come back as 9.
        Assert.Equal(0, PlayerPrefs.GetInt("IsFirstGame", 9));
        Assert.Equal(1, PlayerPrefs.GetInt("IsRateDone"));
        Assert.Equal(1, PlayerPrefs.GetInt("IsNoAdsPurchased"));
        p.IsRateDone = false;
        Assert.Equal(0, PlayerPrefs.GetInt("IsRateDone", 9));
        Assert.False(p.IsRateDone);
        Assert.False(p.IsFirstGame);
    }

    [Theory]
    [InlineData(0, 0, false)]
    [InlineData(0, 1, true)]
    [InlineData(3, 1, true)]
    [InlineData(3, 0, false)]
    [InlineData(3, 2, false)]
    [InlineData(12, 1, true)]
    [InlineData(140, 1, true)]
    public void Weapon_ownership_is_one_key_per_weapon_number(int weapon, int status, bool owned)
    {
        var p = Make();
        // Weapon 0 with status 0 ends up not owned, although a new profile owns it: that default
        // holds only while the key is absent. Weapon 12 writes "HasWeaponNumber12" and must leave
        // "HasWeaponNumber13" missing. The -99 fallback in the next line would reveal a write that
        // never happened.
        p.SetHasWeaponStatus(weapon, status);
        Assert.Equal(status, PlayerPrefs.GetInt("HasWeaponNumber" + weapon, -99));
        Assert.Equal(owned, p.HasWeapon(weapon));
        // The neighbours are untouched (no "HasWeaponNumber1" from 12, no leading zeros).
        Assert.False(PlayerPrefs.HasKey("HasWeaponNumber" + (weapon + 1)));
        Assert.Equal("HasWeaponNumber" + weapon, p.WeaponKey(weapon));
    }

    [Fact]
    public void Owning_can_be_written_as_a_flag()
    {
        var p = Make();
        p.SetHasWeaponStatus(2, true);
        Assert.Equal(1, PlayerPrefs.GetInt("HasWeaponNumber2"));
        p.SetHasWeaponStatus(2, false);
        // Taking a weapon away stores 0 and keeps the key; a deleted key would return the -1
        // fallback.
        Assert.Equal(0, PlayerPrefs.GetInt("HasWeaponNumber2", -1));
    }

    [Fact]
    public void The_first_profile_is_the_instance_and_a_second_copy_destroys_itself()
    {
        var host = new HeadlessHost();
        var first = Make();
        Assert.Same(first, Prefs.Instance);
        // The second copy never becomes the instance, even before the frame that removes it.
        // Destroy takes effect during that frame, so the checks on whether each object is alive,
        // made through its conversion to bool, have to wait for RunFrame.
        var second = Make("Prefs (copy)");
        Assert.Same(first, Prefs.Instance);
        host.RunFrame();
        Assert.False(second);
        Assert.True(first);
        Assert.Same(first, Prefs.Instance);
    }

    [Fact]
    public void The_profile_survives_scene_loads_and_a_later_scene_carrying_its_own_keeps_the_first()
    {
        var host = new HeadlessHost();
        Prefs? fromMenu = null;
        var scenes = World.Current.Scenes;
        scenes.Register("boot", 0, _ => Make());
        // The menu's own profile gets a default of 9 as a marker, so the later check can tell
        // whether its settings reached the surviving instance.
        scenes.Register("mainmenu", 1, _ => { fromMenu = Make(); fromMenu.defaultSensi = 9f; });
        scenes.Register("Ddhust", 2, scene => { _ = new GameObject("Level"); });

        scenes.LoadNow("boot");
        var first = Prefs.Instance;
        first.Coins.Earn(300);

        // LoadScene, unlike LoadNow, does not finish within the call; the two frames let the load
        // run and the menu's duplicate disappear.
        SceneManager.LoadScene("mainmenu");
        host.RunFrames(2);
        Assert.True(first);
        Assert.False(fromMenu);
        Assert.Same(first, Prefs.Instance);
        Assert.NotEqual(9f, Prefs.Instance.defaultSensi);

        SceneManager.LoadScene("Ddhust");
        host.RunFrames(2);
        Assert.Same(first, Prefs.Instance);
        Assert.Equal(300, Prefs.Instance.CurrentCash);
        Assert.Single(EngineObject.FindObjectsOfType<Prefs>());
    }

    [Fact]
    public void Asking_before_any_profile_exists_makes_one_that_lives_across_loads()
    {
        var host = new HeadlessHost();
        World.Current.Scenes.Register("a", 0, _ => { });
        World.Current.Scenes.Register("b", 1, _ => { });
        World.Current.Scenes.LoadNow("a");

        // HasInstance only looks, while reading Instance creates a profile when there is none, so
        // this check has to come before the first read of Instance.
        Assert.False(Prefs.HasInstance);
        var p = Prefs.Instance;
        Assert.True(Prefs.HasInstance);
        Assert.Same(p, Prefs.Instance);
        SceneManager.LoadScene("b");
        host.RunFrames(2);
        Assert.True(p);
        Assert.Same(p, Prefs.Instance);
    }

    [Fact]
    public void When_the_profile_is_destroyed_the_next_one_takes_over()
    {
        var host = new HeadlessHost();
        var first = Make();
        // The frame completes the destruction and clears the instance. Without it the next profile
        // could still meet the old one and be removed as a duplicate.
        EngineObject.Destroy(first.gameObject);
        host.RunFrame();
        Assert.False(Prefs.HasInstance);
        var next = Make();
        host.RunFrame();
        Assert.True(next);
        Assert.Same(next, Prefs.Instance);
    }

    [Fact]
    public void The_profile_reads_what_an_earlier_run_saved_on_disk()
    {
        var folder = Directory.CreateTempSubdirectory("vornak-prefs-").FullName;
        try
        {
            // The block disposes the store before the folder is opened again, which stands for the
            // end of one run of the game: what the second half reads must have reached the disk.
            using (var disk = (SqliteKeyValueStore)SqliteKeyValueStore.Open(folder))
            {
                PlayerPrefs.Store = disk;
                var p = Make();
                p.Coins.Earn(750);
                p.SetHasWeaponStatus(4, 1);
                p.SelectedWeapon = 4;
                p.AimSensitivity = 0.0031f;
                p.IsFirstGame = false;
            }

            // The reset drops the first profile, so that `q` is not a duplicate of it, and the
            // reopened store is put in place before `q` reads anything.
            World.Reset();
            using var again = (SqliteKeyValueStore)SqliteKeyValueStore.Open(folder);
            PlayerPrefs.Store = again;
            var q = Make();
            Assert.Equal(750, q.CurrentCash);
            Assert.True(q.HasWeapon(4));
            Assert.Equal(4, q.SelectedWeapon);
            Assert.Equal(0.0031f, q.AimSensitivity);
            Assert.False(q.IsFirstGame);
        }
        finally
        {
            // The static store still refers to the disposed database, so it is replaced before
            // other tests use it. `again` is disposed on leaving the try block, ahead of this
            // finally, so the file is closed by the time the folder is deleted.
            PlayerPrefs.Store = new MemoryKeyValueStore();
            Directory.Delete(folder, true);
        }
    }
}
