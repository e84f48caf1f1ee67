using Vornak.Game.Autoplay;
using Vornak.Game.Tests.Npc;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Tests.Autoplay;

/// <summary>The bot's eyes and hands: it sees only what is on the screen and in the open, and acts only through the named inputs.</summary>
public class BotSenseTests
{
    public BotSenseTests() => World.Reset();

    [Theory]
    [InlineData(0f, 0f, false, true)]     // straight ahead in the open
    [InlineData(0f, 0f, true, false)]     // straight ahead behind a wall
    [InlineData(0f, -45f, false, false)]  // behind the player
    [InlineData(25f, -20f, false, false)] // off to the side, outside the view
    [InlineData(6f, 5f, false, true)]     // a little to the side, still on the screen
    public void AnEnemyIsSeenOnlyOnTheScreenAndInTheOpen(float x, float z, bool wall, bool seen)
    {
        var walls = wall ? new[] { (new Vector3(0f, 1.5f, -10f), new Vector3(8f, 3f, 0.5f)) } : Array.Empty<(Vector3, Vector3)>();
        var scene = new NpcTestScene(new Vector3(0f, 0f, -20f), 0f, walls);
        var enemy = scene.Enemy(new Vector3(x, 0f, z), 180f, ai => ai.Orders = ai.Orders with { standWatch = true });
        scene.host.RunFrame();
        var sight = new BotSight();
        var found = sight.Nearest(Camera.main!, scene.PlayerTransform, null, out var aim);
        Assert.Equal(seen, found == enemy);
        if (seen) Assert.True(Vector3.Distance(aim, enemy.transform.position) < 1f, "the aim point is on the enemy");
    }

    [Fact]
    public void HandsTapOnceSpendLookOnceAndHoldWhatIsHeld()
    {
        var host = new HeadlessHost();
        var hands = new BotInput();
        var input = VirtualInput.Current;
        input.AddSource(hands);
        hands.Tap(InputNames.Reload);
        hands.lookX = 120f;
        hands.moveY = 1f;
        hands.fire = true;
        host.RunFrame();
        Assert.True(VirtualInput.GetButtonDown(InputNames.Reload));
        Assert.Equal(120f, input.Axis(InputNames.MouseX).GetValueRaw);
        Assert.True(VirtualInput.GetButton(InputNames.Fire));
        host.RunFrame();
        Assert.False(VirtualInput.GetButton(InputNames.Reload));
        Assert.Equal(0f, input.Axis(InputNames.MouseX).GetValueRaw);
        Assert.Equal(1f, input.Axis(InputNames.Vertical).GetValueRaw);
        Assert.True(VirtualInput.GetButton(InputNames.Fire));
        hands.Release();
        host.RunFrame();
        Assert.False(VirtualInput.GetButton(InputNames.Fire));
        Assert.Equal(0f, input.Axis(InputNames.Vertical).GetValueRaw);
    }
}
