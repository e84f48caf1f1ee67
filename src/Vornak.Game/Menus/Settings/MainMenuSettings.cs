using System.Globalization;
using Vornak.Game.Ads;
using Vornak.Game.Audio;
using Vornak.Game.Profile;

namespace Vornak.Game.Menus.Settings;

/// <summary>
/// The frame-rate switch: 30 (cyan) or 60 (yellow). The choice is only stored here; the menu applies
/// it when the level panel opens or the menu scene starts again.
/// </summary>
public class MainMenuSettings : Behaviour
{
    public Text? targetFrameRateText;
    public Image? frameRateButton;

    public static readonly Color Cyan = new(0f, 1f, 1f);
    public static readonly Color Yellow = new(1f, 0.92f, 0.016f);

    protected override void OnEnable()
    {
        // Followed while shown, so a cap chosen beside the switch shows on it too.
        Prefs.Instance.FrameRateCap.Bind(Show);
        WaitFunction.WaitSecs(this, 0.1f, () => { if (AdverManager.instance is { } ads && ads) ads.VerifyAllAdsReady(); });
    }

    protected override void OnDisable() => Prefs.Instance.FrameRateCap.Unbind(Show);

    public void ChangeFrameRate()
    {
        var cap = Prefs.Instance.FrameRateCap;
        int next = cap.Value == 30 ? 60 : 30;
        cap.Value = next;
        Show(next);
        SoundController.Sound?.Click();
    }

    void Show(int fps)
    {
        if (frameRateButton) frameRateButton!.color = fps == 30 ? Cyan : Yellow;
        if (targetFrameRateText) targetFrameRateText!.text = fps.ToString(CultureInfo.InvariantCulture);
    }
}
