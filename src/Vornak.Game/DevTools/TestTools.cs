using Vornak.Kits.Ads;
namespace Vornak.Game.DevTools;

/// <summary>
/// Where the makers' tools come from in a running game: the language cycler is always there (it acts
/// only in builds with test ads), and test mode (switched on from the menu's hidden panel, or any
/// build with test ads) adds the frame-time overlay for the rest of the run and opens the test bench.
/// </summary>
public static class TestTools
{
    public const string HostName = "TestTools";
    public const string LanguageTesterName = "LanguageTester";

    public static bool TestAdsBuild => AdNetworkSettings.TestMode;

    /// <summary>The hidden test mode was entered (kept across runs) or the build shows test ads.</summary>
    public static bool IsOn => PlayerPrefs.GetInt(MainMenuTests.TestModeKey, 0) == 1 || TestAdsBuild;

    /// <summary>The single language cycler of the run; a copy made later removes itself.</summary>
    public static void CreateLanguageTester()
    {
        if (LanguageTester.instance != null && LanguageTester.instance) return;
        new GameObject(LanguageTesterName).AddComponent<LanguageTester>();
    }

    public static void AttachIfOn()
    {
        if (IsOn) Attach();
    }

    /// <summary>The frame-time overlay, kept across scenes, once per run.</summary>
    public static void Attach()
    {
        if (EngineObject.FindObjectOfType<FPSDisplay>(includeInactive: true) != null) return;
        var host = new GameObject(HostName);
        host.AddComponent<FPSDisplay>();
        EngineObject.DontDestroyOnLoad(host);
    }
}
