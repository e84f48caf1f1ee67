using System.Globalization;

namespace Vornak.Game.DevTools;

/// <summary>The frame time and rate, smoothed, in a small dark blue line across the top of the screen.</summary>
public sealed class FPSDisplay : Behaviour
{
    static readonly Color LabelColor = new(0f, 0f, 0.5f, 1f);

    public float deltaTime;

    string shown = "";
    float shownFor = float.NaN;

    protected override void Update()
    {
        deltaTime += (Time.unscaledDeltaTime - deltaTime) * 0.1f;
    }

    protected override void LateUpdate()
    {
        int h = Screen.height * 2 / 100;
        GuiLabel.Draw(new Rect(0, 0, Screen.width, h), Label(), h, LabelColor, TextAnchor.UpperLeft);
    }

    /// <summary>The text of the line; rebuilt only when the value moved, so a steady frame allocates nothing.</summary>
    public string Label()
    {
        if (deltaTime != shownFor)
        {
            shownFor = deltaTime;
            float msec = deltaTime * 1000f;
            float fps = 1f / deltaTime;
            shown = string.Format(CultureInfo.InvariantCulture, "{0:0.0} ms ({1:0.} fps)", msec, fps);
        }
        return shown;
    }
}
