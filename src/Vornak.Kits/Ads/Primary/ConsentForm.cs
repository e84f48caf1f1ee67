namespace Vornak.Kits.Ads.Primary;

/// <summary>
/// The consent form. Whether a player must see it is the network's call, given here by the build
/// setting "ads.primary.consentFormRequired" (off: the step ends at once). A required form is drawn
/// over the game once per run with two answers; declining means ads may not be requested. Before a
/// successful information update, and under the "ConsentFormError" fault, the step fails.
/// </summary>
public static class ConsentForm
{
    public const string RootName = "ConsentForm";
    public const string AcceptButtonName = "ConsentFormAcceptButton";
    public const string DeclineButtonName = "ConsentFormDeclineButton";

    sealed class State
    {
        public bool answered;
    }

    public static void LoadAndShowConsentFormIfRequired(Action<ConsentError?> done)
    {
        var settings = PrimaryAds.Settings;
        bool required = BuildSettings.Current.GetBool("ads.primary.consentFormRequired", false);
        var state = World.Current.Service<State>();
        var runtime = AdSdkRuntime.Current;
        if (settings.fault == AdFault.ConsentFormError) { runtime.After(0, () => done(new ConsentError(1, "the consent form could not be loaded"))); return; }
        if (!ConsentInformation.Updated) { runtime.After(0, () => done(new ConsentError(3, "consent information has not been updated"))); return; }
        if (!required || state.answered) { runtime.After(0, () => done(null)); return; }
        Show(accepted =>
        {
            state.answered = true;
            ConsentInformation.SetAnswer(accepted);
            runtime.After(0, () => done(null));
        });
    }

    static void Show(Action<bool> answered)
    {
        var canvas = UiFactory.Canvas(RootName, 31000);
        var go = canvas.gameObject;
        EngineObject.DontDestroyOnLoad(go);
        UiFactory.Panel("Dim", go.transform, new Color(0f, 0f, 0f, 0.7f));
        var panel = UiFactory.Image("Panel", go.transform, new Color(0.97f, 0.97f, 0.98f), new Vector2(760f, 380f));
        var text = UiFactory.Label("Message", panel.transform,
            "This game and its ad partners would like to use your data to show ads that suit you. You can change your mind at any time in the settings.",
            22, new Vector2(680f, 160f));
        UiFactory.Place(text.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 50f), new Vector2(680f, 160f));
        bool once = false;
        void Answer(bool yes)
        {
            if (once) return;
            once = true;
            EngineObject.Destroy(go);
            answered(yes);
        }
        var accept = UiFactory.Button(AcceptButtonName, panel.transform, "CONSENT", new Vector2(250f, 64f), () => Answer(true), 24);
        UiFactory.Place(accept.GetComponent<RectTransform>()!, new Vector2(0.72f, 1f), new Vector2(0f, -40f), new Vector2(250f, 64f));
        var decline = UiFactory.Button(DeclineButtonName, panel.transform, "DO NOT CONSENT", new Vector2(250f, 64f), () => Answer(false), 22);
        UiFactory.Place(decline.GetComponent<RectTransform>()!, new Vector2(0.28f, 1f), new Vector2(0f, -40f), new Vector2(250f, 64f));
    }
}
