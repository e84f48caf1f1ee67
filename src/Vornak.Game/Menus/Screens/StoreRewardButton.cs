using Vornak.Game.Ads;
using Vornak.Game.Ui;

namespace Vornak.Game.Menus.Screens;

/// <summary>
/// The store's video-for-coins button under the coin count: it shows while a coin video is ready on
/// either network, and the video it starts pays the store reward.
/// </summary>
public static class StoreRewardButton
{
    public const string ButtonName = "StoreRewardButton";

    public static BtnRewardCoinsStore Build(Transform storeCanvas)
    {
        var holder = UiFactory.Element("StoreReward", storeCanvas, new Vector2(230f, 56f));
        UiFactory.Place(holder, new Vector2(1f, 0f), new Vector2(-24f, 100f), new Vector2(230f, 56f));
        var watcher = holder.gameObject.AddComponent<BtnRewardCoinsStore>();
        var button = MenuStyle.Button(ButtonName, holder.transform, "TXT.STORE.GETCOINS", Vector2.Zero, Vector2.Zero, new Vector2(230f, 56f),
            null, MenuStyle.Kind.Primary, fontSize: 22);
        var caption = button.GetComponentInChildren<Text>(true)!;
        caption.rectTransform.offsetMin = new Vector2(52f, 0f);
        MenuStyle.Coin("RewardCoin", button.transform, new Vector2(0f, 0.5f), new Vector2(10f, 0f), 36f);
        watcher.rewardCoinsStoreBtn = button;
        // Hidden until a video is ready; the watcher on the holder shows it.
        button.gameObject.SetActive(false);
        return watcher;
    }
}
