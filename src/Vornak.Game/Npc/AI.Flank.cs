namespace Vornak.Game.Npc;

// A flanking hunter does not run the straight line at the player: it heads for a point beside the
// player, off the line it came in on and out of the player's sight where there is one, and only
// from there comes in, so the player meets it from the side instead of watching it arrive.
public sealed partial class AI
{
    /// <summary>How far beside the player the flank point lies.</summary>
    public const float FlankRadius = 10f;
    /// <summary>Closer than this to the player a hunter stops flanking and comes straight in.</summary>
    public const float FlankNear = 8f;
    /// <summary>Seconds between two choices of the flank point, and how long a hunter comes straight in once it got there.</summary>
    public const float FlankReplan = 1.5f, FlankCommit = 6f;

    /// <summary>Where the hunter is heading round the player; meaningful while <see cref="flanking"/>.</summary>
    public Vector3 flankPoint { get; private set; }
    /// <summary>On its way to the flank point.</summary>
    public bool flanking { get; private set; }

    float flankPlannedAt = -100f, flankReachedAt = -100f;
    int flankSide;

    // Angles off the line from the player to the hunter, tried in turn: well round to the side first.
    static readonly float[] FlankAngles = { 75f, 55f, 100f };

    /// <summary>Where a hunter runs this step: the player, or its flank point.</summary>
    Vector3 ChaseGoal(Vector3 player)
    {
        flanking = false;
        if (!flankPlayer) return player;
        float now = Now;
        var here = transform.position;
        var flat = new Vector3(here.X - player.X, 0f, here.Z - player.Z);
        float d = flat.Length();
        if (d < FlankNear || now < flankReachedAt + FlankCommit) return player;
        if (now >= flankPlannedAt + FlankReplan)
        {
            flankPlannedAt = now;
            if (flankSide == 0) flankSide = Random.value < 0.5f ? -1 : 1;
            if (!PickFlankPoint(player, flat / d, out var point)) return player;
            flankPoint = point;
        }
        var left = flankPoint - here;
        left.Y = 0f;
        if (left.LengthSquared() < pickNextDestDist * pickNextDestDist)
        {
            flankReachedAt = now;
            return player;
        }
        flanking = true;
        return flankPoint;
    }

    /// <summary>The first point round the player on the hunter's side that is on the floor, out of the player's sight if one is.</summary>
    bool PickFlankPoint(Vector3 player, Vector3 towardsHunter, out Vector3 point)
    {
        var side = new Vector3(towardsHunter.Z, 0f, -towardsHunter.X) * flankSide;
        var eye = player + Vec3.Up * 1.5f;
        bool found = false;
        point = player;
        for (int i = 0; i < FlankAngles.Length; i++)
        {
            float a = FlankAngles[i] * Mathf.Deg2Rad;
            var at = player + (towardsHunter * MathF.Cos(a) + side * MathF.Sin(a)) * FlankRadius;
            if (!NavMesh.SamplePosition(at, out var hit, 3f)) continue;
            bool covered = Physics.Linecast(eye, hit.position + Vec3.Up * 1.2f, searchMask & ~PlayerLayers);
            if (!found || covered)
            {
                point = hit.position;
                found = true;
            }
            if (covered) return true;
        }
        return found;
    }

    /// <summary>The player's own layers, which must not count as cover for the player.</summary>
    const int PlayerLayers = 1 << GameLayers.Player;
}
