using Vornak.Game.Menus.Store;
using Vornak.Game.Profile;
using Vornak.Game.Ui;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Menus.Screens;

/// <summary>
/// The weapon store: the 3D models (children of "WeaponModels", in catalogue order) in front of the
/// menu camera, and the store canvas with the paging arrows, the weapon's name and numbers, the
/// price tag and the buy and equip buttons.
/// </summary>
public static class StorePanel
{
    public const string RootName = "ShopWeapons";
    static readonly Vector3 RestPlace = MenuBackdrop.CameraPosition + new Vector3(0f, -0.12f, 1.9f);

    public static GameObject Build(out WeaponSelection store)
    {
        var root = new GameObject(RootName);
        root.SetActive(false);
        var models = new GameObject("WeaponModels", root.transform);
        store = models.AddComponent<WeaponSelection>();
        var catalogue = WeaponsInfo.Load();
        store.weapons.Clear();
        if (catalogue != null)
        {
            for (int i = 0; i < catalogue.weapons.Count; i++)
            {
                store.weapons.Add(catalogue.weapons[i]);
                Model(models.transform, i, catalogue.weapons[i]);
            }
        }
        // A key light in front of the shelf, so dark gunmetal still reads against the dusk.
        var lamp = new GameObject("StoreLight", root.transform);
        lamp.transform.position = RestPlace + new Vector3(-0.6f, 0.9f, -1.1f);
        var light = lamp.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = new Color(1f, 0.95f, 0.88f);
        light.range = 4f;
        light.intensity = 2.2f;
        BuildCanvas(root.transform, store, models.transform);
        return root;
    }

    static void Model(Transform parent, int number, Weapon weapon)
    {
        var holder = new GameObject("Weapon" + number, parent);
        holder.transform.localPosition = RestPlace + new Vector3(3.2f, 0f, 0f);
        holder.transform.localEulerAngles = new Vector3(0f, 180f, 0f);
        var slide = holder.AddComponent<Store.WeaponAnimation>();
        slide.finalPosition = RestPlace;
        holder.AddComponent<WeaponRotation>();
        var turn = new GameObject("Turn", holder.transform);
        turn.transform.localEulerAngles = new Vector3(0f, 90f, 0f);
        var kind = WeaponSpec.KindFromName(weapon.name, WeaponKind.Rifle);
        var (model, flash) = WeaponModels.Build(WeaponLooks.Of(weapon.name, kind), turn.transform);
        flash?.SetActive(false);
        Frame(model.transform, turn.transform);
    }

    // On the shelf the weapon lies without the hand that holds it in a level, centred on its middle
    // and sized so the longest side spans the same width whatever the weapon, within a height cap.
    static void Frame(Transform model, Transform turn)
    {
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < model.childCount; i++)
        {
            var part = model.GetChild(i);
            var n = part.gameObject.name;
            if (!part.gameObject.activeSelf) continue;
            if (HeldBy.Contains(n))
            {
                part.gameObject.SetActive(false);
                continue;
            }
            // Only what is drawn counts: a model also carries empty markers (where cases leave it).
            if (part.GetComponent<MeshRenderer>() == null) continue;
            var half = Vector3.Abs(part.localScale) * 0.5f;
            min = Vector3.Min(min, part.localPosition - half);
            max = Vector3.Max(max, part.localPosition + half);
        }
        if (min.X > max.X) return;
        var size = max - min;
        float longest = MathF.Max(size.X, MathF.Max(size.Y, size.Z));
        model.localPosition = -(min + max) * 0.5f;
        // A stubby weapon (a pistol) sized by its length alone would stand taller than the gap
        // between the header and the stats panel, so its height is capped as well.
        float scale = longest > 0f ? ShelfLength / longest : 1f;
        if (size.Y * scale > ShelfHeight) scale = ShelfHeight / size.Y;
        turn.localScale = new Vector3(scale, scale, scale);
    }

    const float ShelfLength = 1.15f;
    const float ShelfHeight = 0.5f;

    // The parts of the kit's models that are the player's hands and arms rather than the weapon.
    static readonly HashSet<string> HeldBy = new(StringComparer.Ordinal)
    {
        "Hand", "Thumb", "Fist", "Knuckles", "Arm", "Wrist", "Cuff", "Sleeve", "SupportHand", "SupportCuff", "SupportSleeve", "SupportArm",
    };

    static void BuildCanvas(Transform parent, WeaponSelection store, Transform models)
    {
        var canvas = MenuStyle.Canvas("StoreCanvas", ScreenOrder.Panel, parent);
        var root = canvas.transform;
        ScreenOrder.CatchPointers(root);
        Header(root);
        WeaponView(root, store, models);
        var card = MenuStyle.Panel("WeaponCard", root, new Vector2(0.5f, 1f), new Vector2(0f, -24f), new Vector2(1000f, 200f), MenuStyle.Steel);
        store.weaponName = MenuStyle.Label("WeaponName", card.transform, "", 40, new Vector2(0f, 0f), new Vector2(32f, 20f), new Vector2(560f, 56f),
            MenuStyle.Paper, bold: true, align: TextAnchor.MiddleLeft);
        card.gameObject.AddComponent<WeaponStats>().Build(card.transform, store);
        PriceTag(card.transform, store);
        BuyButton(card.transform, store);
        EquipButton(card.transform, store);
    }

    static void Header(Transform root)
    {
        var top = UiFactory.Image("TopShade", root, new Color(0.05f, 0.06f, 0.08f, 0.6f), new Vector2(0f, 110f));
        top.rectTransform.anchorMin = Vector2.Zero;
        top.rectTransform.anchorMax = new Vector2(1f, 0f);
        top.rectTransform.pivot = Vector2.Zero;
        top.rectTransform.sizeDelta = new Vector2(0f, 110f);
        top.raycastTarget = false;
        MenuStyle.Term("Title", root, "TXT.STORE.TITLE", 44, new Vector2(0.5f, 0f), new Vector2(0f, 24f), new Vector2(600f, 64f),
            MenuStyle.Paper, bold: true, upper: true);
    }

    /// <summary>The area that turns the weapon when dragged, with its hint, and the arrows to the other weapons.</summary>
    static void WeaponView(Transform root, WeaponSelection store, Transform models)
    {
        var drag = UiFactory.Image("WeaponDragArea", root, Color.clear, new Vector2(760f, 330f));
        UiFactory.Place(drag.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 120f), new Vector2(760f, 330f));
        drag.gameObject.AddComponent<WeaponDragArea>().models = models;
        // Above the weapon, under the header: below it the weapon reaches the stats card on a 4:3 or 21:9 window.
        MenuStyle.Term("DragHint", root, "TXT.STORE.DRAG", 18, new Vector2(0.5f, 0f), new Vector2(0f, 118f), new Vector2(420f, 28f),
            new Color(1f, 1f, 1f, 0.8f));

        var prev = MenuStyle.RoundButton("PrevWeaponButton", root, "<", new Vector2(0f, 0.5f), new Vector2(90f, -60f), 84f,
            () => store.ChangeWeapon(-1), MenuStyle.Kind.Primary, clicks: false);
        var next = MenuStyle.RoundButton("NextWeaponButton", root, ">", new Vector2(1f, 0.5f), new Vector2(-90f, -60f), 84f,
            () => store.ChangeWeapon(1), MenuStyle.Kind.Primary, clicks: false);
        store.prevBtn = prev.gameObject;
        store.nextBtn = next.gameObject;
    }

    static void PriceTag(Transform card, WeaponSelection store)
    {
        var tag = MenuStyle.Panel("WeaponPrice", card, new Vector2(1f, 0f), new Vector2(-32f, 22f), new Vector2(340f, 56f),
            new Color(0.05f, 0.06f, 0.08f, 0.8f));
        // The price is the tag's first text, ahead of the coin's stamp.
        MenuStyle.Label("PriceText", tag.transform, "0", 34, new Vector2(0f, 0.5f), new Vector2(64f, 0f), new Vector2(260f, 48f),
            MenuStyle.Gold, bold: true, align: TextAnchor.MiddleLeft);
        MenuStyle.Coin("PriceCoin", tag.transform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), 42f);
        store.weaponPrice = tag.gameObject;
        // Where the price was: what a purchase did.
        store.purchaseNote = TimedNote.Build("PurchaseNote", card, new Vector2(1f, 0f), new Vector2(-32f, 22f),
            new Vector2(340f, 56f), 26, MenuStyle.Good);
    }

    /// <summary>BUY, with the coin's stamp before its caption.</summary>
    static void BuyButton(Transform card, WeaponSelection store)
    {
        var buy = MenuStyle.Button("BuyButton", card, "TXT.STORE.BUY", new Vector2(1f, 1f), new Vector2(-32f, -22f), new Vector2(340f, 84f),
            store.BuyWeaponBtn_OnClick, clicks: false, fontSize: 36);
        var buyCaption = buy.GetComponentInChildren<Text>(true)!;
        buyCaption.rectTransform.offsetMin = new Vector2(70f, 0f);
        var buyCoin = MenuStyle.Coin("BuyPrice", buy.transform, new Vector2(0f, 0.5f), new Vector2(24f, 0f), 50f);
        store.buyButton = buy.gameObject;
        store.buyPrice = buyCoin.gameObject;
    }

    /// <summary>EQUIP in the place of BUY, with a ring before its caption, or a green check once the weapon is equipped.</summary>
    static void EquipButton(Transform card, WeaponSelection store)
    {
        var equip = MenuStyle.Button("EquipButton", card, "", new Vector2(1f, 1f), new Vector2(-32f, -22f), new Vector2(340f, 84f),
            store.equipWeapon, MenuStyle.Kind.Secondary, clicks: false, fontSize: 32);
        var equipCaption = equip.GetComponentInChildren<Text>(true)!;
        equipCaption.rectTransform.offsetMin = new Vector2(70f, 0f);
        store.equipText = equipCaption;
        var ring = UiFactory.Image("EquipIcon", equip.transform, MenuStyle.Paper, new Vector2(44f, 44f), UiSprites.Circle);
        UiFactory.Place(ring.rectTransform, new Vector2(0f, 0.5f), new Vector2(26f, 0f), new Vector2(44f, 44f));
        ring.raycastTarget = false;
        var hole = UiFactory.Image("Hole", ring.transform, MenuStyle.SteelLight, new Vector2(30f, 30f), UiSprites.Circle);
        hole.raycastTarget = false;
        var equipped = UiFactory.Image("EquipedIcon", equip.transform, MenuStyle.Good, new Vector2(48f, 48f), UiSprites.Circle);
        UiFactory.Place(equipped.rectTransform, new Vector2(0f, 0.5f), new Vector2(24f, 0f), new Vector2(48f, 48f));
        equipped.raycastTarget = false;
        MenuStyle.Check("Check", equipped.transform, 34f, Color.white);
        store.equipBtn = equip.gameObject;
        store.equipIcon = ring.gameObject;
        store.equipedIcon = equipped.gameObject;
        equip.gameObject.SetActive(false);
    }
}
