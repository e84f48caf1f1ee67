using Vornak.Kits.Localization;

namespace Vornak.Game.Ui;

/// <summary>What the level's HUD looks like where the layout editor shows it as well.</summary>
public static class HudLook
{
    /// <summary>The caption before the level number, in the current language.</summary>
    public static string LevelCaption => LocalizationManager.GetTranslation("TXT.LEVEL");

    public static readonly Color HealthRed = new(169f / 255f, 5f / 255f, 0f, 240f / 255f);
}
