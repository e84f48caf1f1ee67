using Vornak.Engine;
using Vornak.Game.Npc;
using Vornak.Kits.Character;
using Vornak.Kits.Npc;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Level;

/// <summary>
/// Plays a level by itself through the same named inputs a player drives (--autoplay): walks the
/// navigation mesh towards the nearest living enemy, turns the view onto it once it is in sight,
/// fires in short taps and quits the game a moment after the level has ended. For unattended runs
/// of the real game in the window; it aims like a steady player, not like a cheat.
/// </summary>
public sealed class LevelAutoplay : Behaviour, IInputSource
{
    /// <summary>Set by the command line; level scenes then add the bot to the player.</summary>
    public static bool Enabled;

    public PlayerCharacter? player;
    public EnemySpawner? spawner;
    /// <summary>Most degrees the view turns per frame.</summary>
    public float turnPerFrame = 6f;
    /// <summary>Distance to close in to before firing.</summary>
    public float fireDistance = 18f;
    public float quitAfterEnd = 2.5f;

    readonly NavMeshPath path = new();
    readonly Vector3[] corners = new Vector3[64];
    int cornerCount;
    float nextPathTime;
    int corner;
    bool tap;
    float endedAt = -1f;
    AI? target;

    protected override void OnEnable() => VirtualInput.Current.AddSource(this);

    protected override void OnDisable() => VirtualInput.Current.RemoveSource(this);

    public void Feed(VirtualInput input)
    {
        var gc = GameController.Instance;
        if (player == null || gc == null) return;
        if (gc.isGameover)
        {
            if (endedAt < 0f) endedAt = Time.unscaledTime;
            bool panel = gc.gameWin != null && gc.gameWin.activeSelf || gc.gameOver != null && gc.gameOver.activeSelf;
            if (panel && Time.unscaledTime > endedAt + quitAfterEnd) Application.Quit();
            return;
        }
        var look = player.lookComponent;
        var cam = Camera.main;
        if (look == null || cam == null || Time.timeScale == 0f) return;
        target = Nearest();
        if (target == null) return;

        var eye = cam.transform.position;
        var aim = target.transform.position + Vec3.Up * 0.35f;
        var to = aim - eye;
        float dist = to.Length();
        bool seen = InSight(eye, aim, dist, target);
        Vector3 heading;
        bool walk;
        if (seen)
        {
            heading = to;
            walk = dist > fireDistance;
        }
        else
        {
            heading = NextCorner(target.transform.position) - player.transform.position;
            heading.Y = 0f;
            walk = true;
        }
        float yaw = MathF.Atan2(heading.X, heading.Z) * Mathf.Rad2Deg;
        float pitch = seen ? MathF.Atan2(to.Y, MathF.Sqrt(to.X * to.X + to.Z * to.Z)) * Mathf.Rad2Deg : 0f;
        float dYaw = Mathf.Clamp(Mathf.DeltaAngle(look.rotationX, yaw), -turnPerFrame, turnPerFrame);
        float dPitch = Mathf.Clamp(pitch - look.rotationY, -turnPerFrame, turnPerFrame);
        float perUnit = input.Axis(InputNames.MouseX).scale * look.sensitivity;
        if (perUnit > 1e-6f)
        {
            input.Axis(InputNames.MouseX).Add(dYaw / perUnit);
            input.Axis(InputNames.MouseY).Add(dPitch / perUnit);
        }
        if (walk) input.Axis(InputNames.Vertical).Add(MathF.Abs(dYaw) < 30f ? 1f : 0.3f);
        tap = !tap;
        if (seen && dist < fireDistance * 1.6f && MathF.Abs(Mathf.DeltaAngle(look.rotationX, yaw)) < 2.5f && tap)
            input.Button(InputNames.Fire).Hold();
    }

    AI? Nearest()
    {
        if (spawner == null) return null;
        AI? best = null;
        float bestD = float.MaxValue;
        var from = player!.transform.position;
        foreach (var e in spawner.spawnList)
        {
            if (!e) continue;
            var d = e.GetComponent<NpcDamage>();
            if (d == null || d.dead) continue;
            float dist = (e.transform.position - from).LengthSquared();
            if (dist < bestD) { bestD = dist; best = e.GetComponent<AI>(); }
        }
        if (best != target) nextPathTime = 0f;
        return best;
    }

    bool InSight(Vector3 eye, Vector3 aim, float dist, AI enemy)
    {
        var filter = new QueryFilter(AI.DefaultSearchMask, QueryTriggerInteraction.Ignore, player!.transform);
        if (!Physics.Raycast(eye, (aim - eye) / MathF.Max(dist, 1e-3f), out var hit, dist + 1f, filter)) return false;
        return hit.collider.transform.IsChildOf(enemy.transform);
    }

    Vector3 NextCorner(Vector3 goal)
    {
        var feet = player!.transform.position - Vec3.Up * 0.9f;
        if (Time.time >= nextPathTime)
        {
            nextPathTime = Time.time + 0.5f;
            cornerCount = NavMesh.CalculatePath(feet, goal, path) ? path.GetCornersNonAlloc(corners) : 0;
            corner = 1;
        }
        while (corner < cornerCount - 1 && Flat(corners[corner] - feet) < 1.2f) corner++;
        return corner < cornerCount ? corners[corner] : goal;
    }

    static float Flat(Vector3 v) => MathF.Sqrt(v.X * v.X + v.Z * v.Z);
}
