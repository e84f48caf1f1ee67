namespace Vornak.Game.Npc;

/// <summary>
/// When a soldier goes down on one knee. Kneeling is how the body is held while the soldier stands
/// still, never a decision of its own: what the brain does (where it goes, when it shoots, what it
/// sees from its eyes) is the same up or down. It kneels to fire at a target it sees far off, to
/// change magazines and, as a marksman, through its glint and charge, and only where it still sees
/// its target from the knee: a soldier that could shoot over cover it hides behind would be unfair.
/// It stands up the moment it is to move. Never changed while the soldier runs; a change is a new copy.
/// </summary>
public sealed record CrouchTuning
{
    public static readonly CrouchTuning Default = new();

    /// <summary>Metres from which a target in sight is fired at from the knee; nearer ones are fought standing, ready to move.</summary>
    public float kneelFrom { get; init; } = 9f;
    /// <summary>Down on a knee while changing magazines.</summary>
    public bool kneelToReload { get; init; } = true;
    /// <summary>A marksman down on a knee through its glint and charge.</summary>
    public bool kneelToCharge { get; init; } = true;
    /// <summary>Seconds a soldier stays down once it knelt, unless it moves, so it does not bob up and down between shots.</summary>
    public float holdSeconds { get; init; } = 1.5f;
    /// <summary>Height of a kneeling soldier's eyes above its feet, at the body's scale 1: where it must see its target from.</summary>
    public float kneelingEye { get; init; } = 1.25f;
    /// <summary>Seconds between two looks from the knee (a ray each): about the brain's own decision step.</summary>
    public float sightInterval { get; init; } = 0.3f;
}
