using Vornak.Kits.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Fights.Cues;

/// <summary>
/// A short warning when a grenade comes down near the player: a pulsing red pointer at the edge
/// of the screen towards it, from the moment it first touches the ground until it goes off (or
/// <see cref="ShowSeconds"/> at most). "Near" is within its blast and a few steps more.
/// </summary>
public sealed class GrenadeWarning : Behaviour
{
    public const int PoolSize = 3;
    public const float ShowSeconds = 2f, Margin = 3f;
    public const float RadiusX = 470f, RadiusY = 255f;

    public PlayerCharacter? player;

    readonly Image[] marks = new Image[PoolSize];
    readonly float[] bearings = new float[PoolSize];
    int shown;

    public int Shown => shown;
    public float BearingOf(int i) => bearings[i];

    public void Build(Transform canvas)
    {
        var sprite = CueSprites.Current.Pointer;
        for (int i = 0; i < PoolSize; i++)
        {
            var m = CueGeometry.MakeImage("GrenadeWarning" + i, canvas, sprite, new Vector2(44f, 38f));
            var ring = UiFactory.Image("Grenade", m.transform, new Color(1f, 1f, 1f, 0.9f), new Vector2(16f, 16f), UiSprites.Circle);
            UiFactory.Place(ring.rectTransform, new Vector2(0.5f, 0.5f), new Vector2(0f, 5f), new Vector2(16f, 16f));
            ring.raycastTarget = false;
            marks[i] = m;
        }
    }

    protected override void LateUpdate()
    {
        int n = 0;
        var cam = Camera.main;
        var live = ThrownGrenade.Live;
        if (player != null && !player.dead && cam != null)
        {
            float now = Time.time;
            for (int i = 0; i < live.Count && n < PoolSize; i++)
            {
                var g = live[i];
                if (!g || g.exploded || g.landedAt < 0f || now > g.landedAt + ShowSeconds) continue;
                if (Vector3.Distance(g.transform.position, player.transform.position) > g.radius + Margin) continue;
                float bearing = CueGeometry.Bearing(cam.transform, g.transform.position);
                var m = marks[n];
                bearings[n++] = bearing;
                if (!m.gameObject.activeSelf) m.gameObject.SetActive(true);
                float pulse = 0.6f + 0.4f * MathF.Abs(MathF.Sin(now * 10f));
                m.color = new Color(0.95f, 0.2f, 0.1f, pulse);
                CueGeometry.PlaceClear(m, bearing, RadiusX, RadiusY);
            }
        }
        for (int i = n; i < PoolSize; i++)
            if (marks[i] != null && marks[i].gameObject.activeSelf) marks[i].gameObject.SetActive(false);
        shown = n;
    }
}
