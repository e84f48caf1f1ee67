using Vornak.Kits.Character;

namespace Vornak.Game.Level;

/// <summary>
/// The crosshair with its hit marker (a head shot's larger and red-gold), the red flash of a hit and
/// the fade to black at the end of a level.
/// </summary>
public sealed class LevelOverlay : Behaviour
{
    public PlayerCharacter? player;
    public Image? pain, fade;
    public Image[] crosshair = Array.Empty<Image>();
    public float gap = 8f;
    /// <summary>Seconds the hit marker stays after a shot that hurt something.</summary>
    public float hitMarkerTime = 0.25f;
    public HitMarker? hitMarker;

    protected override void LateUpdate()
    {
        if (player == null) return;
        if (pain) pain!.color = new Color(0.7f, 0f, 0f, player.painAmount * 0.35f);
        if (fade) fade!.color = new Color(0f, 0f, 0f, player.fadeAmount);
        var weapon = player.weaponSet?.CurrentWeaponBehavior;
        bool scoped = player.zoomed && weapon != null && weapon.firstPersonZoomInThirdPerson;
        float open = weapon != null && Time.time < weapon.lastShotTime + 0.15f && !weapon.isMelee ? 6f : 0f;
        if (player.playerBody != null && player.playerBody.moving) open += player.playerBody.sprint ? 10f : 4f;
        float g = gap + open;
        var show = player.dead || scoped ? Color.clear : new Color(1f, 1f, 1f, 0.85f);
        for (int i = 0; i < crosshair.Length; i++)
        {
            var at = i switch { 0 => new Vector2(-g - 6f, 0f), 1 => new Vector2(g + 6f, 0f), 2 => new Vector2(0f, -g - 6f), _ => new Vector2(0f, g + 6f) };
            crosshair[i].rectTransform.anchoredPosition = at;
            crosshair[i].color = show;
        }
        hitMarker?.Show(weapon, !player.dead, g, hitMarkerTime);
    }
}
