/*
 * Plays a level and follows one grenade from key press to HUD text, checking that the thrower's
 * count and the label fall together from 3 to 2. It also checks that the touch button is bound to
 * the same kind of input name.
 */
using Vornak.Game.Fights.Cues;
using Vornak.Kits.TouchInput;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Tests.Fights;

public class GrenadeCountTests : FightLevel
{
    [Fact]
    public void The_hud_counts_the_grenades_left_and_the_touch_pad_has_a_button_that_throws_one()
    {
        Play(1, 3);
        host.RunSeconds(1);
        var count = EngineObject.FindObjectOfType<GrenadeCount>()!;
        Assert.Equal("GRENADES 3", count.label!.text);
        var button = EngineObject.FindObjectsOfType<TouchButton>().Single(b => b.name == TouchRigFactory.GrenadeButton);
        Assert.Equal(InputNames.Grenade, button.buttonName);
        var thrower = count.thrower!;
        World.Current.Input.SetKey(KeyCode.G, true);
        Assert.True(host.RunUntil(() => thrower.grenades == 2, 2));
        World.Current.Input.SetKey(KeyCode.G, false);
        // Waits on after the key is released, so that a second throw from the same press would
        // show in the count.
        host.RunSeconds(1.5);
        Assert.Equal(2, thrower.grenades);
        Assert.Equal("GRENADES 2", count.label.text);
        Assert.IsType<GrenadeThrow>(thrower);
    }
}
