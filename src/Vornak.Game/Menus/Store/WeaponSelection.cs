/*
 * Runs the store screen against the profile, which holds the owned weapons, the equipped one and
 * the coins. Start loads the catalogue, shows the equipped weapon and subscribes to coin changes,
 * and OnDestroy unsubscribes. Paging has two halves: SelectWeaponMenu switches the model and the
 * arrows by index, then SelectWeapon fills in the name, price and buttons from the weapon's
 * record. Buying and equipping act on selectedWeapon, so they do nothing until one is set.
 */
using System.Globalization;
using Vornak.Game.Ads;
using Vornak.Game.Audio;
using Vornak.Game.Profile;
using Vornak.Game.Ui;
using Vornak.Kits.AppServices;
using Vornak.Kits.Localization;

namespace Vornak.Game.Menus.Store;

/// <summary>
/// The weapon store: one weapon model on show at a time (the children of this object, in catalogue
/// order), paged with the arrows; an owned weapon can be equipped, another bought for its price in
/// coins. A purchase equips the weapon at once.
/// </summary>
public class WeaponSelection : Behaviour
{
    public Text? cashtext;
    public Text? weaponName;
    public GameObject? weaponPrice;
    public GameObject? buyButton, buyPrice;
    public GameObject? equipBtn, equipIcon, equipedIcon;
    public Text? equipText;
    /// <summary>Says that a purchase went through (the coins went and the weapon is in hand).</summary>
    public TimedNote? purchaseNote;
    public GameObject? nextBtn, prevBtn;
    /// <summary>
    /// Slot n describes child model n, so the two orders must match; a slot may be empty.
    /// </summary>
    public List<Weapon?> weapons = new(new Weapon?[6]);

    public WeaponsInfo? weaponsInfo;
    public Weapon? selectedWeapon;
    public int currentWeapon;
    public int cash;

    static Prefs Profile => Prefs.Instance;

    /// <summary>
    /// The second test asks the object's own truth value, so a manager that fails it becomes a
    /// plain null and callers can rely on "?.".
    /// </summary>
    static AdverManager? Ads => AdverManager.instance is { } a && a ? a : null;

    protected override void Start()
    {
        // Must come first: defaultWeapon and NumberOf both look weapons up in this catalogue.
        weaponsInfo = WeaponsInfo.Load();
        defaultWeapon();
        if (selectedWeapon != null) SelectWeapon(selectedWeapon);
        SelectWeaponMenu(Profile.SelectedWeapon);
        currentWeapon = Profile.SelectedWeapon;
        cash = Profile.CurrentCash;
        Profile.Coins.Changed += FollowCoins;
        CoinLabel.ShowOn(cashtext);
        WaitFunction.WaitSecs(this, 0.3f, GetEquipedTxt);
    }

    protected override void OnDestroy()
    {
        // Without this the profile's event would keep calling into a destroyed store.
        if (Prefs.HasInstance) Profile.Coins.Changed -= FollowCoins;
    }

    /// <summary>
    /// Only mirrors the balance; whether a purchase succeeds is decided by the profile, not by this
    /// copy.
    /// </summary>
    void FollowCoins(int coins) => cash = coins;

    /// <summary>
    /// Gives -1 while no catalogue is loaded.
    /// </summary>
    int NumberOf(Weapon weapon) => weaponsInfo?.IndexOf(weapon) ?? -1;

    static string Upper(string term) => LocalizationManager.GetTranslation(term).ToUpperInvariant();

    /// <summary>Shows the equipped weapon.</summary>
    public void defaultWeapon()
    {
        int n = Profile.SelectedWeapon;
        // The stored number may not fit the catalogue: with six weapons, -1 and 6 are both refused
        // and selectedWeapon stays as it was.
        if (weaponsInfo == null || n < 0 || n >= weaponsInfo.weapons.Count)
        {
            Debug.LogWarning("WeaponSelection: the equipped weapon " + n + " is not in the catalogue");
            return;
        }
        selectedWeapon = weaponsInfo.weapons[n];
        SoundController.Sound?.Click();
        SelectWeapon(selectedWeapon);
    }

    void openWeaponCanvas() => defaultWeapon();

    void GetEquipedTxt()
    {
        var label = Upper("TXT.STORE.EQUIPED");
        if (equipText) equipText!.text = label;
        Debug.Log(label);
        Ads?.VerifyAllAdsReady();
    }

    /// <summary>
    /// Puts the panel in one of three states: not owned (price and buy button), owned (equip
    /// button), or equipped (equip button with the equipped icon and caption).
    /// </summary>
    void SelectWeapon(Weapon weapon)
    {
        selectedWeapon = weapon;
        // A note about an earlier purchase must not stay beside another weapon.
        purchaseNote?.Hide();
        if (weaponName) weaponName!.text = weapon.weaponName;
        int number = NumberOf(weapon);
        Debug.Log(number.ToString(CultureInfo.InvariantCulture));
        if (!Profile.HasWeapon(number))
        {
            // Passing true also searches inactive objects, as the price may still be hidden here
            // from an owned weapon.
            var priceText = weaponPrice ? weaponPrice!.GetComponentInChildren<Text>(true) : null;
            if (priceText != null) priceText.text = CoinPurse.Format(weapon.price);
            buyButton?.SetActive(true);
            buyPrice?.SetActive(true);
            weaponPrice?.SetActive(true);
            equipBtn?.SetActive(false);
            return;
        }
        buyButton?.SetActive(false);
        buyPrice?.SetActive(false);
        weaponPrice?.SetActive(false);
        equipBtn?.SetActive(true);
        if (number == Profile.SelectedWeapon)
        {
            equipIcon?.SetActive(false);
            equipedIcon?.SetActive(true);
            if (equipText) equipText!.text = Upper("TXT.STORE.EQUIPED");
        }
        else
        {
            equipIcon?.SetActive(true);
            equipedIcon?.SetActive(false);
            if (equipText) equipText!.text = Upper("TXT.STORE.EQUIP");
            Debug.Log("EquipTxt");
        }
    }

    /// <summary>
    /// With six models, index 0 hides the back arrow and index 5 the forward one (5 + 1 = 6). An
    /// index that matches no child leaves every model hidden.
    /// </summary>
    void SelectWeaponMenu(int _index)
    {
        int models = transform.childCount;
        prevBtn?.SetActive(_index != 0);
        nextBtn?.SetActive(_index + 1 != models);
        for (int i = 0; i < models; i++) transform.GetChild(i).gameObject.SetActive(i == _index);
    }

    /// <summary>Pages by <paramref name="_change"/> models; the page stays within the models there are.</summary>
    public void ChangeWeapon(int _change)
    {
        SoundController.Sound?.Click();
        Debug.Log("CURRENT_WEAPON: " + currentWeapon.ToString(CultureInfo.InvariantCulture));
        // The shorter of the two lists sets the limit: four models and six records give 3 as the
        // last page.
        int last = Math.Min(transform.childCount, weapons.Count) - 1;
        // With nothing to page through, last is -1, and Math.Clamp throws when its maximum is
        // below its minimum.
        if (last < 0) return;
        currentWeapon = Math.Clamp(currentWeapon + _change, 0, last);
        SelectWeaponMenu(currentWeapon);
        var record = weapons[currentWeapon];
        if (record == null)
        {
            Debug.LogError("WeaponSelection: no weapon record for model " + currentWeapon);
            return;
        }
        selectedWeapon = record;
        SelectWeapon(record);
    }

    public void WeaponBtn_OnClick(Weapon weapon)
    {
        SoundController.Sound?.Click();
        SelectWeapon(weapon);
    }

    /// <summary>
    /// Any result other than Spent counts as a failed purchase and brings up the need-more-coins
    /// message.
    /// </summary>
    bool BuyWeapon(Weapon weapon) => Profile.BuyWeapon(NumberOf(weapon), weapon.price) == SpendResult.Spent;

    public void BuyWeaponBtn_OnClick()
    {
        SoundController.Sound?.Click();
        var weapon = selectedWeapon;
        // A weapon already owned is not charged for again on a second press.
        if (weapon == null || Profile.HasWeapon(NumberOf(weapon))) return;
        if (!BuyWeapon(weapon))
        {
            // Written before the popup opens, because MsgCanvas reads it in its Start to choose
            // the text and whether to offer the video.
            Prefs.Instance.PopUpType.Value = Prefs.PopUpNeedMoreCoins;
            Ads?.OpenMenuMsgCanvas();
            return;
        }
        buyButton?.SetActive(false);
        buyPrice?.SetActive(false);
        weaponPrice?.SetActive(false);
        equipBtn?.SetActive(true);
        equipIcon?.SetActive(true);
        equipedIcon?.SetActive(false);
        if (equipText) equipText!.text = Upper("TXT.STORE.EQUIP");
        // Catalogue names have spaces and hyphens, which event names may not.
        AppAnalytics.LogEvent("SM_BuyWeapon_" + AnalyticsStore.NamePart(weapon.weaponName));
        Debug.Log("SM_BuyWeapon_" + weapon.weaponName);
        // Works on selectedWeapon, still the weapon just bought, and moves the buttons from the
        // owned state to the equipped one.
        equipWeapon();
        purchaseNote?.Say(LocalizationManager.GetTranslation("TXT.STORE.BOUGHT"));
    }

    public void equipWeapon()
    {
        var weapon = selectedWeapon;
        if (weapon == null) return;
        // SelectWeapon compares against this stored number to tell the equipped weapon from the
        // other owned ones.
        Profile.SelectedWeapon = NumberOf(weapon);
        Debug.Log("SM_EQUIPWeapon_" + weapon.weaponName);
        if (equipText) equipText!.text = Upper("TXT.STORE.EQUIPED");
        equipIcon?.SetActive(false);
        equipedIcon?.SetActive(true);
        SoundController.Sound?.Click();
    }

    public void BackToMenu()
    {
        // Set before the load so the flag is already in place when the menu scene starts.
        Prefs.Instance.ShopReturn.Value = true;
        SoundController.Sound?.Click();
        SceneManager.LoadScene("mainmenu");
    }

    public void OpenPopupAddMoney()
    {
        SoundController.Sound?.Click();
        Ads?.OpenAddMoneyCanvas();
    }

    public void PlayClickSound() => SoundController.Sound?.Click();
}
