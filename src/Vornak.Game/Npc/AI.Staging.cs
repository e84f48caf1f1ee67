namespace Vornak.Game.Npc;

// Posing for scenes that stage a fight (the cue gallery): a still NPC that reads as having heard,
// seen or walked, without its routines running. A level never calls these.
public sealed partial class AI
{
    /// <summary>Stops the NPC's routines and its agent and stands it at a point facing another, ready to be posed.</summary>
    public void FreezeForStaging(Vector3 at, Vector3 face, Transform? player)
    {
        StopAllCoroutines();
        if (agent != null) agent.enabled = false;
        transform.position = at;
        var look = face - at;
        look.Y = 0f;
        if (look.LengthSquared() > 1e-4f) transform.rotation = Quat.LookRotation(look);
        attackFinished = true;
        if (player != null) playerTransform = player;
    }

    /// <summary>Poses the NPC as having heard the player's gun.</summary>
    public void PoseHeard() => heardPlayer = true;

    /// <summary>Poses the NPC as seeing a target.</summary>
    public void PoseSeeing(Transform seen)
    {
        target = seen;
        targetVisible = true;
    }

    /// <summary>Poses the NPC as walking, with footsteps this far apart.</summary>
    public void PoseWalking(float stepSeconds) => stepInterval = stepSeconds;
}
