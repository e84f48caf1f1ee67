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

    /// <summary>Told to walk or run but standing still, so shown idle.</summary>
    public bool heldStill { get; private set; }

    int moveAnim = AnimIdle;
    Vector3 lastFramePosition;
    float movingAt;

    /// <summary>The move the speed chose (walk, run or idle); shown unless the NPC is held still.</summary>
    void ChooseMoveAnim(int state)
    {
        if (state != moveAnim && state != AnimIdle) movingAt = Now;
        moveAnim = state;
        if (state == AnimIdle) heldStill = false;
        if (!heldStill) SetAnimState(state);
    }

    protected override void Update()
    {
        var here = transform.position;
        float dx = here.X - lastFramePosition.X, dz = here.Z - lastFramePosition.Z;
        lastFramePosition = here;
        float dt = Time.deltaTime;
        if (moveAnim == AnimIdle || !attackFinished || dt <= 0f) return;
        float now = Now;
        if (dx * dx + dz * dz > StillSpeed * StillSpeed * dt * dt)
        {
            movingAt = now;
            if (!heldStill) return;
            heldStill = false;
            SetAnimState(moveAnim);
            return;
        }
        if (heldStill || now < movingAt + StillSeconds) return;
        heldStill = true;
        SetAnimState(AnimIdle);
    }
}
