/*
 * Works the weapon store through the menu's buttons and checks three things against each other:
 * the WeaponSelection component, the profile in Prefs.Instance and the popups. Each test enters
 * through OpenStore, and a profile that the store should find on opening has to be prepared before
 * that call. Weapons are addressed by index, which is at once the child of WeaponModels, the entry
 * in store.weapons and the number the profile keeps. The last tests leave the purchase rule and
 * cover the music on leaving, the slide-in and turning by drag.
 */
using Vornak.Game.Audio;
using Vornak.Game.Menus.Store;
using Vornak.Game.Profile;
using Vornak.Kits.Localization;

namespace Vornak.Game.Tests.Menus;

/// <summary>The weapon store of the real main menu: paging, the purchase rule, equipping and the popups.</summary>
public sealed class WeaponStoreTests
{
    readonly MenuFixture menu = new();

    WeaponSelection OpenStore()
    {
        menu.OpenMenu();
        menu.Click("StoreButton");
        menu.host.RunSeconds(0.5);
        return MenuFixture.Get<WeaponSelection>("WeaponModels");
    }

    /// <summary>
    /// Headings and equip labels are shown in capitals, so the expected translation is raised the
    /// same way; descriptions are compared as they are.
    /// </summary>
    static string Upper(string term) => LocalizationManager.GetTranslation(term).ToUpperInvariant();

    /// <summary>
    /// Returns the index of the one active model, or -1 when none is on. A second active model
    /// fails the test inside the loop, because shown is then no longer -1, so callers also get the
    /// check that models never overlap.
    /// </summary>
    static int ShownModel(WeaponSelection store)
    {
        int shown = -1;
        for (int i = 0; i < store.transform.childCount; i++)
        {
            if (!store.transform.GetChild(i).gameObject.activeSelf) continue;
            Assert.Equal(-1, shown);
            shown = i;
        }
        return shown;
    }

    [Fact]
    public void A_fresh_profile_opens_on_weapon_zero_owned_and_equipped()
    {
        var store = OpenStore();
        Assert.Equal(0, store.currentWeapon);
        Assert.Equal(0, ShownModel(store));
        Assert.True(store.equipBtn!.activeSelf);
        Assert.False(store.buyButton!.activeSelf);
        Assert.False(store.weaponPrice!.activeSelf);
        Assert.True(store.equipedIcon!.activeSelf);
        Assert.False(store.equipIcon!.activeSelf);
        Assert.Equal(Upper("TXT.STORE.EQUIPED"), store.equipText!.text);
        Assert.False(store.prevBtn!.activeSelf);
        Assert.True(store.nextBtn!.activeSelf);
    }

    [Fact]
    public void Paging_shows_one_model_and_hides_the_arrows_at_the_ends_and_never_leaves_the_list()
    {
        var store = OpenStore();
        int models = store.transform.childCount;
        // One model per entry of WeaponsInfo, so the last valid index is models - 1.
        Assert.Equal(WeaponsInfo.Load()!.weapons.Count, models);
        for (int i = 1; i < models; i++)
        {
            menu.Click("NextWeaponButton");
            Assert.Equal(i, ShownModel(store));
            Assert.True(store.prevBtn!.activeSelf);
            // The next arrow goes only on the last model; the previous arrow is on for every index
            // from 1 up.
            Assert.Equal(i != models - 1, store.nextBtn!.activeSelf);
            Assert.Equal(store.weapons[i]!.weaponName, store.weaponName!.text);
        }
        // Asked past the end (a binding with a bigger step, a double press) the store stays on the last model.
        store.ChangeWeapon(1);
        Assert.Equal(models - 1, store.currentWeapon);
        Assert.Equal(models - 1, ShownModel(store));
        // From the last index this aims at (models - 1) - models - 3 = -4, well below the list,
        // and must stop at 0.
        store.ChangeWeapon(-models - 3);
        Assert.Equal(0, store.currentWeapon);
        Assert.False(store.prevBtn!.activeSelf);
    }

    [Fact]
    public void Showing_an_unowned_weapon_hides_only_the_equip_button_and_shows_its_price()
    {
        var store = OpenStore();
        // Noted before paging, because the two icons must keep their own switches as they were;
        // only the button around the equip choice changes for a weapon not owned.
        bool equipIcon = store.equipIcon!.activeSelf, equipedIcon = store.equipedIcon!.activeSelf;
        menu.Click("NextWeaponButton");
        Assert.False(store.equipBtn!.activeSelf);
        Assert.True(store.buyButton!.activeSelf);
        Assert.True(store.buyPrice!.activeSelf);
        Assert.True(store.weaponPrice!.activeSelf);
        Assert.Equal(store.weapons[1]!.price.ToString(), store.weaponPrice.GetComponentInChildren<Text>()!.text);
        Assert.Equal(equipIcon, store.equipIcon.activeSelf);
        Assert.Equal(equipedIcon, store.equipedIcon.activeSelf);
    }

    /// <summary>
    /// The first number is what is left after buying: 0 is the exact price and must be enough, -1
    /// is one coin short, and 250 leaves 250. This relies on a fresh profile holding no coins, so
    /// that Earn sets the whole balance.
    /// </summary>
    [Theory]
    [InlineData(0, true)]
    [InlineData(-1, false)]
    [InlineData(250, true)]
    public void Buying_needs_at_least_the_price_and_equips_what_was_bought(int coinsOverPrice, bool bought)
    {
        var store = OpenStore();
        menu.Click("NextWeaponButton");
        var weapon = store.weapons[1]!;
        int coins = weapon.price + coinsOverPrice;
        Prefs.Instance.Coins.Earn(coins);
        menu.host.RunFrame();
        menu.Click("BuyButton");
        menu.host.RunFrame();
        var profile = Prefs.Instance;
        Assert.Equal(bought, profile.HasWeapon(1));
        if (bought)
        {
            Assert.Equal(coinsOverPrice, profile.CurrentCash);
            Assert.Equal(1, profile.SelectedWeapon);
            Assert.Equal(Upper("TXT.STORE.EQUIPED"), store.equipText!.text);
            Assert.True(store.equipBtn!.activeSelf);
            Assert.False(store.buyButton!.activeSelf);
            Assert.True(store.equipedIcon!.activeSelf);
            Assert.False(store.equipIcon!.activeSelf);
            // Two labels show the balance, the store's own and the one named CashText, and both
            // must follow the purchase.
            Assert.Equal(coinsOverPrice.ToString(), store.cashtext!.text);
            Assert.Equal(coinsOverPrice.ToString(), MenuFixture.Get<Text>("CashText").text);
            Assert.Null(World.Current.FindAnyByName("MsgPopup"));
            // The purchase says so where the price was, and the note goes with the next weapon.
            Assert.True(store.purchaseNote!.gameObject.activeInHierarchy);
            Assert.Equal(LocalizationManager.GetTranslation("TXT.STORE.BOUGHT"), store.purchaseNote.message!.text);
            menu.Click("NextWeaponButton");
            Assert.False(store.purchaseNote.gameObject.activeInHierarchy);
        }
        else
        {
            // A refused purchase leaves the coins and the equipped weapon untouched and stores
            // popup type 2, the one whose message asks for more coins.
            Assert.Equal(coins, profile.CurrentCash);
            Assert.Equal(0, profile.SelectedWeapon);
            Assert.False(store.purchaseNote!.gameObject.activeInHierarchy);
            Assert.Equal(2, PlayerPrefs.GetInt("PopUpType", 0));
            var popup = MenuFixture.Get<MsgCanvas>("MsgPopup");
            Assert.Equal(LocalizationManager.GetTranslation("TXT.NEEDMORECOINS"), popup.msgDescription!.text);
            Assert.Equal(Upper("TXT.INFO"), popup.msgHeading!.text);
            menu.Click("OkButton");
            Assert.False(popup.gameObject.activeSelf);
            // The popup is switched off at once by OK but destroyed only about a second later,
            // hence the wait before checking that it is gone.
            menu.host.RunSeconds(1.1);
            Assert.False(popup);
        }
    }

    [Fact]
    public void An_owned_weapon_is_equipped_and_the_first_one_can_be_equipped_again()
    {
        var profile = Prefs.Instance;
        // Makes weapon 2 owned but not equipped before the store opens, so the store must offer to
        // equip it rather than to sell it.
        profile.SetHasWeaponStatus(2, true);
        var store = OpenStore();
        menu.Click("NextWeaponButton");
        menu.Click("NextWeaponButton");
        Assert.Equal(Upper("TXT.STORE.EQUIP"), store.equipText!.text);
        Assert.True(store.equipIcon!.activeSelf);
        menu.Click("EquipButton");
        Assert.Equal(2, profile.SelectedWeapon);
        Assert.Equal(Upper("TXT.STORE.EQUIPED"), store.equipText.text);
        menu.Click("PrevWeaponButton");
        menu.Click("PrevWeaponButton");
        // Weapon 0 is owned from the start but no longer selected, so it must offer EQUIP again.
        // Index 0 has to work as a real choice here, not as "nothing selected".
        Assert.Equal(Upper("TXT.STORE.EQUIP"), store.equipText.text);
        menu.Click("EquipButton");
        Assert.Equal(0, profile.SelectedWeapon);
    }

    [Fact]
    public void Leaving_the_store_reloads_the_menu_without_restarting_the_music()
    {
        OpenStore();
        // Taken before leaving and read again afterwards, so the same audio source must live
        // through the reload.
        var music = MusicController.Music!.audiosource!;
        menu.host.RunSeconds(1);
        float playedBefore = music.time;
        // More than a second must have played, or a restart from zero could not be told from music
        // that went on.
        Assert.True(playedBefore > 1f);
        menu.Click("BackButton");
        menu.host.RunFrame();
        Assert.Equal("mainmenu", MenuFixture.ActiveScene);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, PlayerPrefs.GetInt("IsShopReturn", -1));
        Assert.True(music.time >= playedBefore);
        Assert.False(MenuFixture.Find("ShopWeapons").activeSelf);
        Assert.False(MenuFixture.Find("LoadingPanel").activeSelf);
        Assert.True(MenuFixture.Find("MenuCanvas").activeInHierarchy);
    }

    [Fact]
    public void A_model_slides_in_again_and_keeps_its_first_rest_rotation_after_paging_away()
    {
        var store = OpenStore();
        var model = store.transform.GetChild(0);
        var slide = model.GetComponent<WeaponAnimation>()!;
        var turn = model.GetComponent<WeaponRotation>()!;
        // The rest rotation as first recorded. Showing the model again must not record it anew
        // from whatever angle the model has swung to by then.
        var rest = turn.rot;
        menu.host.RunSeconds(1);
        Assert.True(Vector3.Distance(model.localPosition, slide.finalPosition) < 0.01f);
        menu.Click("NextWeaponButton");
        // Paging away puts the model back at the start of its slide, so that the next showing
        // slides in from there instead of appearing at rest.
        Assert.Equal(slide.initialPosition, model.localPosition);
        menu.Click("PrevWeaponButton");
        // Checked right after paging back, while the model is still more than one unit from its
        // end position, which proves that the slide runs again.
        Assert.True(Vector3.Distance(model.localPosition, slide.finalPosition) > 1f);
        menu.host.RunSeconds(1);
        Assert.True(Vector3.Distance(model.localPosition, slide.finalPosition) < 0.01f);
        Assert.Equal(rest, turn.rot);
        float yaw = Mathf.Repeat(model.localEulerAngles.Y, 360f);
        // The model rests near 180 degrees; the 22 degrees either way leave room for its idle
        // swing.
        Assert.InRange(yaw, 158f, 202f);
    }

    [Fact]
    public void Dragging_over_the_model_turns_it_and_it_can_be_sent_back_to_rest()
    {
        var store = OpenStore();
        menu.host.RunSeconds(1);
        var model = store.transform.GetChild(0);
        var turn = model.GetComponent<WeaponRotation>()!;
        var area = MenuFixture.Get<RectTransform>("WeaponDragArea").screenRect;
        var start = new Vector2(area.x + area.width / 2f, area.y + area.height / 2f);
        var events = EventSystem.current;
        // The same pointer id, 7, is used for the press, the moves and the release, so that they
        // form one drag.
        events.PointerDown(7, start);
        menu.host.RunFrame();
        events.PointerMove(7, start + new Vector2(20f, 0f));
        menu.host.RunFrame();
        // Measured after the first 20 pixels, so the start of the drag is left out and only the 40
        // pixels from 20 to 60 count.
        float before = Mathf.Repeat(model.localEulerAngles.Y, 360f);
        events.PointerMove(7, start + new Vector2(60f, 0f));
        menu.host.RunFrame();
        events.PointerUp(7, start + new Vector2(60f, 0f));
        menu.host.RunFrame();
        float after = Mathf.Repeat(model.localEulerAngles.Y, 360f);
        // 40 pixels are 4 units of "Mouse X", about 18 degrees the other way; the swing adds a degree a frame.
        float turned = Mathf.DeltaAngle(before, after);
        // DeltaAngle gives the signed short way round, so passing 0 does no harm: from 10 to 352
        // degrees is -18. The range is that -18 with 4 degrees to spare each way for the swing.
        Assert.InRange(turned, -22f, -14f);

        turn.RotateBackToOriginal();
        // Dragging is locked while the model turns back, and is allowed again once it has arrived,
        // within 1.1 seconds and near 180 degrees.
        Assert.False(turn.canRotate);
        menu.host.RunSeconds(1.1);
        Assert.True(turn.canRotate);
        Assert.InRange(Mathf.Repeat(model.localEulerAngles.Y, 360f), 155f, 205f);
    }
}
