using Vornak.Engine;
using Vornak.Game.Cameras;
using Vornak.Game.Scenes;
using Vornak.Kits.Character;
using Vornak.Kits.Npc;
using Vornak.Kits.Weapons;
using Xunit.Abstractions;

namespace Vornak.Game.Tests.Scenes;

public class RangeSceneTests
{
    readonly HeadlessHost host;
    readonly ITestOutputHelper output;

    public RangeSceneTests(ITestOutputHelper output)
    {
        this.output = output;
        World.Reset();
        host = new HeadlessHost();
        World.Current.Scenes.Register(RangeScene.Name, RangeScene.BuildIndex, RangeScene.Build);
        World.Current.Scenes.LoadNow(RangeScene.Name);
    }

    [Fact]
    public void Debug_state()
    {
        host.RunSeconds(1);
        var p = GameObject.Find("Player")!;
        var cam = Camera.main!;
        output.WriteLine($"player {p.transform.position} cam {cam.transform.position} euler {cam.transform.eulerAngles} pivot {GameObject.Find("CameraPivot")!.transform.eulerAngles}");
        var body = p.GetComponent<PlayerBody>()!;
        output.WriteLine($"grounded {body.grounded} vel {body.velocity} look {p.GetComponent<PlayerCharacter>()!.lookComponent!.rotationY}");
    }
}
