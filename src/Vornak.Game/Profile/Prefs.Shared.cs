namespace Vornak.Game.Profile;

// The keys more than one component writes: each has its one typed owner here, so the components
// share the value through the profile and never name the key.
public partial class Prefs
{
    /// <summary>What the store's message popup says: <see cref="PopUpCoinsRewarded"/> or <see cref="PopUpNeedMoreCoins"/>; absent until one was asked for.</summary>
    public const int PopUpCoinsRewarded = 1, PopUpNeedMoreCoins = 2;

    /// <summary>The HUD's opacity until the player saves another on the layout screen.</summary>
    public const float HudOpacityDefault = 0.4f;

    /// <summary>Runs of the game whose menu finished loading (both open counters raise it); absent before the first.</summary>
    public ProfileValue<int> TimesPlayed { get; } = Stored.Int("LogTimesPlayed");

    /// <summary>The rating prompts' start counter (the retention logger may move it past the prompts); absent before the first start.</summary>
    public ProfileValue<int> TimesPlayedCount { get; } = Stored.Int("TimesPlayedCount");

    /// <summary>Which message the store's popup shows next (the store and the rewarded videos set it).</summary>
    public ProfileValue<int> PopUpType { get; } = Stored.Int("PopUpType");

    /// <summary>The main menu is being reloaded by leaving the store, so its music goes on (the music clears it).</summary>
    public ProfileValue<bool> ShopReturn { get; } = Stored.Flag("IsShopReturn", false);

    /// <summary>The touch controls' opacity saved with the layout.</summary>
    public ProfileValue<float> HudOpacity { get; } = Stored.Float("HUDOpacity", HudOpacityDefault);

    // The game-sound switch drives the master volume from the moment the profile exists, whatever
    // scene the game was started in (a level started directly too), and on every change after;
    // bound with the other applied options as the profile registers.
    internal static void FollowSoundOff(bool off) => AudioListener.volume = off ? 0f : 1f;

    /// <summary>Sets the master volume from the stored switch again (the main menu does, in case the store changed under the profile).</summary>
    public void ApplySoundOff() => FollowSoundOff(SoundOff.Value);
}
