/*
 * Runs an Animator on a headless host and checks which state it is in, how far along the state is
 * and what the clips do to the bones. Tests build a controller by hand or take one from
 * AnimTestRig, attach it, give orders through parameters, Play or CrossFade, and step the host.
 * Parameter changes show up only once a frame has run, whereas Play acts at once. The constructor
 * runs before each test, giving it a reset world, a new host and an empty list of warnings.
 */
using Vornak.Kits.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Kits.Tests.Character;

public class AnimatorTests
{
    readonly HeadlessHost host;
    readonly List<string> warnings = new();

    public AnimatorTests()
    {
        World.Reset();
        host = new HeadlessHost();
        // The sink is static, so each new instance points it at its own list. Errors land there as
        // well as warnings, since only Info is left out.
        Debug.Sink = (level, line) => { if (level != LogLevel.Info) warnings.Add(line); };
    }

    /// <summary>
    /// Builds the body before the Animator, so the bones are there when it first looks for them,
    /// and hands the body back for tests that read joints.
    /// </summary>
    static Animator Animated(AnimatorController controller, out GameObject body)
    {
        body = AnimTestRig.Body();
        var a = body.AddComponent<Animator>();
        a.runtimeAnimatorController = controller;
        return a;
    }

    [Fact]
    public void AttackTriggerCrossFadesIntoShootAndIsUsedUp()
    {
        // The fade of 0.2 s is long enough to be caught halfway after one frame and is over after
        // the 0.3 s run further down.
        var anim = Animated(AnimTestRig.NpcController(fade: 0.2f), out _);
        host.RunSeconds(0.5);
        Assert.Equal("idle", anim.currentStateName);

        // As a shot does: the shoot state number and the trigger together.
        anim.SetInteger("AnimState", 3);
        anim.SetTrigger("Attack");
        host.RunFrame();

        // In a fade, IsInState already answers for the state being entered, while the current
        // state info still names the one being left.
        Assert.True(anim.IsInState("shoot"));
        Assert.True(anim.IsInTransition(0));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("idle"), "during the fade the state being left is the current one");
        Assert.True(anim.GetNextAnimatorStateInfo(0).IsName("shoot"));
        Assert.False(anim.IsTriggerSet("Attack"));

        host.RunSeconds(0.3);
        Assert.False(anim.IsInTransition(0));
        Assert.True(anim.GetCurrentAnimatorStateInfo(0).IsName("shoot"));
        // The trigger was used once; the shoot state does not restart by itself.
        float t = anim.normalizedTime;
        host.RunSeconds(0.2);
        Assert.True(anim.normalizedTime > t);
    }

    [Theory]
    [InlineData(0, "idle")]
    [InlineData(1, "walk")]
    [InlineData(2, "run")]
    [InlineData(3, "shoot")]
    public void IntegerParameterPicksTheState(int animState, string expected)
    {
        var anim = Animated(AnimTestRig.NpcController(), out _);
        // Starts in another state than the expected one: run (2) for the idle case, idle (0) for
        // the rest. Otherwise the idle case would pass merely because idle is where the animator
        // begins.
        anim.SetInteger("AnimState", animState == 0 ? 2 : 0);
        host.RunSeconds(0.5);

        anim.SetInteger("AnimState", animState);
        // Half a second outlasts the default fade of 0.1 s, so the transition must be finished by
        // the checks.
        host.RunSeconds(0.5);

        Assert.Equal(animState, anim.GetInteger("AnimState"));
        Assert.Equal(expected, anim.currentStateName);
        Assert.False(anim.IsInTransition(0));
    }

    [Fact]
    public void ExitTimeTransitionLeavesAfterTheClipEnds()
    {
        var c = new AnimatorController();
        var fire = c.AddState("fire", WeaponClips.Recoil("Gun", duration: 0.5f));
        var idle = c.AddState("idle");
        // An exit time of 1 means one full pass of the 0.5 s clip. At 0.4 s the state is at 0.8
        // and stays; at 0.6 s it has passed 1 and, with no fade, idle is already current.
        fire.AddTransition(idle).WithExitTime(1f).WithDuration(0f);
        var go = new GameObject("weapon");
        _ = new GameObject("Gun", go.transform);
        var anim = go.AddComponent<Animator>();
        anim.runtimeAnimatorController = c;

        host.RunSeconds(0.4);
        Assert.Equal("fire", anim.currentStateName);
        host.RunSeconds(0.2);
        Assert.Equal("idle", anim.currentStateName);
    }

    [Fact]
    public void PlaySwitchesByNameAndRestartsOnlyWhenAskedTo()
    {
        var anim = Animated(AnimTestRig.PlainController(), out _);
        anim.Play("walk");
        host.RunSeconds(0.5);
        Assert.Equal("walk", anim.currentStateName);
        // The walk clip lasts one second, so half a second reads as about 0.5; the upper bound
        // leaves room for an extra frame.
        Assert.InRange(anim.normalizedTime, 0.49f, 0.52f);

        // Without a start time, Play on the state already playing changes nothing. With one, as in
        // the next call, it jumps there immediately, which is why no frame is run before the exact
        // zero check.
        anim.Play("walk");
        Assert.InRange(anim.normalizedTime, 0.49f, 0.52f);

        anim.Play("walk", 0, 0f);
        Assert.Equal(0f, anim.normalizedTime);

        // An unknown name keeps the current state and logs a warning that contains the name.
        anim.Play("no such state");
        Assert.Equal("walk", anim.currentStateName);
        Assert.Contains(warnings, w => w.Contains("no such state"));
    }

    [Fact]
    public void NormalizedTimeCountsLoopsAndSpeedScalesIt()
    {
        var anim = Animated(AnimTestRig.PlainController(), out _);
        anim.Play("walk");
        host.RunSeconds(2.5);
        // Whole loops stay in the number: 2.5 s of a one-second clip gives 2.5, not 0.5.
        Assert.InRange(anim.normalizedTime, 2.49f, 2.52f);

        // Going back to zero makes the next reading measure the doubled speed alone: 1 s at speed
        // 2 gives 2.
        anim.Play("walk", 0, 0f);
        anim.speed = 2f;
        host.RunSeconds(1.0);
        Assert.InRange(anim.normalizedTime, 1.99f, 2.04f);
    }

    /// <summary>
    /// One case spoils the animator's own speed, the other the state's, so both factors are
    /// covered.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, 1f)]
    [InlineData(1f, float.PositiveInfinity)]
    public void SpeedsThatAreNotNumbersHoldTheStateStill(float animatorSpeed, float stateSpeed)
    {
        var c = AnimTestRig.PlainController();
        c.FindState("walk")!.speed = stateSpeed;
        var anim = Animated(c, out var body);
        anim.Play("walk");
        anim.speed = animatorSpeed;

        host.RunSeconds(1);

        Assert.Equal(0f, anim.normalizedTime);
        // A time that is not finite would spread through the curves into the hips' position, so
        // the pose is checked as well as the clock.
        Assert.True(float.IsFinite(body.transform.Find("Hips")!.localPosition.Y));
    }

    [Fact]
    public void NonLoopingStateHoldsItsLastPoseWhileTimeRunsOn()
    {
        var c = new AnimatorController();
        c.AddState("death", HumanoidClips.Death(duration: 1f));
        var anim = Animated(c, out var body);

        host.RunSeconds(2);

        // After 2 s of a one-second clip the time reads about 2, yet the hips keep the pose of the
        // clip's end: tipped by -90 degrees and 0.15 above the root.
        Assert.InRange(anim.normalizedTime, 1.99f, 2.03f);
        var hips = body.transform.Find("Hips")!;
        Assert.Equal(-90f, AnimTestRig.AngleX(hips), 0.5f);
        Assert.Equal(0.15f, hips.localPosition.Y, 0.01f);
    }

    [Fact]
    public void ClipsMoveTheBonesAndCrossFadesBlendThem()
    {
        var anim = Animated(AnimTestRig.PlainController(), out var body);
        var leg = body.transform.Find("Hips/LeftLeg")!;
        var arm = body.transform.Find("Hips/Spine/RightArm")!;

        anim.Play("walk", 0, 0.25f);
        // Setting the time does not pose the bones by itself; a frame has to run before the angles
        // are read.
        host.RunFrame();
        // A quarter into the stride the left leg is swung fully forward.
        Assert.InRange(AnimTestRig.AngleX(leg), -29f, -25f);

        anim.Play("shoot");
        host.RunSeconds(0.3);
        Assert.InRange(AnimTestRig.AngleX(arm), -90f, -80f);

        anim.CrossFade("idle", 0.5f);
        host.RunSeconds(0.25);
        float mid = AnimTestRig.AngleX(arm);
        // Half of the 0.5 s fade has passed, so the arm should be near the middle between about
        // -85 and 0 degrees. The window is wide to allow for the clips' own movement.
        Assert.InRange(mid, -60f, -25f);
        host.RunSeconds(0.5);
        Assert.InRange(AnimTestRig.AngleX(arm), -3f, 3f);
    }

    [Fact]
    public void PartsAddedAfterTheAnimatorLookedAreAnimatedToo()
    {
        var root = new GameObject("late body");
        var anim = root.AddComponent<Animator>();
        anim.runtimeAnimatorController = AnimTestRig.PlainController();
        anim.Play("walk");
        host.RunFrame();
        // The bones appear only after a frame has run without them, and nothing tells the animator
        // about them; it has to find them during the wait below.
        var hips = new GameObject("Hips", root.transform);
        var leg = new GameObject("LeftLeg", hips.transform);

        host.RunSeconds(1.25);
        // Sets the same quarter stride as the clip test, so the same leg angle can be expected
        // however long the wait was.
        anim.Play("walk", 0, 0.25f);
        host.RunFrame();

        Assert.InRange(AnimTestRig.AngleX(leg.transform), -29f, -25f);
    }

    [Fact]
    public void WrongParameterNamesAndTypesAreIgnoredWithAWarning()
    {
        var anim = Animated(AnimTestRig.NpcController(), out _);

        anim.SetInteger("Missing", 3);
        anim.SetFloat("AnimState", 2f);
        anim.SetTrigger("AnimState");

        // A float sent to an integer parameter is refused, not converted, so the value is still 0.
        Assert.Equal(0, anim.GetInteger("AnimState"));
        Assert.Equal(3, warnings.Count);
        // Repeating a wrong name adds no further warning, which keeps a bad call made on every
        // frame from flooding the log.
        anim.SetInteger("Missing", 4);
        Assert.Equal(3, warnings.Count);
    }

    [Fact]
    public void BoolAndFloatConditionsDriveTransitions()
    {
        var c = new AnimatorController();
        c.AddParameter("Aiming", AnimatorControllerParameterType.Bool);
        c.AddParameter("Speed", AnimatorControllerParameterType.Float);
        var idle = c.AddState("idle");
        var aim = c.AddState("aim");
        var run = c.AddState("run");
        idle.AddTransition(aim).WithDuration(0f).AddCondition(AnimatorConditionMode.If, 0, "Aiming");
        aim.AddTransition(idle).WithDuration(0f).AddCondition(AnimatorConditionMode.IfNot, 0, "Aiming");
        // Greater and Less share the limit 2, so a speed of exactly 2 satisfies neither and leaves
        // the state as it is.
        idle.AddTransition(run).WithDuration(0f).AddCondition(AnimatorConditionMode.Greater, 2f, "Speed");
        run.AddTransition(idle).WithDuration(0f).AddCondition(AnimatorConditionMode.Less, 2f, "Speed");
        var anim = new GameObject("a").AddComponent<Animator>();
        anim.runtimeAnimatorController = c;

        anim.SetBool("Aiming", true);
        host.RunFrame();
        Assert.Equal("aim", anim.currentStateName);
        anim.SetBool("Aiming", false);
        anim.SetFloat("Speed", 5f);
        // There is no direct way from aim to run: one frame takes aim to idle and the next idle to
        // run.
        host.RunFrames(2);
        Assert.Equal("run", anim.currentStateName);
        Assert.Equal(5f, anim.GetFloat("Speed"));
        anim.SetFloat("Speed", 1f);
        host.RunFrame();
        Assert.Equal("idle", anim.currentStateName);
    }
}
