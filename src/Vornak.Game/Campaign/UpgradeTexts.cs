namespace Vornak.Game.Campaign;

/// <summary>Raised after the level panel rewrote the numbers of its buttons.</summary>
public delegate void UpgradeTexts();
