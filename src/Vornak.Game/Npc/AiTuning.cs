namespace Vornak.Game.Npc;

/// <summary>
/// How an NPC moves, sees, hears, speaks and shoots: the values its template, its kind (hunter,
/// sniper, patroller) and the difficulty give it. Never changed while the NPC runs; a change is a
/// new copy (<c>tuning with { ... }</c>) handed to the NPC before it wakes. The defaults are those
/// of a soldier placed by hand with nothing set.
/// </summary>
public sealed record AiTuning
{
    public static readonly AiTuning Default = new();

    /// <summary>Chance (0 to 1) that the NPC survives its first update.</summary>
    public float randomSpawnChance { get; init; } = 1f;
    public float runSpeed { get; init; } = 6f;
    public float walkSpeed { get; init; } = 1f;
    /// <summary>Kept for the model makers; the brain itself does not read them.</summary>
    public float walkAnimSpeed { get; init; } = 1f;
    public float runAnimSpeed { get; init; } = 1f;
    public float animSpeed { get; init; }
    /// <summary>Arrival radius at waypoints, the home position and the player.</summary>
    public float pickNextDestDist { get; init; } = 2.5f;
    /// <summary>Yaw of the visible model while standing and while moving.</summary>
    public float idleYaw { get; init; }
    public float movingYaw { get; init; }

    public float vocalVol { get; init; } = 0.7f;
    public AudioClip? stayFx1 { get; init; }
    public AudioClip? stayFx2 { get; init; }
    public AudioClip? followFx1 { get; init; }
    public AudioClip? followFx2 { get; init; }
    public AudioClip? moveToFx1 { get; init; }
    public AudioClip? moveToFx2 { get; init; }
    public AudioClip? jokeFx { get; init; }
    public AudioClip? jokeFx2 { get; init; }
    /// <summary>Rapid use presses that must be exceeded before a joke plays.</summary>
    public int jokeActivate { get; init; } = 33;
    public IReadOnlyList<AudioClip> tauntSnds { get; init; } = [];
    public float tauntDelay { get; init; } = 2f;
    public float tauntChance { get; init; } = 0.5f;
    public float tauntVol { get; init; } = 0.7f;
    public IReadOnlyList<AudioClip> alertSnds { get; init; } = [];
    public float alertVol { get; init; } = 0.7f;
    public IReadOnlyList<AudioClip> footSteps { get; init; } = [];
    public float footStepVol { get; init; } = 0.5f;
    public float walkStepTime { get; init; } = 1f;
    public float runStepTime { get; init; } = 1f;

    /// <summary>Distance within which the NPC stops and shoots.</summary>
    public float shootRange { get; init; } = 15f;
    /// <summary>Base sight range (a hunter's is endless whatever this says).</summary>
    public float attackRange { get; init; } = 30f;
    public float listenRange { get; init; } = 30f;
    public float shootAnimSpeed { get; init; } = 1f;
    public float sneakRangeMod { get; init; } = 0.4f;
    /// <summary>Largest angle between facing and target for a shot.</summary>
    public float shootAngle { get; init; } = 3f;
    /// <summary>Wind-up before a shot and part of the recovery after it.</summary>
    public float delayShootTime { get; init; } = 0.35f;
    public float randShotDelay { get; init; } = 0.75f;
    /// <summary>Base of the recovery wait after a shot.</summary>
    public float shotDuration { get; init; }
    /// <summary>A shot cuts off the voice.</summary>
    public bool cancelAttackTaunt { get; init; }
    /// <summary>Seconds after a spawn during which the NPC neither sees nor hears.</summary>
    public float settleSeconds { get; init; } = 1f;
    /// <summary>Factor on <see cref="listenRange"/> for hearing the player's gun.</summary>
    public float hearingFactor { get; init; } = 1f;
    public bool drawDebugGizmos { get; init; }
    /// <summary>A hunter comes round through cover and from the side instead of straight at the player.</summary>
    public bool flankPlayer { get; init; }
}
