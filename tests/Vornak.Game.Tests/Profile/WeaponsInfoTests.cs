using Vornak.Game.Profile;
using Xunit.Abstractions;

namespace Vornak.Game.Tests.Profile;

public class WeaponsInfoTests
{
    readonly ITestOutputHelper output;

    public WeaponsInfoTests(ITestOutputHelper output)
    {
        World.Reset();
        this.output = output;
    }

    static Weapon W(string name, float damage = 0, int ammo = 0, int magazine = 0, float inaccuracy = 0) =>
        new() { name = name, weaponName = name, damage = damage, ammo = ammo, magazineSize = magazine, inaccuracy = inaccuracy };

    [Fact]
    public void The_shipped_catalogue_loads_once_and_fills_the_store_pages()
    {
        var info = WeaponsInfo.Load();
        Assert.NotNull(info);
        Assert.Same(info, WeaponsInfo.Load());
        Assert.True(info.weapons.Count >= 7, "the store pages through six weapons");
        Assert.Equal(0, info.weapons[0].price);
        Assert.Equal(info.weapons.Count, info.weapons.Select(w => w.name).Distinct().Count());
        Assert.All(info.weapons, w =>
        {
            Assert.False(string.IsNullOrWhiteSpace(w.name));
            Assert.NotEqual("New Weapon", w.weaponName);
            Assert.True(w.damage > 0 && w.ammo > 0 && w.magazineSize > 0 && w.inaccuracy >= 0, w.ToString());
        });
        Assert.All(info.weapons.Skip(1), w => Assert.True(w.price > 0, w.ToString()));
        for (int i = 0; i < info.weapons.Count; i++) Assert.Equal(i, info.IndexOf(info.weapons[i]));
    }

    [Fact]
    public void A_new_record_has_the_display_name_New_Weapon_and_zero_numbers()
    {
        var w = new Weapon();
        Assert.Equal("New Weapon", w.weaponName);
        Assert.Equal((0, 0f, 0, 0, 0f), (w.price, w.damage, w.ammo, w.magazineSize, w.inaccuracy));
        Assert.Null(w.weaponImage);
        Assert.Null(w.weaponModel);
    }

    [Fact]
    public void IndexOf_finds_the_very_record_and_its_first_position()
    {
        var a = W("A");
        var b = W("B");
        var lookalike = W("A");
        var info = new WeaponsInfo { weapons = { a, b, a } };
        Assert.Equal(0, info.IndexOf(a));
        Assert.Equal(1, info.IndexOf(b));
        Assert.Equal(-1, info.IndexOf(lookalike));
        Assert.Equal(-1, new WeaponsInfo().IndexOf(a));
    }

    [Fact]
    public void The_best_queries_keep_the_earliest_record_on_ties()
    {
        var first = W("first", damage: 50, ammo: 90, magazine: 30, inaccuracy: 1f);
        var tie = W("tie", damage: 50, ammo: 90, magazine: 30, inaccuracy: 1f);
        var info = new WeaponsInfo { weapons = { W("weak", 10, 10, 5, 3f), first, tie, W("worse", 20, 20, 10, 2f) } };
        Assert.Same(first, info.BestDamageWeapon());
        Assert.Same(first, info.BestAmmoWeapon());
        Assert.Same(first, info.BestMagazineWeapon());
        Assert.Same(first, info.BestAccuracyWeapon());

        var best = W("best", damage: 51, ammo: 91, magazine: 31, inaccuracy: 0.5f);
        info.weapons.Add(best);
        Assert.Same(best, info.BestDamageWeapon());
        Assert.Same(best, info.BestAmmoWeapon());
        Assert.Same(best, info.BestMagazineWeapon());
        Assert.Same(best, info.BestAccuracyWeapon());
    }

    [Fact]
    public void Position_0_wins_when_nothing_beats_it_and_an_empty_list_gives_nothing()
    {
        var only = W("only");
        var single = new WeaponsInfo { weapons = { only, W("same") } };
        Assert.Same(only, single.BestDamageWeapon());
        Assert.Same(only, single.BestAccuracyWeapon());

        var empty = new WeaponsInfo();
        Assert.Null(empty.BestDamageWeapon());
        Assert.Null(empty.BestAmmoWeapon());
        Assert.Null(empty.BestMagazineWeapon());
        Assert.Null(empty.BestAccuracyWeapon());
    }

    const string Good = "\"weaponName\": \"Gun\", \"price\": 10, \"damage\": 5, \"ammo\": 10, \"magazineSize\": 5, \"inaccuracy\": 1";

    [Theory]
    [InlineData("{ \"weapons\": [] }", "weapons is empty")]
    [InlineData("{ }", "weapons")]
    [InlineData("{ \"weapons\": [ { \"name\": \"A\", " + Good + " }, { \"name\": \"B\", \"weaponName\": \"B\", \"damage\": 5, \"ammo\": 10, \"magazineSize\": 5, \"inaccuracy\": 1 } ] }", "price")]
    [InlineData("{ \"weapons\": [ { \"name\": \"A\", " + Good + " }, { \"name\": \"B\", \"weaponName\": \"B\", \"price\": -5, \"damage\": 5, \"ammo\": 10, \"magazineSize\": 5, \"inaccuracy\": 1 } ] }", "weapons[1] 'B': price -5 is negative")]
    [InlineData("{ \"weapons\": [ { \"name\": \"A\", " + Good + " }, { \"name\": \"B\", \"weaponName\": \"B\", \"price\": 2147483647, \"damage\": 5, \"ammo\": 10, \"magazineSize\": 5, \"inaccuracy\": 1 } ] }", "weapons[1] 'B': price 2147483647 is over the limit of 1000000")]
    [InlineData("{ \"weapons\": [ { \"name\": \"A\", \"weaponName\": \"A\", \"price\": 0, \"damage\": -1, \"ammo\": -2, \"magazineSize\": -3, \"inaccuracy\": -0.5 } ] }", "weapons[0] 'A': damage -1")]
    [InlineData("{ \"weapons\": [ { \"name\": \"A\", \"weaponName\": \"A\", \"price\": 0, \"damage\": 1, \"ammo\": -2, \"magazineSize\": 3, \"inaccuracy\": 0 } ] }", "weapons[0] 'A': ammo -2 is negative")]
    [InlineData("{ \"weapons\": [ { \"name\": \"A\", " + Good + " }, { \"name\": \"A\", " + Good + " } ] }", "weapons[1] 'A': name is already used by weapons[0]")]
    [InlineData("{ \"weapons\": [ { \"name\": \"\", " + Good + " } ] }", "weapons[0]: name is empty")]
    [InlineData("{ \"weapons\": [ null ] }", "weapons[0] is null")]
    [InlineData("{ \"weapons\": [ { \"name\": \"A\", " + Good + ", \"damgae\": 3 } ] }", "damgae")]
    [InlineData("{ \"weapons\": [ { \"name\": \"A\", " + Good + " }, ] ", "malformed")]
    public void A_bad_catalogue_is_refused_with_an_error_naming_the_file_and_the_record(string json, string reason)
    {
        var folder = Directory.CreateTempSubdirectory("vornak-weapons-").FullName;
        try
        {
            Directory.CreateDirectory(Path.Combine(folder, "Weapons"));
            var file = Path.Combine(folder, "Weapons", "WeaponsInfo.json");
            File.WriteAllText(file, json);
            Application.dataPath = folder;
            var errors = new List<string>();
            Debug.Sink = (level, text) => { if (level == LogLevel.Error) errors.Add(text); };

            Assert.Null(WeaponsInfo.Load());
            var error = Assert.Single(errors);
            output.WriteLine(error);
            Assert.Contains(file, error);
            Assert.Contains(reason, error);
        }
        finally
        {
            Directory.Delete(folder, true);
        }
    }
}
