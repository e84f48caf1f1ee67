using Vornak.Engine;

namespace Vornak.Kits.Weapons;

/// <summary>
/// Moves a weapon's model for what the weapon does: it rises when drawn, sinks when put away, kicks
/// back on each shot, tips down and turns while reloading and swings forward for a blade.
/// </summary>
public sealed class WeaponModelMotion : Behaviour
{
    public WeaponBehavior? weapon;
    public Transform? model;
    public Vector3 restPosition;
    public float kickBack = 0.06f, kickPitch = 6f;
    public float drawDrop = 0.35f;

    protected override void LateUpdate()
    {
        if (weapon == null || model == null) return;
        float now = Time.time;
        var pos = restPosition;
        float pitch = 0f, yaw = 0f, roll = 0f;

        float drawT = Mathf.Clamp01((now - weapon.drawTime) / MathF.Max(0.05f, weapon.readyTime));
        pos.Y -= (1f - Mathf.SmoothStep(0f, 1f, drawT)) * drawDrop;
        if (weapon.puttingAway)
        {
            float t = Mathf.Clamp01((now - weapon.putAwayTime) / 0.3f);
            pos.Y -= t * drawDrop;
            pitch += t * 20f;
        }

        float since = now - weapon.lastShotTime;
        if (weapon.isMelee)
        {
            float swing = since < 0.35f ? MathF.Sin(Mathf.Clamp01(since / 0.35f) * MathF.PI) : 0f;
            pos.Z += swing * 0.25f;
            yaw -= swing * 40f;
            pitch += swing * 25f;
        }
        else if (since < 0.12f)
        {
            float kick = 1f - since / 0.12f;
            pos.Z -= kick * kickBack;
            pitch -= kick * kickPitch;
        }

        if (weapon.reloading)
        {
            float t = Mathf.Clamp01((now - weapon.reloadStartTime) / MathF.Max(0.1f, weapon.reloadTime));
            float dip = MathF.Sin(t * MathF.PI);
            pos.Y -= dip * 0.12f;
            pitch += dip * 30f;
            roll += dip * 35f;
        }
        model.localPosition = pos;
        model.localRotation = Quat.Euler(pitch, yaw, roll);
    }
}
