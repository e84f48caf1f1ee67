/*
 * Opens the settings page at four window shapes and samples the blood preview over three seconds,
 * twelve steps of 0.25 s. At each step the live particles are projected through the preview's
 * camera and compared with the frame's screen rectangle; misses are gathered so the message can
 * give their number and the first five.
 */
namespace Vornak.Game.Tests.Menus;

/// <summary>The blood preview on the settings page plays inside its frame at every window shape.</summary>
public sealed class BloodPreviewFitTests
{
    [Theory]
    [InlineData(800, 600)]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void Every_drop_of_the_preview_stays_inside_its_frame(int width, int height)
    {
        var menu = new MenuFixture();
        // Must follow the fixture, whose constructor sets 1280 by 720.
        Screen.SetSize(width, height);
        menu.OpenMenu();
        menu.Click("SettingsButton");
        var frame = MenuFixture.Find("BloodPreview").GetComponent<RectTransform>()!;
        var camera = MenuFixture.Find("BloodPreviewEffects").transform.parent!.gameObject.GetComponent<Camera>()!;
        int seen = 0;
        var outside = new List<string>();
        for (int step = 0; step < 12; step++)
        {
            menu.host.RunSeconds(0.25);
            UiSystem.current.Refresh();
            var r = frame.screenRect;
            foreach (var name in new[] { "BloodFast", "BloodSlow" })
                foreach (var p in MenuFixture.Get<ParticleEmitter>(name).Particles)
                {
                    var s = camera.WorldToScreenPoint(p.position);
                    seen++;
                    if (s.Z <= 0f || !r.Contains(new Vector2(s.X, s.Y)))
                        outside.Add($"{name} drop at ({s.X:0},{s.Y:0}) outside ({r.xMin:0},{r.yMin:0})-({r.xMax:0},{r.yMax:0})");
                }
        }
        // An emitter that sprays nothing would otherwise pass with an empty list.
        Assert.True(seen > 100, "the preview showed only " + seen + " drops");
        Assert.True(outside.Count == 0, $"{outside.Count} of {seen}: " + string.Join("\n", outside.Take(5)));
    }
}
