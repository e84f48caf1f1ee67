using Vornak.Kits.Character;

namespace Vornak.Game.Fights;

/// <summary>
/// A medkit on the ground, so a fight is not all or nothing: walking over it gives back
/// <see cref="heal"/> hit points, up to the player's most. A player at full health leaves it lying.
/// A level lays <see cref="FixedPerLevel"/> at fixed places of its map (start points away from the
/// player's) and a fallen enemy leaves one now and then (<see cref="DropChance"/>), both while the
/// medkit setting is on.
/// </summary>
public sealed class MedkitPickup : GroundPickup
{
    public const string ObjectName = "Medkit";
    public const float DropChance = 0.5f;

    /// <summary>
    /// Whether a fallen enemy leaves a medkit: always one that fell hunting the player (it came to
    /// the player, so its medkit lies where the fight was: on the levels of many hunters the player
    /// was worn down by the first two or three and then killed by whoever came next), else by
    /// <see cref="DropChance"/>.
    /// </summary>
    public static bool Drops(Vornak.Game.Npc.AI? fallen) => (fallen != null && fallen.huntPlayer) || Random.value < DropChance;
    public const int FixedPerLevel = 4;
    /// <summary>Medkits a level keeps ready before its fight starts (its fixed ones and a few drops).</summary>
    public const int Prepared = FixedPerLevel + 3;
    /// <summary>The circle the case's corners sweep as it turns (half its 0.36 x 0.26 diagonal), and its height.</summary>
    public const float Footprint = 0.23f, Height = 0.25f;

    public float heal = 35f;
    /// <summary>Hit points the medkit gave, once taken (0 while it lies there).</summary>
    public float given;

    sealed class LyingList
    {
        public readonly List<MedkitPickup> kits = new();
    }

    sealed class SpareKits
    {
        public readonly Stack<MedkitPickup> kits = new();
    }

    /// <summary>The medkits lying in the world now.</summary>
    public static List<MedkitPickup> Lying => World.Current.Service<LyingList>().kits;

    protected override void OnEnable() => Lying.Add(this);

    protected override void OnDisable() => Lying.Remove(this);

    public override bool TryGive(PlayerCharacter player)
    {
        if (player.dead || player.hitPoints >= player.maximumHitPoints) return false;
        float before = player.hitPoints;
        player.HealPlayer(heal);
        given = player.hitPoints - before;
        gameObject.SetActive(false);
        World.Current.Service<SpareKits>().kits.Push(this);
        return true;
    }

    /// <summary>Puts a medkit on the ground under <paramref name="above"/>, out of walls and clear of the player.</summary>
    public static MedkitPickup Drop(Vector3 above)
    {
        var at = Rest(above, Footprint, Height);
        var spare = World.Current.Service<SpareKits>().kits;
        while (spare.Count > 0)
        {
            var kit = spare.Pop();
            if (!kit) continue;
            kit.given = 0f;
            kit.spin = 0f;
            kit.transform.position = at;
            kit.gameObject.SetActive(true);
            return kit;
        }
        var made = Make();
        made.transform.position = at;
        return made;
    }

    /// <summary>Makes <see cref="Prepared"/> spare medkits now, hidden (a level does this while it loads).</summary>
    public static void Prepare()
    {
        var spare = World.Current.Service<SpareKits>().kits;
        var kept = spare.Where(k => k).ToList();
        spare.Clear();
        foreach (var k in kept) spare.Push(k);
        while (spare.Count < Prepared) spare.Push(Make(active: false));
    }

    /// <summary>
    /// The level's fixed places: of the map's start points, the one farthest from the player's start,
    /// then each time the one farthest from the start and those already taken, so the kits lie
    /// spread over the ground the fight will cover. The same every time a level of the map is played from that start.
    /// </summary>
    public static List<Vector3> FixedPlaces(IReadOnlyList<Vector3> startPoints, Vector3 playerStart, int count = FixedPerLevel)
    {
        var taken = new List<Vector3>();
        for (int k = 0; k < count; k++)
        {
            int best = -1;
            float bestGap = 0f;
            for (int i = 0; i < startPoints.Count; i++)
            {
                float gap = Vector3.Distance(startPoints[i], playerStart);
                foreach (var t in taken) gap = MathF.Min(gap, Vector3.Distance(startPoints[i], t));
                if (gap > bestGap + 1f)
                {
                    best = i;
                    bestGap = gap;
                }
            }
            if (best < 0) break;
            taken.Add(startPoints[best]);
        }
        return taken;
    }

    static MedkitPickup Make(bool active = true)
    {
        var go = new GameObject(ObjectName);
        if (!active) go.SetActive(false);
        var model = new GameObject("Kit", go.transform);
        model.transform.localPosition = Vec3.Up * 0.13f;
        Part(model, "Case", Vector3.Zero, new Vector3(0.36f, 0.22f, 0.26f), new Color(0.92f, 0.92f, 0.9f));
        Part(model, "CrossBar", new Vector3(0f, 0.115f, 0f), new Vector3(0.18f, 0.02f, 0.06f), new Color(0.85f, 0.1f, 0.1f));
        Part(model, "CrossPost", new Vector3(0f, 0.115f, 0f), new Vector3(0.06f, 0.021f, 0.18f), new Color(0.85f, 0.1f, 0.1f));
        return go.AddComponent<MedkitPickup>();
    }
}
