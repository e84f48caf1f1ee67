using Vornak.Kits.Character;

namespace Vornak.Kits.Tests.Character;

/// <summary>Jointed test bodies and the enemy's kind of animator controller over the humanoid clips.</summary>
internal static class AnimTestRig
{
    /// <summary>A body with the default humanoid part names, limbs hanging from their joints.</summary>
    public static GameObject Body(string name = "npc")
    {
        var root = new GameObject(name);
        var hips = new GameObject("Hips", root.transform);
        hips.transform.localPosition = new Vector3(0, 1, 0);
        var spine = new GameObject("Spine", hips.transform);
        spine.transform.localPosition = new Vector3(0, 0.1f, 0);
        new GameObject("Head", spine.transform).transform.localPosition = new Vector3(0, 0.7f, 0);
        new GameObject("LeftArm", spine.transform).transform.localPosition = new Vector3(-0.3f, 0.6f, 0);
        new GameObject("RightArm", spine.transform).transform.localPosition = new Vector3(0.3f, 0.6f, 0);
        new GameObject("LeftLeg", hips.transform).transform.localPosition = new Vector3(-0.15f, 0, 0);
        new GameObject("RightLeg", hips.transform).transform.localPosition = new Vector3(0.15f, 0, 0);
        return root;
    }

    /// <summary>The enemy set-up: states idle, walk, run, shoot switched by the integer "AnimState", and an "Attack" trigger into shoot.</summary>
    public static AnimatorController NpcController(float fade = 0.1f)
    {
        var c = new AnimatorController("npc");
        c.AddParameter("AnimState", AnimatorControllerParameterType.Int);
        c.AddParameter("Attack", AnimatorControllerParameterType.Trigger);
        var states = new[]
        {
            c.AddState("idle", HumanoidClips.Idle()),
            c.AddState("walk", HumanoidClips.Walk()),
            c.AddState("run", HumanoidClips.Run()),
            c.AddState("shoot", HumanoidClips.Shoot()),
        };
        // The trigger comes first so a shot uses it up even though "AnimState" 3 also leads to shoot.
        var attack = c.AddAnyStateTransition(states[3]).WithDuration(fade);
        attack.AddCondition(AnimatorConditionMode.If, 0, "Attack");
        attack.canTransitionToSelf = true;
        for (int i = 0; i < states.Length; i++)
            c.AddAnyStateTransition(states[i]).WithDuration(fade).AddCondition(AnimatorConditionMode.Equals, i, "AnimState");
        return c;
    }

    /// <summary>The four body states with no transitions: only Play and CrossFade move between them.</summary>
    public static AnimatorController PlainController()
    {
        var c = new AnimatorController("plain");
        c.AddState("idle", HumanoidClips.Idle());
        c.AddState("walk", HumanoidClips.Walk());
        c.AddState("run", HumanoidClips.Run());
        c.AddState("shoot", HumanoidClips.Shoot());
        return c;
    }

    public static float AngleX(Transform t)
    {
        float x = Quat.ToEuler(t.localRotation).X;
        return x > 180f ? x - 360f : x;
    }
}
