using System.Text.Json.Nodes;

namespace Vornak.Engine.UI.Widgets;

/// <summary>
/// The buttons a pointer can reach at the moment of each screenshot, kept under the picture's file
/// name with the window's size, for the run report: a window test reads from it where the real
/// window put every button of the screen it photographed (with the real fonts' text sizes).
/// </summary>
public sealed class ButtonSnapshots
{
    /// <summary>The build setting that asks for the snapshots in the run report.</summary>
    public const string Setting = "report.buttons";

    readonly JsonObject taken = new();

    public void Take(string screenshotPath)
    {
        var ui = UiSystem.Of(World.Current);
        ui.Refresh();
        var buttons = new JsonArray();
        foreach (var b in EngineObject.FindObjectsOfType<Button>())
        {
            if (!b.isActiveAndEnabled) continue;
            var rt = b.GetComponent<RectTransform>();
            if (rt == null) continue;
            var r = rt.screenRect;
            // Covered by something drawn over it (a popup), it is not one the player can press.
            var hit = ui.Raycast(r.center);
            if (hit == null || !hit.transform.IsChildOf(b.transform)) continue;
            buttons.Add(new JsonObject { ["name"] = b.name, ["x"] = r.x, ["y"] = r.y, ["width"] = r.width, ["height"] = r.height });
        }
        taken[Path.GetFileName(screenshotPath)] = new JsonObject
        {
            ["width"] = Screen.width,
            ["height"] = Screen.height,
            ["buttons"] = buttons,
        };
    }

    public JsonNode Report() => taken.DeepClone();
}
