/*
 * Walks the rig's weapon order once, pairs each slot with its spec, and hangs the sound components
 * on the weapon's model object. Source does the repeated work: it adds an audio source to the
 * model, loads the named clip and returns the source for a controller field. Attach needs a rig
 * whose weapon order, grenades, player and body are already set. It only adds components, so a
 * second call on the same rig would double them.
 */
using Vornak.Game.Audio;
using Vornak.Kits.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Level;

/// <summary>
/// Gives every held weapon model of a level its sound component, one audio source per sound from
/// the game's sound bank, and the player's footsteps. Impact sounds stay with the kit's weapon audio.
/// </summary>
public static class LevelWeaponSounds
{
    public static void Attach(PlayerRig rig, IReadOnlyList<WeaponSpec> specs)
    {
        var order = rig.weaponSet.weaponOrder;
        for (int i = 0; i < order.Count; i++)
        {
            var weapon = order[i].GetComponent<WeaponBehavior>();
            if (weapon?.model == null) continue;
            // Slot 0 is the bare hands and has no spec, so specs run one behind the order: slot 3
            // reads specs[2]. The list therefore needs at least order.Count - 1 entries.
            var kind = i == 0 ? WeaponKind.Unarmed : specs[i - 1].kind;
            var model = weapon.model;
            var g = model.AddComponent<GunsEventsController>();
            // Bare hands pass null and get no fire source, so FireSound stays null for slot 0.
            g.FireSound = Source(model, i == 0 ? null : WeaponSoundNames.Fire(specs[i - 1]), 0.8f);
            g.DryFireSound = Source(model, "dry_fire");
            g.ReloadPart1Sound = Source(model, WeaponSoundNames.ReloadOut(kind));
            g.ReloadPart2Sound = Source(model, WeaponSoundNames.ReloadIn(kind));
            g.CockSound = Source(model, WeaponSoundNames.Cock(kind));
            g.RetrieveSound = Source(model, "weapon_draw");
            g.PutawaySound = Source(model, "weapon_putaway");
            g.ZoomSound = Source(model, "zoom_in");
            g.MeleeSound = Source(model, "melee_swing");
            g.SwitchSound = Source(model, "weapon_switch");
            g.BoltPart1Sound = Source(model, "bolt_open");
            g.BoltPart2Sound = Source(model, "bolt_close");
            g.FlapPart1Sound = Source(model, "flap_open");
            g.FlapPart2Sound = Source(model, "flap_close");
            g.SlideSound = Source(model, "slide_release");
            g.RemovingSafetyPin = Source(model, "grenade_pin");
            g.Throw = Source(model, "grenade_throw");

            var impacts = model.AddComponent<WeaponAudio>();
            impacts.weapon = weapon;
            impacts.source = Source(model, "hit_headshot", 0.9f);
            impacts.headShotClip = impacts.source?.clip;
            impacts.impactHardClip = SoundBank.Get("impact_concrete");
            impacts.impactBodyClip = SoundBank.Get("impact_flesh");
        }
        // The player's grenades go off with a bang of their own (made now, with the level, not at the first throw).
        rig.grenades.explosionClip = SoundBank.Get("explosion");
        // A blend of 0 makes the steps plain 2D sound, unaffected by distance or direction.
        var steps = rig.player.AddComponent<AudioSource>();
        steps.playOnAwake = false;
        steps.spatialBlend = 0f;
        var feet = rig.player.AddComponent<FootstepAudio>();
        feet.body = rig.body;
        feet.source = steps;
        feet.steps.AddRange(SoundBank.Variants("footstep"));
    }

    static AudioSource? Source(GameObject model, string? clip, float volume = 0.7f)
    {
        // No name means no component is added, and the caller's field is left null.
        if (clip == null) return null;
        var s = model.AddComponent<AudioSource>();
        s.playOnAwake = false;
        s.spatialBlend = 0f;
        s.volume = volume;
        s.clip = SoundBank.Get(clip);
        return s;
    }
}
