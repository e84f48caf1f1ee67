/*
 * Buys weapon one in the menu's store over an SqliteKeyValueStore in a temporary folder, while
 * WriteFault can make the disk fail after a chosen number of statements. The tests then read the
 * folder with ReadIntoMemory, as a restart would, and expect Cash and HasWeaponNumber1 to change
 * together or not at all. The running game keeps the purchase either way.
 */
using Vornak.Game.Menus.Store;
using Vornak.Game.Profile;
using Vornak.Kits.AppServices;

namespace Vornak.Game.Tests.Menus;

/// <summary>A purchase in the real store, on the real disk store: the coins and the weapon are kept together.</summary>
public sealed class WeaponPurchaseDiskTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("vornak-purchase-").FullName;
    readonly SqliteKeyValueStore store;
    readonly MenuFixture menu;

    public WeaponPurchaseDiskTests()
    {
        World.Reset();
        store = Assert.IsType<SqliteKeyValueStore>(SqliteKeyValueStore.Open(folder));
        menu = new MenuFixture(store);
        Application.persistentDataPath = folder;
    }

    public void Dispose()
    {
        World.Reset();
        // The store is closed before its folder is deleted, since an open database file can block
        // that, and PlayerPrefs gets a memory store so that it no longer points at the closed one.
        store.Dispose();
        PlayerPrefs.Store = new MemoryKeyValueStore();
        try { Directory.Delete(folder, true); } catch (IOException) { }
    }

    Weapon BuyWeaponOne(int statementsBeforeTheDiskFills)
    {
        menu.OpenMenu();
        menu.Click("StoreButton");
        menu.host.RunSeconds(0.5);
        var shop = MenuFixture.Get<WeaponSelection>("WeaponModels");
        menu.Click("NextWeaponButton");
        var weapon = shop.weapons[1]!;
        // Earned before the fault is set, so the price plus 100 is already on disk and is the
        // balance a failed purchase must leave there.
        Prefs.Instance.Coins.Earn(weapon.price + 100);
        int statements = 0;
        // With 1 allowed, the first statement gives 1 > 1 and passes, the second gives 2 > 1 and
        // fails, as do all later ones. 0 fails from the first, and int.MaxValue never fails.
        store.WriteFault = () => ++statements > statementsBeforeTheDiskFills;
        menu.Click("BuyButton");
        menu.host.RunFrame();
        return weapon;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void A_restart_after_a_purchase_the_disk_could_not_take_sees_neither_half(int statements)
    {
        var weapon = BuyWeaponOne(statements);
        // The run itself goes on with the purchase.
        Assert.True(Prefs.Instance.HasWeapon(1));
        Assert.Equal(100, Prefs.Instance.CurrentCash);

        var disk = SqliteKeyValueStore.ReadIntoMemory(folder);
        Assert.Equal(weapon.price + 100, disk.GetInt("Cash"));
        Assert.False(disk.HasKey("HasWeaponNumber1"));
    }

    [Fact]
    public void A_purchase_the_disk_could_not_take_is_written_once_it_has_room()
    {
        BuyWeaponOne(1);
        store.WriteFault = null;
        // A later, unrelated change with the fault gone must carry the held-back purchase to disk
        // with it: 100 coins left and the weapon owned.
        Prefs.Instance.SelectedWeapon = 1;
        var disk = SqliteKeyValueStore.ReadIntoMemory(folder);
        Assert.Equal((100, 1), (disk.GetInt("Cash"), disk.GetInt("HasWeaponNumber1")));
    }

    [Fact]
    public void The_purchase_event_keeps_its_stem_with_a_valid_stored_name()
    {
        var weapon = BuyWeaponOne(int.MaxValue);
        // Spaces and hyphens become underscores, so a weapon named "A-1 B" would be stored as
        // "SM_BuyWeapon_A_1_B".
        var stored = "SM_BuyWeapon_" + weapon.weaponName.Replace(' ', '_').Replace('-', '_');
        Assert.Contains(AnalyticsStore.DefaultInstance.Events(), e => e.name == stored);
    }
}
