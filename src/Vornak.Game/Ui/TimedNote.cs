namespace Vornak.Game.Ui;

/// <summary>
/// A line that tells the player what a press did (a purchase, why a level is locked, a page
/// opening) and goes again after a few seconds of real time, so a paused clock cannot keep it.
/// </summary>
public class TimedNote : Behaviour
{
    public Text? message;
    public float seconds = 4f;
    float left;

    protected override void Update()
    {
        left -= Time.unscaledDeltaTime;
        if (left <= 0f) gameObject.SetActive(false);
    }

    public void Say(string text) => Say(text, seconds);

    public void Say(string text, float forSeconds)
    {
        if (message) message!.text = text;
        left = forSeconds;
        gameObject.SetActive(true);
    }

    public void Hide() => gameObject.SetActive(false);

    /// <summary>A hidden note of one text on <paramref name="parent"/>, shrinking to fit its box rather than spilling.</summary>
    public static TimedNote Build(string name, Transform parent, Vector2 anchor, Vector2 offset, Vector2 box, int fontSize, Color color)
    {
        var text = MenuStyle.Label(name, parent, "", fontSize, anchor, offset, box, color);
        MenuStyle.ShrinkToFit(text);
        text.raycastTarget = false;
        var note = text.gameObject.AddComponent<TimedNote>();
        note.message = text;
        text.gameObject.SetActive(false);
        return note;
    }
}
