using System.Globalization;
using Vornak.Game.Level;

namespace Vornak.Game.Fights.Cues;

/// <summary>
/// The last enemies are not left to a long search: once one or two are left (and no more are to
/// come), or when no enemy has been in view for <see cref="QuietSeconds"/>, a tick at the edge of
/// the screen points towards the nearest one still alive, with its distance. It hides while that
/// enemy is in view.
/// </summary>
public sealed class LastEnemyCompass : Behaviour
{
    public const float QuietSeconds = 45f;
    public const float RadiusX = 560f, RadiusY = 310f;
    const int MaxMetres = 999;

    public EnemyViews? views;
    public EnemySpawner? spawner;
    public Image? tick;
    public Text? distanceText;

    // Distance captions made once, so a moving player makes no new strings.
    static readonly string[] Metres = MakeMetres();

    /// <summary>The bearing the tick shows now (0 ahead), when it shows.</summary>
    public float bearing;
    public bool showing;

    static string[] MakeMetres()
    {
        var m = new string[MaxMetres + 1];
        for (int i = 0; i <= MaxMetres; i++) m[i] = i.ToString(CultureInfo.InvariantCulture) + " m";
        return m;
    }

    public void Build(Transform canvas)
    {
        tick = CueGeometry.MakeImage("LastEnemyTick", canvas, CueSprites.Current.Pointer, new Vector2(34f, 28f));
        distanceText = UiFactory.Label("LastEnemyDistance", tick.transform, "", 18, new Vector2(90f, 24f));
        UiFactory.Place(distanceText.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, 18f), new Vector2(90f, 24f));
        distanceText.fontStyle = FontStyle.Bold;
        distanceText.raycastTarget = false;
        CueGeometry.Ring(distanceText);
    }

    /// <summary>Whether the level is at the point where the tick helps.</summary>
    public bool Wanted()
    {
        int alive = EnemySpawner._aliveEnemies;
        if (alive <= 0 || views == null) return false;
        bool noneToCome = spawner == null || !spawner.refillToTarget || spawner.spawnList.Count >= EnemySpawner.enemiesShouldDie;
        return (alive <= 2 && noneToCome) || Time.time - views.lastSeenAt >= QuietSeconds;
    }

    protected override void LateUpdate()
    {
        showing = false;
        var cam = Camera.main;
        if (views != null && cam != null && Wanted())
        {
            var list = views.Views;
            int best = -1;
            for (int i = 0; i < list.Length; i++)
                if (best < 0 || list[i].distance < list[best].distance) best = i;
            if (best >= 0 && !list[best].inView)
            {
                var v = list[best];
                showing = true;
                bearing = CueGeometry.Bearing(cam.transform, v.ai.transform.position);
                CueGeometry.PlaceClear(tick!, bearing, RadiusX, RadiusY);
                float pulse = 0.7f + 0.3f * MathF.Sin(Time.time * 4f);
                tick!.color = new Color(0.98f, 0.78f, 0.2f, pulse);
                distanceText!.text = Metres[Math.Clamp((int)v.distance, 0, MaxMetres)];
                distanceText.color = new Color(0.95f, 0.95f, 0.95f, 0.9f);
                // The caption stays upright whichever way the tick turns.
                distanceText.transform.localRotation = Quat.Euler(0f, 0f, bearing);
            }
        }
        if (tick != null && tick.gameObject.activeSelf != showing) tick.gameObject.SetActive(showing);
    }
}
