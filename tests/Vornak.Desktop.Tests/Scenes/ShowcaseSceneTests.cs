/*
 * Loads the showcase scene into a fresh world in the constructor and plays it in-process through
 * HeadlessHost. Tests set keys, mouse movement or clicks on the world's input or event system, run
 * frames so that the scene reacts, and then read its objects. Input set between frames has no
 * effect on the camera until the host runs again.
 */
using Vornak.Game.Scenes;

namespace Vornak.Desktop.Tests;

public class ShowcaseSceneTests
{
    public ShowcaseSceneTests()
    {
        World.Reset();
        // Scenes are registered with the world that Reset has just made, and this has to come
        // before LoadNow, which looks the scene up by name.
        GameScenes.RegisterAll(World.Current.Scenes);
        World.Current.Scenes.LoadNow(ShowcaseScene.Name);
    }

    [Fact]
    public void BuildsALitFoggedSceneWithACamera()
    {
        Assert.Equal(100, World.Current.Scenes.IndexOf(ShowcaseScene.Name));
        var reg = World.Current.Service<RenderRegistry>();
        Assert.NotNull(Camera.main);
        Assert.True(reg.Renderers.Count > 20);
        Assert.Single(reg.Lights, l => l.type == LightType.Directional);
        Assert.Equal(2, reg.Lights.Count(l => l.type == LightType.Point));
        Assert.True(RenderSettings.fog);
        Assert.NotEmpty(ParticleEmitter.All);
    }

    [Fact]
    public void CentrepieceTurnsAndTheFountainSparks()
    {
        var centre = GameObject.Find("Centrepiece")!.transform;
        var before = centre.rotation;
        new HeadlessHost().RunSeconds(1.0);
        // At the normal 45 degrees a second, one second turns it far past this limit.
        Assert.True(Quat.Angle(before, centre.rotation) > 10f);
        Assert.True(ParticleEmitter.All[0].particleCount > 20);
    }

    [Fact]
    public void CameraCirclesUntilThePlayerFlies()
    {
        var host = new HeadlessHost();
        var cam = Camera.main!.transform;
        host.RunSeconds(0.5);
        var a = cam.position;
        host.RunSeconds(0.5);
        Assert.NotEqual(a, cam.position);
        // Always facing the middle of the yard while circling.
        Assert.True(Vector3.Dot(cam.forward, Vector3.Normalize(new Vector3(0, 1.5f, 0) - cam.position)) > 0.999f);

        var input = World.Current.Input;
        // The key counts as held until it is set to false, so W is down for the whole second.
        input.SetKey(KeyCode.W, true);
        var start = cam.position;
        var facing = cam.forward;
        host.RunSeconds(1.0);
        input.SetKey(KeyCode.W, false);
        var moved = cam.position - start;
        // The dot product measures the distance flown along the direction faced before take-off;
        // sideways drift does not count.
        Assert.True(Vector3.Dot(moved, facing) > 2f, $"flew {moved} along {facing}");

        // Now flying: the camera stays put without input, and F sends it back to circling.
        host.RunSeconds(0.5);
        var rest = cam.position;
        host.RunSeconds(0.5);
        Assert.Equal(rest, cam.position);
        input.SetKey(KeyCode.F, true);
        host.RunFrame();
        input.SetKey(KeyCode.F, false);
        host.RunSeconds(0.5);
        Assert.NotEqual(rest, cam.position);
    }

    [Fact]
    public void TabLocksTheCursorForMouseLookAndEscapeFreesIt()
    {
        var host = new HeadlessHost();
        var input = World.Current.Input;
        var cam = Camera.main!.transform;
        input.SetKey(KeyCode.Tab, true);
        host.RunFrame();
        input.SetKey(KeyCode.Tab, false);
        Assert.Equal(CursorLockMode.Locked, Cursor.lockState);
        host.RunFrame();
        // The yaw is read after the cursor is locked and one more frame has run, so the difference
        // below comes from the mouse movement.
        float yaw = cam.eulerAngles.Y;
        input.AddMouseDelta(new Vector2(100, 0));
        host.RunFrame();
        // DeltaAngle takes the short way round: from 358 to 8 degrees counts as 10, not -350.
        Assert.True(Mathf.DeltaAngle(yaw, cam.eulerAngles.Y) > 5f, "moving the mouse right turns right");
        input.SetKey(KeyCode.Escape, true);
        host.RunFrame();
        Assert.Equal(CursorLockMode.None, Cursor.lockState);
    }

    [Fact]
    public void LaunchButtonCountsInThePlayersStoreAndClicks()
    {
        var host = new HeadlessHost();
        host.RunFrame();
        // The count is stored after the scene has loaded, so reaching 5 shows that the button
        // reads the store when clicked and not a number kept from the start.
        PlayerPrefs.SetInt(ShowcaseScene.LaunchCountKey, 4);
        Assert.True(EventSystem.current.Click("Launch Button"));
        Assert.Equal(5, PlayerPrefs.GetInt(ShowcaseScene.LaunchCountKey));
        Assert.Equal("Launches: 5", GameObject.Find("Launch Count")!.GetComponent<Text>()!.text);
        host.RunFrame();
        Assert.True(World.Current.Service<AudioSystem>().VoiceCount > 0, "the click is heard");
    }

    /// <summary>
    /// The script's button press at 0.5 names no position, so it relies on the click at 0.3 having
    /// left the pointer on the slider. The move to (400, 230) comes while the button is down, which
    /// makes it a drag.
    /// </summary>
    [Fact]
    public void ScriptedMouseClicksDriveTheToggleAndTheSlider()
    {
        var host = new HeadlessHost();
        var spinner = GameObject.Find("Centrepiece")!.transform;
        // Click the toggle like a person, then drag the slider's handle to the far right.
        var player = new InputScriptPlayer(InputScript.Parse("""
            [
              {"t":0.1,"click":"Fog Toggle"},
              {"t":0.3,"click":"Spin Slider"},
              {"t":0.5,"button":"Left","down":true},
              {"t":0.6,"mouse":[400,230]},
              {"t":0.7,"button":"Left","down":false}
            ]
            """));
        player.Run(host, 1.0);
        Assert.False(RenderSettings.fog);
        Assert.Equal(3f, GameObject.Find("Spin Slider")!.GetComponent<Slider>()!.value, 2);
        // The slider's 3 multiplies the spin. In 0.1 seconds the turn about Y is 13.5 degrees,
        // against 4.5 at normal speed, so a limit of 12 tells them apart.
        var before = spinner.rotation;
        host.RunSeconds(0.1);
        // Three times the normal 45°/s about Y, and 20°/s about X.
        Assert.True(Quat.Angle(before, spinner.rotation) > 12f);
    }
}
