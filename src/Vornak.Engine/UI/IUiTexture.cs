namespace Vornak.Engine.UI;

/// <summary>
/// Pixels a sprite can show: RGBA, 8 bits per channel, rows from the top. <see cref="version"/>
/// changes whenever the pixels change, so the drawer uploads a texture once per version.
/// </summary>
public interface IUiTexture
{
    int width { get; }
    int height { get; }
    int version { get; }
    /// <summary>The pixels, width * height * 4 bytes.</summary>
    ReadOnlySpan<byte> rgba { get; }
}
