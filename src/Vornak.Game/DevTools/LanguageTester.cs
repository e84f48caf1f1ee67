using System.Collections;
using Vornak.Game.Ads;
using Vornak.Kits.Localization;

namespace Vornak.Game.DevTools;

/// <summary>
/// Walks through every language to check the screens in each, only in builds with test ads: every
/// few seconds by itself, or with K (next) and L (previous) when set to manual. One for the run.
/// </summary>
public sealed class LanguageTester : SingleInstance<LanguageTester>
{
    public static LanguageTester? instance => Registered;

    public List<string> allLanguages = new();
    public int i;
    public float languageChangeInterval = 5f;
    public bool isManualChanges;

    static bool TestAds => AdverManager.instance is { } ads && ads && ads.IsTestADS;

    protected override void Start()
    {
        if (!TestAds) return;
        allLanguages = LocalizationManager.GetAllLanguages();
        var device = LocalizationManager.GetCurrentDeviceLanguage();
        if (device.Length > 0) LocalizationManager.CurrentLanguage = device;
        if (!isManualChanges) StartCoroutine(ChangeLanguages());
    }

    IEnumerator ChangeLanguages()
    {
        while (allLanguages.Count > 0)
        {
            if (i >= allLanguages.Count) i = 0;
            yield return Wait.Seconds(languageChangeInterval);
            Apply(i);
            i++;
        }
    }

    protected override void Update()
    {
        if (!isManualChanges || allLanguages.Count == 0 || !TestAds) return;
        if (i >= allLanguages.Count) i = 0;
        if (Input.GetKeyDown(KeyCode.K))
        {
            Apply(i);
            i++;
        }
        if (Input.GetKeyDown(KeyCode.L))
        {
            i--;
            if (i < 0) i = allLanguages.Count - 1;
            Apply(i);
        }
    }

    void Apply(int index)
    {
        var language = allLanguages[index];
        Debug.Log(language);
        LocalizationManager.CurrentLanguage = language;
    }
}
