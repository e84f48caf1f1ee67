/*
 * Runs a state machine over a shared controller while keeping its own parameter values, playback
 * times and pose buffers. Every access that depends on the controller's layout goes through
 * EnsureBound first, which rebuilds the parameter tables and the pose binding when the
 * controller's Version has moved on. Update then runs in a fixed order: CheckTransitions may
 * switch state, the clip times advance while CollectEvents gathers the events passed, WritePose
 * poses the parts, and FireEvents calls the handlers last. Play, CrossFade and transitions change
 * state through Enter, which sets the state, its time and the fade together.
 */
namespace Vornak.Engine.Animation;

/// <summary>
/// Plays a controller's states on the parts below its object: each frame it takes the first
/// transition whose conditions hold, advances the state's clip, blends during cross-fades, writes
/// the pose, and calls the clip's events by name on the components of its object. A disabled
/// animator holds its pose and fires nothing.
/// </summary>
public sealed class Animator : Behaviour
{
    AnimatorController? controller;
    /// <summary>
    /// The controller Version the tables below were built for; Version starts at 0 and only rises,
    /// so -1 forces a rebuild.
    /// </summary>
    int boundVersion = -1;
    PoseBinding? binding;
    int nextResolveFrame;
    /// <summary>
    /// Maps a name to its position in controller.Parameters. The same position indexes paramTypes
    /// and values, and is what AnimatorStateTransition.ParameterIndices returns, so all of them
    /// must follow one order.
    /// </summary>
    readonly Dictionary<string, int> paramIndex = new(StringComparer.Ordinal);
    AnimatorControllerParameterType[] paramTypes = Array.Empty<AnimatorControllerParameterType>();
    /// <summary>
    /// Every kind of parameter is held as a float, with bools and triggers as 1 or 0, so that Ready
    /// can test them all alike.
    /// </summary>
    float[] values = Array.Empty<float>();

    AnimatorState? state;
    /// <summary>
    /// Seconds into the state, not wrapped at the clip's end: a looping 2 s clip at 5 s is 2.5
    /// loops in. ClipTime does the wrapping for sampling.
    /// </summary>
    float stateTime;
    /// <summary>
    /// Non-null exactly while a cross-fade runs; state is then already the destination, and this
    /// one keeps playing until the fade is over.
    /// </summary>
    AnimatorState? fadingFrom;
    float fadingFromTime;
    float fadeDuration, fadeElapsed;

    /// <summary>
    /// Set A holds the pose of state, set B that of fadingFrom, one slot per binding part. They are
    /// reused between frames and resized only in EnsureBound.
    /// </summary>
    Vector3[] posA = Array.Empty<Vector3>(), eulerA = Array.Empty<Vector3>(), scaleA = Array.Empty<Vector3>();
    Vector3[] posB = Array.Empty<Vector3>(), eulerB = Array.Empty<Vector3>(), scaleB = Array.Empty<Vector3>();

    readonly List<AnimationEvent> dueEvents = new(8);
    readonly List<Behaviour> receivers = new(8);
    readonly HashSet<string> warned = new(StringComparer.Ordinal);

    /// <summary>Playback rate of every state.</summary>
    public float speed = 1f;
    /// <summary>Whether the frame steps this animator by game time or by real time (a pause panel's motions run while the game stands still).</summary>
    public AnimatorUpdateMode updateMode = AnimatorUpdateMode.Normal;

    public AnimatorController? runtimeAnimatorController
    {
        get => controller;
        set
        {
            // Playback starts over at the next EnsureBound, but the parameter tables are left
            // alone, so values carry over to parameters of the same name in the new controller.
            controller = value;
            boundVersion = -1;
            state = null;
            fadingFrom = null;
            binding = null;
        }
    }

    // ---- lifecycle -------------------------------------------------------------------------------

    protected internal override void OnEnable() => World.Current.Service<AnimatorSystem>().Add(this);

    /// <summary>
    /// Playback fields and parameter values stay as they are, so an animator enabled again goes on
    /// from where it stopped.
    /// </summary>
    protected internal override void OnDisable() => World.Current.Service<AnimatorSystem>().Remove(this);

    // ---- playback ----------------------------------------------------------------------------------

    /// <summary>
    /// Advances the animator by <paramref name="deltaTime"/> seconds now (the frame does this by itself;
    /// tools call it to show a state at once).
    /// </summary>
    public void Update(float deltaTime)
    {
        if (controller == null || !isActiveAndEnabled) return;
        EnsureBound();
        if (state == null) return;
        float d = deltaTime * speed;
        // A NaN or infinite step is dropped before anything changes, so no trigger is used up and
        // no time is spoiled.
        if (!float.IsFinite(d)) return;
        // Conditions see the times left by the previous step. A state entered here receives the
        // whole of this step, so current must be read afterwards.
        CheckTransitions();
        var current = state!;
        dueEvents.Clear();
        if (fadingFrom != null)
        {
            float t0 = fadingFromTime;
            fadingFromTime += Finite(d * fadingFrom.speed);
            CollectEvents(fadingFrom, t0, fadingFromTime);
            // Fade time follows the animator's speed but not the speeds of the two states. The
            // absolute value lets a fade finish during backward playback too; at speed 0 it stands
            // still.
            fadeElapsed += MathF.Abs(d);
            if (fadeElapsed >= fadeDuration) fadingFrom = null;
        }
        float c0 = stateTime;
        stateTime += Finite(d * current.speed);
        CollectEvents(current, c0, stateTime);
        // The pose goes out before the events, so handlers find the parts where this step put
        // them.
        WritePose();
        FireEvents();
    }

    /// <summary>
    /// Switches to a state at once. Without <paramref name="normalizedTime"/> a state that is
    /// already playing carries on and another starts from its beginning.
    /// </summary>
    public void Play(string stateName, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var target = FindState(stateName, "Play");
        if (target == null) return;
        if (float.IsNegativeInfinity(normalizedTime))
        {
            // Lets callers ask for the same state each frame without restarting it. If that state
            // is still being blended into, the call goes on to Enter, which ends the blend and
            // starts it from 0.
            if (target == state && fadingFrom == null) return;
            normalizedTime = 0f;
        }
        Enter(target, normalizedTime, 0f);
    }

    /// <summary>Blends from the current pose into a state over <paramref name="duration"/> seconds.</summary>
    public void CrossFade(string stateName, float duration, int layer = -1, float normalizedTime = float.NegativeInfinity)
    {
        var target = FindState(stateName, "CrossFade");
        if (target == null) return;
        // A zero or negative duration becomes 0, which Enter treats as an immediate switch.
        Enter(target, float.IsNegativeInfinity(normalizedTime) ? 0f : normalizedTime, MathF.Max(0f, duration));
    }

    public bool HasState(int layer, string stateName) => controller?.FindState(stateName) != null;

    /// <summary>The state playing, or during a cross-fade the one being blended into.</summary>
    public string currentStateName => state?.name ?? "";

    /// <summary>True when <paramref name="stateName"/> is playing or being blended into.</summary>
    public bool IsInState(string stateName) => state != null && state.name == stateName;

    /// <summary>Progress of <see cref="currentStateName"/>; the integer part counts the loops played.</summary>
    public float normalizedTime => state == null ? 0f : stateTime / state.length;

    public bool IsInTransition(int layer) => fadingFrom != null;

    /// <summary>As the usual engine convention: during a cross-fade the current state is the one being left.</summary>
    public AnimatorStateInfo GetCurrentAnimatorStateInfo(int layer)
    {
        // Binding here makes the default state visible even before the first Update.
        EnsureBound();
        if (fadingFrom != null) return Info(fadingFrom, fadingFromTime);
        return state == null ? default : Info(state, stateTime);
    }

    /// <summary>The state being blended into; empty when no cross-fade runs.</summary>
    public AnimatorStateInfo GetNextAnimatorStateInfo(int layer) =>
        fadingFrom != null && state != null ? Info(state, stateTime) : default;

    static AnimatorStateInfo Info(AnimatorState s, float t) => new(s.name, t / s.length, s.length, s.speed, s.loop);

    /// <summary>Looks up the parts the clips drive again and takes their current pose as the rest pose.</summary>
    public void Rebind()
    {
        // Only the version is reset, so EnsureBound keeps parameter values, and the current state
        // and its time if the controller still has that state.
        boundVersion = -1;
        EnsureBound();
    }

    // ---- parameters --------------------------------------------------------------------------------

    public void SetInteger(string name, int value)
    {
        // The int is stored as a float, which is exact up to 16,777,216; 16,777,217 would read
        // back as 16,777,216.
        if (Param(name, AnimatorControllerParameterType.Int, "SetInteger", out int i)) values[i] = value;
    }

    public int GetInteger(string name) => Param(name, AnimatorControllerParameterType.Int, "GetInteger", out int i) ? (int)values[i] : 0;

    public void SetFloat(string name, float value)
    {
        if (Param(name, AnimatorControllerParameterType.Float, "SetFloat", out int i)) values[i] = value;
    }

    public float GetFloat(string name) => Param(name, AnimatorControllerParameterType.Float, "GetFloat", out int i) ? values[i] : 0f;

    public void SetBool(string name, bool value)
    {
        if (Param(name, AnimatorControllerParameterType.Bool, "SetBool", out int i)) values[i] = value ? 1f : 0f;
    }

    public bool GetBool(string name) => Param(name, AnimatorControllerParameterType.Bool, "GetBool", out int i) && values[i] != 0f;

    /// <summary>Sets a trigger; it stays set until a transition uses it or <see cref="ResetTrigger"/> clears it.</summary>
    public void SetTrigger(string name)
    {
        if (Param(name, AnimatorControllerParameterType.Trigger, "SetTrigger", out int i)) values[i] = 1f;
    }

    public void ResetTrigger(string name)
    {
        if (Param(name, AnimatorControllerParameterType.Trigger, "ResetTrigger", out int i)) values[i] = 0f;
    }

    /// <summary>Whether a trigger is waiting to be used.</summary>
    public bool IsTriggerSet(string name) => Param(name, AnimatorControllerParameterType.Trigger, "IsTriggerSet", out int i) && values[i] != 0f;

    /// <summary>
    /// Gives the slot of a parameter if both name and type match. Otherwise it warns once and
    /// returns false, so setters do nothing and getters return 0 or false.
    /// </summary>
    bool Param(string name, AnimatorControllerParameterType type, string call, out int index)
    {
        EnsureBound();
        if (name != null && paramIndex.TryGetValue(name, out index))
        {
            if (paramTypes[index] == type) return true;
            WarnOnce($"{call}: parameter '{name}' of '{gameObject.name}' is a {paramTypes[index]}, not a {type}");
            return false;
        }
        index = -1;
        WarnOnce($"{call}: '{gameObject.name}' has no animator parameter '{name}'");
        return false;
    }

    // ---- inner workings ----------------------------------------------------------------------------

    void EnsureBound()
    {
        // Adding a parameter or state raises Version, so the change is picked up at the next call.
        // Added transitions do not raise it, as CheckTransitions reads their lists directly.
        if (controller == null || boundVersion == controller.Version) return;
        boundVersion = controller.Version;
        // Keep values of parameters that survive a rebind; new ones start at their defaults.
        var old = new Dictionary<string, float>(StringComparer.Ordinal);
        foreach (var (n, i) in paramIndex) old[n] = values[i];
        paramIndex.Clear();
        int count = controller.Parameters.Count;
        paramTypes = new AnimatorControllerParameterType[count];
        values = new float[count];
        for (int i = 0; i < count; i++)
        {
            var p = controller.Parameters[i];
            paramIndex[p.name] = i;
            paramTypes[i] = p.type;
            // Survivors are matched by name alone, and their slot may have moved; a trigger that
            // was waiting stays set.
            values[i] = old.TryGetValue(p.name, out var v) ? v : p.type switch
            {
                AnimatorControllerParameterType.Float => p.defaultFloat,
                AnimatorControllerParameterType.Int => p.defaultInt,
                AnimatorControllerParameterType.Bool => p.defaultBool ? 1f : 0f,
                _ => 0f,
            };
        }
        binding = new PoseBinding(transform, controller);
        int n2 = binding.parts.Length;
        posA = new Vector3[n2]; eulerA = new Vector3[n2]; scaleA = new Vector3[n2];
        posB = new Vector3[n2]; eulerB = new Vector3[n2]; scaleB = new Vector3[n2];
        // Compares the object, not just the name: a state that is no longer the controller's own
        // gives way to the default state at time 0.
        if (state == null || controller.FindState(state.name) != state)
        {
            fadingFrom = null;
            state = controller.defaultState;
            stateTime = 0f;
        }
    }

    AnimatorState? FindState(string stateName, string call)
    {
        EnsureBound();
        var s = controller?.FindState(stateName);
        if (s == null) WarnOnce($"{call}: '{gameObject.name}' has no animator state '{stateName}'");
        return s;
    }

    /// <summary>
    /// With a fade the present state becomes the source at its current time. If a fade was already
    /// running, its older source is dropped and the state it was leading to becomes the new source.
    /// </summary>
    void Enter(AnimatorState target, float normalizedStart, float fade)
    {
        if (fade > 0f && state != null)
        {
            fadingFrom = state;
            fadingFromTime = stateTime;
            fadeDuration = fade;
            fadeElapsed = 0f;
        }
        else fadingFrom = null;
        state = target;
        // Turns a share of the clip into seconds: 0.5 of a 2 s clip starts at 1 s.
        stateTime = normalizedStart * target.length;
    }

    /// <summary>
    /// Takes at most one transition per step and none during a fade. Any-state transitions come
    /// before the state's own, and within each list the first added wins.
    /// </summary>
    void CheckTransitions()
    {
        if (fadingFrom != null || state == null || controller == null) return;
        var any = controller.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // Without this skip, a bool that stays true would restart its destination again and
            // again.
            if (t.destinationState == state && !t.canTransitionToSelf) continue;
            if (Ready(t)) { Take(t); return; }
        }
        var own = state.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (Ready(own[i])) { Take(own[i]); return; }
        }
    }

    /// <summary>
    /// Only tests, so a trigger whose transition fails another condition stays set. A transition
    /// with neither exit time nor conditions is ready at once.
    /// </summary>
    bool Ready(AnimatorStateTransition t)
    {
        // Loops count towards normalizedTime: with exitTime 0.75 a 2 s clip may leave from 1.5 s
        // on, in later loops as well.
        if (t.hasExitTime && normalizedTime < t.exitTime) return false;
        var conds = t.Conditions;
        var index = t.ParameterIndices(controller!);
        for (int i = 0; i < conds.Count; i++)
        {
            var c = conds[i];
            int p = index[i];
            // A condition on a parameter the controller lacks blocks the transition.
            if (p < 0) return false;
            float v = values[p];
            // Equals and NotEqual allow for float rounding: 0.30001 equals 0.3, while 0.301 does
            // not.
            bool ok = c.mode switch
            {
                AnimatorConditionMode.If => v != 0f,
                AnimatorConditionMode.IfNot => v == 0f,
                AnimatorConditionMode.Greater => v > c.threshold,
                AnimatorConditionMode.Less => v < c.threshold,
                AnimatorConditionMode.Equals => MathF.Abs(v - c.threshold) < 1e-4f,
                AnimatorConditionMode.NotEqual => MathF.Abs(v - c.threshold) >= 1e-4f,
                _ => false,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// Uses up the triggers among the conditions before entering, so one SetTrigger cannot drive a
    /// second transition.
    /// </summary>
    void Take(AnimatorStateTransition t)
    {
        var index = t.ParameterIndices(controller!);
        for (int i = 0; i < index.Length; i++)
            if (index[i] >= 0 && paramTypes[index[i]] == AnimatorControllerParameterType.Trigger) values[index[i]] = 0f;
        Enter(t.destinationState, t.offset, t.duration);
    }

    /// <summary>
    /// Adds the events in the half-open span from t0 up to but not including t1, so a moment on the
    /// border of two steps is not reported twice and an event at 0 fires when a state starts from
    /// 0. Standing still or playing backward adds nothing.
    /// </summary>
    void CollectEvents(AnimatorState s, float t0, float t1)
    {
        var clip = s.motion;
        if (clip == null || t1 <= t0) return;
        var events = clip.events;
        if (events.Count == 0) return;
        float len = clip.length;
        if (s.loop)
        {
            // Every pass over an event's moment counts, however long the step.
            int first = (int)MathF.Floor(t0 / len), last = (int)MathF.Floor(t1 / len);
            // Limits the work when a huge step meets a short clip: with last at 1000, only passes
            // 936 to 1000 are looked at.
            if (last - first > 64) first = last - 64;
            for (int k = first; k <= last; k++)
            {
                float baseTime = k * len;
                for (int i = 0; i < events.Count; i++)
                {
                    // Example with a 1 s clip and an event at 0: a step from 0.9 to 2.1 looks at
                    // passes 0 to 2 and adds the event for 1.0 and 2.0. Events set past the end
                    // count as at the end.
                    float at = baseTime + Math.Min(events[i].time, len);
                    if (at >= t0 && at < t1) dueEvents.Add(events[i]);
                }
            }
            return;
        }
        for (int i = 0; i < events.Count; i++)
        {
            float at = events[i].time;
            // Time runs on past the end of a clip that does not loop, so an event at or after the
            // end fires only in the step that crosses it: with a 2 s clip, 1.9 to 2.1 fires it and
            // 2.1 to 2.3 does not.
            if (at >= len) { if (t0 < len && t1 >= len) dueEvents.Add(events[i]); }
            else if (at >= t0 && at < t1) dueEvents.Add(events[i]);
        }
    }

    void FireEvents()
    {
        if (dueEvents.Count == 0) return;
        receivers.Clear();
        gameObject.GetComponents(receivers);
        for (int i = 0; i < dueEvents.Count; i++)
        {
            var e = dueEvents[i];
            bool handled = false;
            for (int r = 0; r < receivers.Count; r++)
            {
                var b = receivers[r];
                // Checked anew for each event, because an earlier handler may have switched this
                // component off.
                if (!b || !b.enabled) continue;
                try
                {
                    // The call is made even when handled is already true, so each enabled
                    // component with the method gets the event.
                    handled |= AnimationEventCall.Deliver(b, e);
                }
                catch (Exception ex)
                {
                    // A handler that threw was still found, so the missing receiver warning would
                    // mislead; the other receivers still get their turn.
                    handled = true;
                    Debug.LogError($"animation event {e.functionName} on '{gameObject.name}' failed: {ex.InnerException ?? ex}");
                }
            }
            if (!handled) WarnOnce($"animation event {e.functionName} of '{gameObject.name}' has no receiver");
            // A handler that disables the animator or its object cancels the events still waiting.
            if (!isActiveAndEnabled) break;
        }
        dueEvents.Clear();
    }

    void WritePose()
    {
        var b = binding;
        if (b == null || state == null || b.parts.Length == 0) return;
        // Parts added to the body after the animator first looked are picked up, twice a second at most.
        if (b.Missing > 0 && Time.frameCount >= nextResolveFrame)
        {
            // The wait is counted in frames; 30 of them are half a second at 60 frames per second.
            nextResolveFrame = Time.frameCount + 30;
            b.ResolveMissing(transform);
        }
        // The buffers still hold the last frame, so the rest pose is laid in before sampling. A
        // state without a clip therefore shows the rest pose.
        b.Rest(posA, eulerA, scaleA);
        if (state.motion != null) b.Sample(state.motion, ClipTime(state, stateTime), posA, eulerA, scaleA);
        float w = 1f;
        if (fadingFrom != null)
        {
            b.Rest(posB, eulerB, scaleB);
            if (fadingFrom.motion != null) b.Sample(fadingFrom.motion, ClipTime(fadingFrom, fadingFromTime), posB, eulerB, scaleB);
            // The weight of the destination: 0.05 s into a 0.2 s fade gives 0.25, a quarter
            // destination and three quarters source.
            w = fadeDuration <= 0f ? 1f : Mathf.Clamp01(fadeElapsed / fadeDuration);
        }
        for (int i = 0; i < b.parts.Length; i++)
        {
            var t = b.parts[i];
            if (t == null || !t) continue;
            if (w >= 1f)
            {
                t.SetLocalPositionAndRotation(posA[i], Quat.Euler(eulerA[i]));
                t.localScale = scaleA[i];
            }
            else
            {
                // Blends rotations instead of Euler angles, since angles blended one by one can
                // swing the long way round.
                var rot = Quaternion.Slerp(Quat.Euler(eulerB[i]), Quat.Euler(eulerA[i]), w);
                t.SetLocalPositionAndRotation(Vector3.Lerp(posB[i], posA[i], w), rot);
                t.localScale = Vector3.Lerp(scaleB[i], scaleA[i], w);
            }
        }
    }

    /// <summary>
    /// A finite step times a state's speed can still overflow or be NaN, and a NaN added to a
    /// running time would never leave it.
    /// </summary>
    static float Finite(float step) => float.IsFinite(step) ? step : 0f;

    static float ClipTime(AnimatorState s, float t)
    {
        float len = s.length;
        // Floor rounds down for negative times too, so backward playback wraps properly: in a 1 s
        // clip 2.5 becomes 0.5 and -0.25 becomes 0.75.
        if (s.loop) return t - MathF.Floor(t / len) * len;
        return Math.Clamp(t, 0f, len);
    }

    /// <summary>
    /// Remembers the full text for this animator, so a bad call repeated each frame logs once.
    /// </summary>
    void WarnOnce(string message)
    {
        if (warned.Add(message)) Debug.LogWarning(message);
    }
}
