using System.Collections;
using Vornak.Kits.Combat;

namespace Vornak.Kits.Weapons;

/// <summary>
/// A practice target on a hinge: hits take its hit points, at 0 it falls flat backwards, lies there
/// a while and stands up again whole.
/// </summary>
public sealed class ShootingTarget : Behaviour, IDamageable
{
    public float maxHitPoints = 60f;
    public float hitPoints = 60f;
    public float fallTime = 0.35f;
    public float stayDownTime = 3f;
    /// <summary>The part that tips over (the hinge at its foot).</summary>
    public Transform? hinge;
    public bool down;
    public int timesDowned;
    public float lastHitTime = -10f;

    public void ApplyDamage(DamageInfo hit)
    {
        if (down || hit.amount <= 0f) return;
        lastHitTime = Time.time;
        hitPoints -= hit.amount;
        if (hitPoints <= 0f)
        {
            down = true;
            timesDowned++;
            StartCoroutine(FallAndRise());
        }
    }

    IEnumerator FallAndRise()
    {
        var h = hinge ?? transform;
        var up = h.localRotation;
        var flat = up * Quat.Euler(-88f, 0f, 0f);
        for (float t = 0f; t < 1f; t += Time.deltaTime / fallTime)
        {
            h.localRotation = Quat.Slerp(up, flat, t * t);
            yield return null;
        }
        h.localRotation = flat;
        yield return Wait.Seconds(stayDownTime);
        for (float t = 0f; t < 1f; t += Time.deltaTime / 0.6f)
        {
            h.localRotation = Quat.Slerp(flat, up, t);
            yield return null;
        }
        h.localRotation = up;
        hitPoints = maxHitPoints;
        down = false;
    }
}
