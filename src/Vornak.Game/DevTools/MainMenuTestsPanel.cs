/*
 * Builds the objects of the hidden test canvas in code and hands them to a MainMenuTests
 * component, which holds the state and decides what shows. Build fills that component's fields
 * while the canvas is inactive, then switches the canvas on so its Awake and Start find them set.
 * From then on control comes from button presses and from the component's Update, which toggles
 * the ad lines.
 */
namespace Vornak.Game.DevTools;

/// <summary>
/// Fills the main menu's hidden test canvas: the ad readiness board (one line per ad kind, lit while
/// that ad is ready, and the unlimited frame rate button), the access-code field with its OK button,
/// and the knock: the menu's "no" button counts up, a second menu button verifies.
/// </summary>
public static class MainMenuTestsPanel
{
    public const string ListenersName = "TestListeners";
    public const string CodeFieldName = "TestCodeField";
    public const string CodeButtonName = "TestCodeOkBtn";
    public const string InfinityFpsButtonName = "TestInfinityFpsBtn";
    public const string TestBenchButtonName = "TestBenchButton";

    static readonly Color Board = new(0.02f, 0.03f, 0.05f, 0.8f);
    static readonly Color Ready = new(0.35f, 0.95f, 0.45f);

    /// <summary>
    /// Either menu button may be null or lack a Button: its listener is then skipped and the rest
    /// is still built, but the knock needs both.
    /// </summary>
    public static MainMenuTests Build(GameObject canvas, Transform? noButton, Transform? verifyButton)
    {
        // Must come before AddComponent: on an active canvas Awake would run at once, with
        // InputTest still null, so typed text would never reach InputFieldText.
        canvas.SetActive(false);
        var tests = canvas.AddComponent<MainMenuTests>();

        var board = UiFactory.RoundedImage(ListenersName, canvas.transform, Board, new Vector2(300f, 296f));
        UiFactory.Place(board.rectTransform, new Vector2(1f, 0.5f), new Vector2(-16f, 0f), new Vector2(300f, 296f));
        board.raycastTarget = false;
        tests.Listeners = board.gameObject;
        var title = UiFactory.Label("TestTitle", board.transform, "ADS READY", 18, new Vector2(280f, 26f));
        UiFactory.Place(title.rectTransform, new Vector2(0.5f, 0f), new Vector2(0f, 8f), new Vector2(280f, 26f));
        title.color = Color.white;
        tests.interListener = Line(board.transform, 0, "Primary interstitial");
        tests.inGameInterListener = Line(board.transform, 1, "Primary in-level interstitial");
        tests.coinsRewardedListener = Line(board.transform, 2, "Primary coins video");
        tests.placementInterListener = Line(board.transform, 3, "Placement video interstitial");
        tests.placementRewardListener = Line(board.transform, 4, "Placement store video");
        // The bottom buttons hang by their lower edge: the bench covers 10 to 46 units above the
        // board's end, this one 56 to 92.
        var fps = UiFactory.Button(InfinityFpsButtonName, board.transform, "FPS: NO LIMIT", new Vector2(200f, 36f), tests.SetInfinityFPS, 16);
        UiFactory.Place(fps.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(0f, -56f), new Vector2(200f, 36f));
        fps.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1f);
        var bench = UiFactory.Button(TestBenchButtonName, board.transform, "TEST BENCH", new Vector2(200f, 36f),
            () => SceneManager.LoadScene(SceneNames.TestBench), 16);
        UiFactory.Place(bench.GetComponent<RectTransform>()!, new Vector2(0.5f, 1f), new Vector2(0f, -10f), new Vector2(200f, 36f));
        bench.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 1f);

        var field = UiFactory.InputField(CodeFieldName, canvas.transform, new Vector2(320f, 56f), "code");
        field.contentType = InputField.ContentType.Password;
        UiFactory.Place(field.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(-70f, 0f), new Vector2(320f, 56f));
        field.rectTransform.pivot = new Vector2(0.5f, 0.5f);
        tests.InputTest = field;
        // Centred at 160 and 110 wide, it starts at 105, 15 units right of the field, which ends
        // at -70 + 160 = 90.
        var ok = UiFactory.Button(CodeButtonName, canvas.transform, "OK", new Vector2(110f, 56f), tests.VerifyTestMode, 24);
        UiFactory.Place(ok.GetComponent<RectTransform>()!, new Vector2(0.5f, 0.5f), new Vector2(160f, 0f), new Vector2(110f, 56f));
        ok.GetComponent<RectTransform>()!.pivot = new Vector2(0.5f, 0.5f);
        tests.BtnTest = ok.gameObject;

        // With the default counts 5 and 10, five "no" presses arm the knock and the fifth verify
        // press after them shows the field; a sixth "no" resets the count to 0.
        noButton?.GetComponent<Button>()?.onClick.AddListener(tests.IncreaseByNOButton);
        verifyButton?.GetComponent<Button>()?.onClick.AddListener(tests.VerifyTestFactor);

        // The canvas itself stays on (its parts are hidden until asked for), so the panel keeps watch.
        canvas.SetActive(true);
        return tests;
    }

    static GameObject Line(Transform board, int row, string text)
    {
        var t = UiFactory.Label("Ready" + row, board, text + ": ready", 16, new Vector2(270f, 26f), TextAnchor.MiddleLeft);
        // Rows step by 30 for 26-unit labels: row 0 sits at 42, below the title, and row 4 at 162.
        UiFactory.Place(t.rectTransform, new Vector2(0f, 0f), new Vector2(16f, 42f + row * 30f), new Vector2(270f, 26f));
        t.color = Ready;
        // Starts dark because the text never changes; being active is what says "ready".
        t.gameObject.SetActive(false);
        return t.gameObject;
    }
}
