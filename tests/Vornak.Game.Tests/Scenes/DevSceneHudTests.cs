/*
 * Loads a developer scene through MenuFixture, lets ten frames pass so the HUD can fill in, and
 * compares what is on screen with the live state of the player and the weapon in hand.
 */
using System.Text.RegularExpressions;
using Vornak.Game.Level;
using Vornak.Game.Tests.Menus;
using Vornak.Kits.Character;
using Vornak.Kits.Localization;

namespace Vornak.Game.Tests.Scenes;

/// <summary>The developer scenes show the level's HUD: its health bar and ammunition, none of the kit's own texts.</summary>
public sealed class DevSceneHudTests
{
    [Theory]
    [InlineData("range")]
    [InlineData("npc-yard")]
    public void A_developer_scene_shows_the_level_s_health_and_ammunition_and_no_texts_of_its_own(string scene)
    {
        var menu = new MenuFixture();
        World.Current.Scenes.LoadNow(scene);
        menu.host.RunFrames(10);
        var shown = EngineObject.FindObjectsOfType<Text>().Where(t => t.isActiveAndEnabled && t.text.Length > 0).ToList();
        // Catches a readout such as "HP 100" drawn as text.
        Assert.DoesNotContain(shown, t => Regex.IsMatch(t.text, @"^HP \d"));
        var player = EngineObject.FindObjectOfType<PlayerCharacter>()!;
        var weapon = player.weaponSet!.CurrentWeaponBehavior!;
        Assert.DoesNotContain(shown, t => t.text == weapon.gameObject.name);

        var bar = MenuFixture.Get<Image>("HealthBar");
        Assert.Equal(LevelUi.HealthRed, bar.color);
        // The bar is filled from whole hit points out of 100: 75.6 points are cut to 75 and give
        // 0.75.
        Assert.Equal((int)player.hitPoints / 100f, bar.fillAmount, 3);
        Assert.Equal(LocalizationManager.GetTranslation("TXT.HUD.HEALTH").ToUpperInvariant(), MenuFixture.Get<Text>("HealthLabel").text);
        var ammo = MenuFixture.Get<Text>("AmmoText").text;
        // A melee weapon has no rounds to count, so its text must be empty.
        Assert.Equal(weapon.isMelee ? "" : $"{weapon.bulletsLeft} \\ {weapon.ammo}", ammo);
    }
}
