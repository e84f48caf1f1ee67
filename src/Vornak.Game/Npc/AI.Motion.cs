namespace Vornak.Game.Npc;

// What the legs show follows what the NPC does: one told to walk or run that does not move (a
// path it cannot follow, a home a little above the floor it stands on, a sniper on its roof)
// stands idle and makes no steps until it moves again.
public sealed partial class AI
{
    /// <summary>Slower than this (metres a second, across the ground) counts as standing still.</summary>
    public const float StillSpeed = 0.2f;
    /// <summary>Seconds of standing still before a walk or run turns to idle.</summary>
    public const float StillSeconds = 0.35f;

    /// <summary>Its legs were moving but the NPC stands still: shown idle, without steps, until it moves again.</summary>
    public bool heldStill { get; private set; }

    int moveAnim = AnimIdle, animShown = AnimIdle;
    Vector3 lastFramePosition;
    // When the NPC last moved, and when its legs last got their moment to start from rest.
    float movedAt, legsStartedAt = float.NegativeInfinity;

    /// <summary>The move the speed chose (walk, run or idle); shown unless the NPC is held still, until it moves.</summary>
    void ChooseMoveAnim(int state)
    {
        moveAnim = state;
        if (heldStill) return;
        // Legs starting from rest get their moment to carry the NPC off before they count as still,
        // but not a new one each time they are asked again before it has moved: a search step that
        // shows idle and then walk where the NPC cannot go kept it walking on the spot for seconds.
        if (animShown != AnimWalk && animShown != AnimRun
            && (movedAt > legsStartedAt || Now >= legsStartedAt + StillSeconds))
            legsStartedAt = Now;
        SetAnimState(state);
    }

    protected override void Update()
    {
        var here = transform.position;
        float dx = here.X - lastFramePosition.X, dz = here.Z - lastFramePosition.Z;
        lastFramePosition = here;
        float dt = Time.deltaTime;
        if (!attackFinished || dt <= 0f) return;
        float now = Now;
        if (dx * dx + dz * dz > StillSpeed * StillSpeed * dt * dt)
        {
            movedAt = now;
            if (!heldStill) return;
            heldStill = false;
            if (moveAnim != AnimIdle) SetAnimState(moveAnim);
            return;
        }
        // Legs that still run after the NPC stopped (the run pose is kept for 2 s after a shot) stop too.
        if (heldStill || (animShown != AnimWalk && animShown != AnimRun)
            || now < MathF.Max(movedAt, legsStartedAt) + StillSeconds) return;
        heldStill = true;
        SetAnimState(AnimIdle);
    }
}
