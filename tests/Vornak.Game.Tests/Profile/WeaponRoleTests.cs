/*
 * Checks that the weapons in the catalogue can be told apart by handling and by the sound of their
 * shots. Roles are looked up by weapon name, and a weapon without one falls back to its family's
 * sound. The sound tests measure the clips' samples directly, so replacing a clip can fail them
 * without any code change.
 */
using Vornak.Game.Audio;
using Vornak.Game.Profile;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Tests.Profile;

public class WeaponRoleTests
{
    public WeaponRoleTests() => World.Reset();

    [Fact]
    public void Every_catalogue_weapon_has_a_role_of_its_own_with_its_own_shot()
    {
        var info = WeaponsInfo.Load()!;
        var specs = CatalogueWeapons.Specs();
        var roles = info.weapons.Select(w => WeaponRoles.Of(w.name)).ToList();
        Assert.All(roles, r => Assert.NotNull(r));
        Assert.Equal(roles.Count, roles.Select(r => r!.fireSound).Distinct().Count());
        Assert.Equal(roles.Count, roles.Select(r => r!.handling).Distinct().Count());
        Assert.All(roles, r => Assert.True(SoundBank.TryGet(r!.fireSound, out _), r!.fireSound));
        // Specs and roles are paired by index, so the spec list must keep the catalogue's order.
        // Assert.Same requires the spec to carry the role's own handling object and not an equal
        // copy.
        for (int i = 0; i < specs.Count; i++)
        {
            Assert.Same(roles[i]!.handling, specs[i].handling);
            Assert.Equal(roles[i]!.fireSound, WeaponSoundNames.Fire(specs[i]));
        }
    }

    [Fact]
    public void A_weapon_without_a_role_handles_and_sounds_like_its_family()
    {
        // The name has no role, so the sound follows from the weapon kind: an Smg gets the rifle
        // shot and an unarmed spec gets null.
        var spec = new WeaponSpec("Mp5Custom", WeaponKind.Smg, 10f, 1f, 30, 90);
        Assert.Null(WeaponRoles.Of(spec.name));
        Assert.Equal("gunshot_rifle", WeaponSoundNames.Fire(spec));
        Assert.Null(WeaponSoundNames.Fire(new WeaponSpec("Hands", WeaponKind.Unarmed, 10f, 0f, 0, 0)));
    }

    [Fact]
    public void A_gunshot_is_front_loaded_and_each_weapon_sounds_different()
    {
        var clips = WeaponRoles.All.Select(r => SoundBank.Get(r.fireSound)).ToList();
        foreach (var c in clips)
        {
            int cut = c.frequency / 10;
            double early = 0, all = 0;
            // Energy is the sum of squared samples. A silent clip gives 0/0, which is NaN and
            // fails the comparison, so it cannot pass unnoticed.
            for (int i = 0; i < c.Data.Length; i++) { all += c.Data[i] * c.Data[i]; if (i < cut) early += c.Data[i] * c.Data[i]; }
            Assert.True(early / all > 0.5, $"{c.name}: only {early / all:P0} of its energy in the first 0.1 s");
        }
        // No two reports alike: each differs from every other in its length or in its brightness
        // (how often the first 0.1 s crosses zero), the two things the ear tells first.
        var look = clips.Select(c => (c.name, c.length, bright: Crossings(c))).ToList();
        // The ordinal comparison of names visits each pair once and skips a clip against itself.
        // With 100 and 85 crossings the gap of 15 exceeds a tenth of the larger, so the pair
        // passes; with 100 and 92 the lengths must differ by more than 0.04 s.
        foreach (var x in look)
            foreach (var y in look.Where(y => string.CompareOrdinal(y.name, x.name) > 0))
                Assert.True(MathF.Abs(x.length - y.length) > 0.04f || MathF.Abs(x.bright - y.bright) > 0.1f * MathF.Max(x.bright, y.bright),
                    $"{x.name} and {y.name} sound alike: {x.length:0.00} s, {x.bright:0} and {y.length:0.00} s, {y.bright:0}");
    }

    static float Crossings(AudioClip c)
    {
        // Steps over whole frames and reads only the first channel, stopping early when the clip
        // is shorter than 0.1 s. Zero counts as positive: 0.2, 0, -0.1, 0.3 gives two crossings.
        int n = Math.Min(c.Data.Length / c.channels, c.frequency / 10), count = 0;
        for (int i = 1; i < n; i++)
            if (c.Data[i * c.channels] >= 0f != c.Data[(i - 1) * c.channels] >= 0f) count++;
        return count;
    }

    [Fact]
    public void The_sniper_rifle_drops_a_soldier_with_one_body_shot()
    {
        // Single throws when the name is missing or appears twice, so renaming the rifle in the
        // catalogue fails here.
        var sniper = WeaponsInfo.Load()!.weapons.Single(w => w.name == "SniperRifle");
        Assert.True(sniper.damage >= 100f, $"{sniper.damage}");
    }
}
