using Raylib_cs;

namespace Vornak.Desktop.Hosting;

/// <summary>
/// Follows the game's vertical-sync choice (<see cref="Application.vSync"/>): with it on, the swap
/// waits for the display's refresh, so frames never tear; the frame-rate cap's own wait still applies.
/// </summary>
internal sealed class SwapSync
{
    bool applied;

    public void Apply()
    {
        bool wanted = Application.vSync;
        if (wanted == applied) return;
        if (wanted) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        applied = wanted;
    }
}
