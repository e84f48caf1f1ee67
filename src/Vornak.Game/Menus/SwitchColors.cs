/*
 * Turns the shared hex codes into colours and paints a switch's pair of images, skipping an image
 * that is not there.
 */
namespace Vornak.Game.Menus;

/// <summary>The palette the music and sound switches share.</summary>
internal static class SwitchColors
{
    /// <summary>
    /// Digits run red, green, blue, alpha, two each; the final FF makes the colour opaque.
    /// </summary>
    public const string Green = "#263C16FF";
    public const string Gray = "#71736EFF";
    public const string Yellow = "#FFA800FF";

    public static void Parse(out Color green, out Color gray, out Color yellow)
    {
        _ = Color.TryParseHtml(Green, out green);
        _ = Color.TryParseHtml(Gray, out gray);
        _ = Color.TryParseHtml(Yellow, out yellow);
    }

    public static void Show(Image? on, Image? off, Color onColor, Color offColor)
    {
        if (on) on!.color = onColor;
        if (off) off!.color = offColor;
    }
}
