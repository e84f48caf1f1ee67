/*
 * Lays out the geometry of each held model by hand-placed coordinates and reports where its muzzle
 * is. Build makes the root object and calls Shape, which runs the part method for the look; that
 * method hangs boxes, bars and hands under the root and returns a muzzle position and flash size.
 * Build takes a size of zero to mean no flash and no ejection port, and otherwise also sets the
 * port's height from the muzzle's. SightTop feeds both the drawn sights and SightOf, so the aiming
 * offset follows the sights when a height changes.
 */
namespace Vornak.Kits.Weapons;

// The part lists of each look: boxes and round bars in the model's own units (metres, +Z the
// barrel's way, +Y up), with the first-person hands when asked for. Every gun's sights are its
// highest parts, so a sight picture leaves the target in view above the gun.
public static partial class WeaponModels
{
    /// <summary>
    /// Height of the sight line above the model's origin, before the hold's scale. SightOf
    /// multiplies it by that scale and adds the hold's position: a pistol gives 0.02 + 0.057 * 0.72
    /// = 0.061 under the weapon object. NaN marks a look without sights, for which SightOf returns
    /// zero; a look added to the enum without an arm here gets the same.
    /// </summary>
    static float SightTop(WeaponLook look) => look switch
    {
        WeaponLook.Pistol => 0.057f,
        WeaponLook.Revolver => 0.052f,
        WeaponLook.Smg => 0.059f,
        WeaponLook.Rifle => 0.085f,
        WeaponLook.BattleRifle => 0.08f,
        WeaponLook.Shotgun => 0.052f,
        WeaponLook.Sniper => 0.112f,
        WeaponLook.MachineGun => 0.075f,
        _ => float.NaN,
    };

    /// <summary>Builds a look's parts under <paramref name="root"/>; returns where its muzzle flash goes and its size (0: none).</summary>
    static (Vector3 at, float size) Shape(WeaponLook look, GameObject root, bool hands) => look switch
    {
        WeaponLook.Unarmed => UnarmedParts(root, hands),
        WeaponLook.Knife => KnifeParts(root, hands),
        WeaponLook.Pistol => PistolParts(root, hands),
        WeaponLook.Revolver => RevolverParts(root, hands),
        WeaponLook.Smg => SmgParts(root, hands),
        WeaponLook.Rifle => RifleParts(root, hands),
        WeaponLook.BattleRifle => BattleRifleParts(root, hands),
        WeaponLook.Shotgun => ShotgunParts(root, hands),
        WeaponLook.Sniper => SniperParts(root, hands),
        _ => MachineGunParts(root, hands),
    };

    /// <summary>
    /// The fist is nothing but hands, so without them the root stays empty. Both ways out return
    /// the default tuple, whose size of 0 makes Build skip the flash and the ejection port.
    /// </summary>
    static (Vector3 at, float size) UnarmedParts(GameObject root, bool hands)
    {
        if (!hands) return default;
        Part(root, "Fist", new(0f, 0f, 0.06f), new(0.09f, 0.085f, 0.1f), Glove);
        // Reaches 2.5 mm above the fist and 5 mm ahead of it (top 0.045 against 0.0425, front
        // 0.115 against 0.11), which is all that shows of it.
        Part(root, "Knuckles", new(0f, 0.03f, 0.1f), new(0.085f, 0.03f, 0.03f), Glove);
        // A pitch of 0 keeps the forearm level behind the wrist, where the guns pass -14 to -18.
        Arm(root, new(0.02f, -0.02f, -0.02f), 0f);
        return default;
    }

    static (Vector3 at, float size) KnifeParts(GameObject root, bool hands)
    {
        Part(root, "Handle", new(0f, 0f, 0.02f), new(0.03f, 0.04f, 0.11f), Dark);
        Part(root, "Guard", new(0f, 0f, 0.08f), new(0.07f, 0.015f, 0.015f), Steel);
        Part(root, "Blade", new(0f, 0.008f, 0.18f), new(0.01f, 0.035f, 0.19f), new Color(0.78f, 0.8f, 0.83f));
        // Thinner than the blade, so it shows only where it hangs below: its underside is at
        // -0.014 and the blade's at -0.0095.
        Part(root, "Edge", new(0f, -0.01f, 0.18f), new(0.006f, 0.008f, 0.18f), new Color(0.92f, 0.93f, 0.95f));
        // One box round the handle stands in for GripHand, leaving 15 mm of handle showing at each
        // end.
        if (hands) Part(root, "Hand", new(0f, -0.005f, 0.02f), new(0.07f, 0.07f, 0.08f), Glove);
        if (hands) Arm(root, new(0.01f, -0.02f, -0.03f), 0f);
        return default;
    }

    static (Vector3 at, float size) PistolParts(GameObject root, bool hands)
    {
        Part(root, "Slide", new(0f, 0.03f, 0.06f), new(0.036f, 0.035f, 0.19f), Steel);
        Part(root, "Frame", new(0f, 0.003f, 0.05f), new(0.032f, 0.02f, 0.17f), Polymer);
        // The sights' undersides come to 0.057 - 0.01 = 0.047, just inside the slide, whose top is
        // 0.03 + 0.0175 = 0.0475. Raising the sight top without their heights would leave them
        // floating.
        Sights(root, -0.025f, 0.145f, SightTop(WeaponLook.Pistol), 0.01f, 0.01f);
        Part(root, "Grip", new(0f, -0.045f, -0.01f), new(0.032f, 0.1f, 0.045f), Polymer, new(-12f, 0f, 0f));
        Part(root, "TriggerGuard", new(0f, -0.02f, 0.04f), new(0.01f, 0.02f, 0.05f), Polymer);
        // The tilt repeats the grip's -12 degrees so that the palm and fingers lie along it;
        // change the two together.
        if (hands) GripHand(root, new(0.002f, -0.05f, -0.01f), -12f);
        if (hands) Arm(root, new(0.005f, -0.08f, -0.04f), -14f);
        // The slide's front face: 0.06 + 0.19 / 2 = 0.155. Moving or resizing the slide means
        // moving this point too.
        return (new(0f, 0.03f, 0.155f), 0.9f);
    }

    static (Vector3 at, float size) RevolverParts(GameObject root, bool hands)
    {
        Part(root, "Frame", new(0f, 0.005f, 0f), new(0.034f, 0.055f, 0.09f), Steel);
        // Wider than the frame (0.05 against 0.034), so it bulges 8 mm out of each side.
        Tube(root, "Cylinder", new(0f, 0.01f, 0.005f), 0.05f, 0.055f, Steel);
        Tube(root, "Barrel", new(0f, 0.026f, 0.12f), 0.024f, 0.16f, Steel);
        Part(root, "Rib", new(0f, 0.04f, 0.12f), new(0.012f, 0.008f, 0.16f), Dark);
        Part(root, "TopStrap", new(0f, 0.036f, 0f), new(0.02f, 0.01f, 0.09f), Steel);
        Tube(root, "EjectorRod", new(0f, 0.004f, 0.09f), 0.012f, 0.08f, Dark);
        Part(root, "Hammer", new(0f, 0.032f, -0.05f), new(0.012f, 0.022f, 0.02f), Dark, new(-20f, 0f, 0f));
        Sights(root, -0.035f, 0.19f, SightTop(WeaponLook.Revolver), 0.01f, 0.012f);
        Part(root, "Grip", new(0f, -0.05f, -0.045f), new(0.03f, 0.09f, 0.04f), Wood, new(-18f, 0f, 0f));
        Part(root, "TriggerGuard", new(0f, -0.03f, 0.01f), new(0.01f, 0.02f, 0.045f), Steel);
        if (hands) GripHand(root, new(0.002f, -0.055f, -0.045f), -18f);
        if (hands) Arm(root, new(0.005f, -0.085f, -0.075f), -14f);
        // 5 mm ahead of the barrel's end at 0.12 + 0.08 = 0.2. The height is the bore's, and puts
        // the ejection port at 0.026 + 0.012 = 0.038.
        return (new(0f, 0.026f, 0.205f), 1.1f);
    }

    static (Vector3 at, float size) SmgParts(GameObject root, bool hands)
    {
        Part(root, "Body", new(0f, 0f, 0.04f), new(0.05f, 0.07f, 0.26f), Polymer);
        Part(root, "Top", new(0f, 0.042f, 0.04f), new(0.03f, 0.014f, 0.22f), Dark);
        Sights(root, -0.03f, 0.14f, SightTop(WeaponLook.Smg), 0.01f, 0.01f);
        Tube(root, "Barrel", new(0f, 0.01f, 0.23f), 0.024f, 0.14f, Steel);
        // Overlaps the last 4 cm of the barrel and ends at 0.3 + 0.04 = 0.34, which is the muzzle
        // point returned below.
        Tube(root, "Suppressor", new(0f, 0.01f, 0.3f), 0.034f, 0.08f, Dark);
        Part(root, "Magazine", new(0f, -0.1f, 0.07f), new(0.026f, 0.14f, 0.035f), Dark, new(8f, 0f, 0f));
        Part(root, "Grip", new(0f, -0.065f, -0.05f), new(0.032f, 0.08f, 0.04f), Polymer, new(-12f, 0f, 0f));
        Part(root, "Stock", new(0f, -0.01f, -0.16f), new(0.02f, 0.05f, 0.14f), Dark);
        if (hands) GripHand(root, new(0f, -0.07f, -0.055f), -12f);
        if (hands) SupportHand(root, new(-0.01f, -0.055f, 0.16f));
        if (hands) Arm(root, new(0.005f, -0.1f, -0.09f), -14f);
        // The smallest flash of the guns; the size scales the flash's parts and its distance ahead
        // of this point, but not its light.
        return (new(0f, 0.01f, 0.34f), 0.8f);
    }

    static (Vector3 at, float size) RifleParts(GameObject root, bool hands)
    {
        Part(root, "Receiver", new(0f, 0f, 0f), new(0.056f, 0.08f, 0.3f), Olive);
        Part(root, "Rail", new(0f, 0.048f, 0.03f), new(0.03f, 0.016f, 0.3f), Dark);
        Part(root, "Handguard", new(0f, 0.005f, 0.24f), new(0.052f, 0.062f, 0.2f), Polymer);
        Tube(root, "Barrel", new(0f, 0.012f, 0.4f), 0.022f, 0.18f, Dark);
        // Lifts the front sight's footing off the handguard (top 0.036) to 0.0575, so that a 0.03
        // post reaching down to 0.055 still meets it.
        Part(root, "FrontSightBase", new(0f, 0.045f, 0.32f), new(0.02f, 0.025f, 0.02f), Dark);
        Sights(root, -0.06f, 0.32f, SightTop(WeaponLook.Rifle), 0.03f, 0.03f);
        Part(root, "Magazine", new(0f, -0.1f, 0.06f), new(0.032f, 0.15f, 0.055f), Dark, new(12f, 0f, 0f));
        Part(root, "Grip", new(0f, -0.07f, -0.09f), new(0.034f, 0.09f, 0.045f), Polymer, new(-15f, 0f, 0f));
        Part(root, "Stock", new(0f, -0.015f, -0.25f), new(0.048f, 0.085f, 0.2f), Olive);
        if (hands) GripHand(root, new(0f, -0.075f, -0.095f), -15f);
        // Set at the handguard's own centre along the barrel, 0.24, and overlapping its underside
        // by 6 mm; a moved handguard needs the hand moved with it.
        if (hands) SupportHand(root, new(-0.01f, -0.045f, 0.24f));
        if (hands) Arm(root, new(0.005f, -0.11f, -0.13f), -16f);
        return (new(0f, 0.012f, 0.49f), 1f);
    }

    static (Vector3 at, float size) BattleRifleParts(GameObject root, bool hands)
    {
        Part(root, "Receiver", new(0f, 0f, 0f), new(0.06f, 0.085f, 0.34f), Steel);
        Part(root, "Handguard", new(0f, 0f, 0.28f), new(0.058f, 0.07f, 0.26f), Wood);
        Tube(root, "Barrel", new(0f, 0.012f, 0.5f), 0.022f, 0.24f, Dark);
        Tube(root, "FlashHider", new(0f, 0.012f, 0.635f), 0.03f, 0.05f, Dark);
        // The front post is the taller because it stands on the barrel, whose top is only 0.023:
        // 0.08 - 0.058 = 0.022 sinks it in by 1 mm.
        Sights(root, -0.12f, 0.48f, SightTop(WeaponLook.BattleRifle), 0.035f, 0.058f);
        Part(root, "Magazine", new(0f, -0.115f, 0.06f), new(0.035f, 0.16f, 0.07f), Dark, new(4f, 0f, 0f));
        Part(root, "ChargingHandle", new(0.04f, 0.02f, 0.07f), new(0.03f, 0.012f, 0.012f), Dark);
        Part(root, "Grip", new(0f, -0.075f, -0.1f), new(0.036f, 0.09f, 0.048f), Wood, new(-15f, 0f, 0f));
        Part(root, "Stock", new(0f, -0.02f, -0.29f), new(0.05f, 0.1f, 0.24f), Wood);
        if (hands) GripHand(root, new(0f, -0.08f, -0.105f), -15f);
        if (hands) SupportHand(root, new(-0.01f, -0.05f, 0.28f));
        if (hands) Arm(root, new(0.005f, -0.115f, -0.14f), -16f);
        return (new(0f, 0.012f, 0.665f), 1.15f);
    }

    static (Vector3 at, float size) ShotgunParts(GameObject root, bool hands)
    {
        Part(root, "Receiver", new(0f, 0f, 0f), new(0.06f, 0.075f, 0.26f), Dark);
        Tube(root, "Barrel", new(0f, 0.025f, 0.34f), 0.038f, 0.44f, Steel);
        // Runs under the barrel with a 4 mm gap; the pump encloses its middle, from 0.215 to
        // 0.385.
        Tube(root, "Tube", new(0f, -0.015f, 0.3f), 0.034f, 0.36f, Dark);
        Part(root, "Pump", new(0f, -0.018f, 0.3f), new(0.058f, 0.05f, 0.17f), Wood);
        // The short front bead rests exactly on the barrel: 0.052 - 0.008 = 0.044, and the
        // barrel's top is 0.025 + 0.019 = 0.044.
        Sights(root, -0.1f, 0.55f, SightTop(WeaponLook.Shotgun), 0.016f, 0.008f);
        Part(root, "Grip", new(0f, -0.06f, -0.13f), new(0.036f, 0.08f, 0.06f), Wood, new(-25f, 0f, 0f));
        Part(root, "Stock", new(0f, -0.04f, -0.28f), new(0.05f, 0.1f, 0.24f), Wood, new(-6f, 0f, 0f));
        if (hands) GripHand(root, new(0f, -0.07f, -0.13f), -20f);
        if (hands) SupportHand(root, new(-0.01f, -0.055f, 0.3f));
        if (hands) Arm(root, new(0.005f, -0.1f, -0.17f), -18f);
        return (new(0f, 0.025f, 0.56f), 1.4f);
    }

    static (Vector3 at, float size) SniperParts(GameObject root, bool hands)
    {
        Part(root, "Receiver", new(0f, 0f, 0f), new(0.054f, 0.07f, 0.36f), Tan);
        Part(root, "Forend", new(0f, -0.005f, 0.27f), new(0.05f, 0.06f, 0.2f), Tan);
        Tube(root, "Barrel", new(0f, 0.012f, 0.5f), 0.02f, 0.42f, Dark);
        Tube(root, "Brake", new(0f, 0.012f, 0.72f), 0.03f, 0.05f, Dark);
        Tube(root, "Scope", new(0f, 0.085f, 0.03f), 0.04f, 0.32f, Dark);
        // The highest part of this gun, and the source of its SightTop: 0.085 + 0.054 / 2 = 0.112.
        // No call to Sights ties the two together here, so a change to the bell's height or
        // diameter must be carried over by hand.
        Tube(root, "ScopeBell", new(0f, 0.085f, 0.19f), 0.054f, 0.05f, Dark);
        // Its front is 3 mm ahead of the bell's, so it isn't buried, and its smaller width leaves
        // a 5 mm rim at the sides.
        Part(root, "ScopeLens", new(0f, 0.085f, 0.216f), new(0.044f, 0.044f, 0.004f), Lens);
        Part(root, "Mount", new(0f, 0.052f, 0.03f), new(0.02f, 0.03f, 0.14f), Dark);
        Part(root, "Bolt", new(0.04f, 0.02f, -0.04f), new(0.04f, 0.012f, 0.012f), Steel);
        Part(root, "Grip", new(0f, -0.065f, -0.12f), new(0.034f, 0.08f, 0.05f), Tan, new(-20f, 0f, 0f));
        Part(root, "Stock", new(0f, -0.03f, -0.3f), new(0.05f, 0.11f, 0.24f), Tan);
        if (hands) GripHand(root, new(0f, -0.07f, -0.12f), -18f);
        if (hands) SupportHand(root, new(-0.01f, -0.05f, 0.28f));
        if (hands) Arm(root, new(0.005f, -0.1f, -0.16f), -18f);
        return (new(0f, 0.012f, 0.75f), 1.2f);
    }

    /// <summary>
    /// Shape also comes here for any look it has no arm for.
    /// </summary>
    static (Vector3 at, float size) MachineGunParts(GameObject root, bool hands)
    {
        Part(root, "Receiver", new(0f, 0f, 0f), new(0.08f, 0.1f, 0.38f), Olive);
        Tube(root, "Barrel", new(0f, 0.02f, 0.42f), 0.034f, 0.34f, Dark);
        Tube(root, "Jacket", new(0f, 0.02f, 0.3f), 0.05f, 0.16f, Polymer);
        // The rear sight stands on the receiver's top at 0.05, while the front post reaches down
        // to 0.035, 2 mm into the barrel.
        Sights(root, 0f, 0.55f, SightTop(WeaponLook.MachineGun), 0.025f, 0.04f);
        Part(root, "Box", new(-0.07f, -0.07f, 0.05f), new(0.07f, 0.1f, 0.12f), Olive);
        Part(root, "Belt", new(-0.035f, -0.03f, 0.05f), new(0.03f, 0.02f, 0.06f), new Color(0.7f, 0.55f, 0.2f));
        // The carrying handle folds down along the left side, clear of the sight line.
        Part(root, "Handle", new(-0.05f, 0.03f, 0.2f), new(0.018f, 0.04f, 0.12f), Dark);
        Part(root, "Grip", new(0f, -0.08f, -0.12f), new(0.036f, 0.09f, 0.05f), Polymer, new(-15f, 0f, 0f));
        Part(root, "Stock", new(0f, -0.02f, -0.3f), new(0.06f, 0.1f, 0.2f), Dark);
        if (hands) GripHand(root, new(0f, -0.085f, -0.12f), -15f);
        if (hands) SupportHand(root, new(-0.01f, -0.06f, 0.26f));
        if (hands) Arm(root, new(0.005f, -0.12f, -0.16f), -16f);
        return (new(0f, 0.02f, 0.6f), 1.3f);
    }

    /// <summary>A rear sight and a front post whose tops are both at <paramref name="top"/>: the line the eye runs along.</summary>
    static void Sights(GameObject root, float rearZ, float frontZ, float top, float rearHeight, float frontHeight)
    {
        // A part is placed by its centre, so half the height comes off the top: for the battle
        // rifle the rear centre is 0.08 - 0.0175 = 0.0625 and the front 0.08 - 0.029 = 0.051. A
        // greater height therefore only grows downwards and leaves the sight line alone.
        Part(root, "RearSight", new(0f, top - rearHeight * 0.5f, rearZ), new(0.028f, rearHeight, 0.012f), Dark);
        // A quarter of the rear sight's width, so the post looks narrow against it when the two
        // line up.
        Part(root, "FrontSight", new(0f, top - frontHeight * 0.5f, frontZ), new(0.007f, frontHeight, 0.01f), Dark);
    }
}
