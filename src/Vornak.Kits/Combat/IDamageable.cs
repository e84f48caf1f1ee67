namespace Vornak.Kits.Combat;

/// <summary>Anything a shot can hurt: the player, an NPC, a practice target.</summary>
public interface IDamageable
{
    void ApplyDamage(DamageInfo hit);
}
