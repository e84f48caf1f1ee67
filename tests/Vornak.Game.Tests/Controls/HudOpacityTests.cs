/*
 * Follows the HUD opacity from the editor's slider through PlayerPrefs to the colours of the
 * level's touch pads. One test walks that whole path; the theories check the mapping from opacity
 * to alpha and the handling of bad stored values.
 */
using Vornak.Game.Controls;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Tests.Controls;

public class HudOpacityTests
{
    readonly HeadlessHost host;

    public HudOpacityTests()
    {
        World.Reset();
        Screen.SetSize(1280, 720);
        host = new HeadlessHost();
    }

    [Fact]
    public void The_chosen_opacity_is_saved_with_the_layout_and_tints_the_level_pads()
    {
        var ui = HudEditorScreen.Build(null);
        HudEditorScreen.Open(ui);
        host.RunSeconds(0.3);
        Assert.Equal(HudOpacity.Default, ui.Opacity!.value);
        Assert.False(ui.SaveBtn!.interactable);
        // Moving this slider alone counts as a change and makes saving possible.
        ui.Opacity.value = 1f;
        Assert.True(ui.SaveBtn.interactable);
        host.RunFrame();
        Assert.Equal("100%", ui.OpacityText!.text);
        ui.SaveData();
        Assert.Equal(1f, PlayerPrefs.GetFloat("HUDOpacity"));

        ui.ResetData();
        Assert.Equal(HudOpacity.Default, ui.Opacity.value);
        // The reset moves the slider only; the saved 1 stays and is what the level uses below.
        Assert.Equal(1f, PlayerPrefs.GetFloat("HUDOpacity"));

        var rig = TouchRigFactory.Create();
        var view = rig.gameObject.AddComponent<TouchRigView>();
        view.rig = rig;
        HudLevelLayout.Attach(UiFactory.Canvas("HUD").gameObject, rig);
        // The stored look is applied shortly after Attach, so some time must pass before the
        // colours are read.
        host.RunSeconds(0.05);
        Assert.Equal(1f, view.idleColor.a, 4);
        Assert.Equal(1f, view.pressedColor.a, 4);
    }

    /// <summary>
    /// Up to 0.4 the alpha is 0.4 times the opacity, so 0.1 gives 0.04. Above that it rises evenly
    /// from 0.16 to 1: 0.7 is halfway, hence 0.58.
    /// </summary>
    [Theory]
    [InlineData(0.4f, 0.16f)]
    [InlineData(0.1f, 0.04f)]
    [InlineData(1f, 1f)]
    [InlineData(0.7f, 0.58f)]
    public void Opacity_maps_onto_the_pad_alpha_with_the_kit_look_as_default(float opacity, float alpha) =>
        Assert.Equal(alpha, HudOpacity.IdleAlpha(opacity), 3);

    /// <summary>
    /// The range is 0.1 to 1. NaN fails every comparison and would slip through a plain clamp, so
    /// it needs its own result of 0.4.
    /// </summary>
    [Theory]
    [InlineData(5f, 1f)]
    [InlineData(-1f, 0.1f)]
    [InlineData(float.NaN, 0.4f)]
    public void A_stored_opacity_out_of_range_is_brought_into_it(float stored, float used)
    {
        PlayerPrefs.SetFloat("HUDOpacity", stored);
        Assert.Equal(used, HudOpacity.Stored(), 4);
    }
}
