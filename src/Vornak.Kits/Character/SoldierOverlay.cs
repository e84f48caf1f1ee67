namespace Vornak.Kits.Character;

/// <summary>
/// Lays short motions over the pose the animator wrote this frame: one action (a reload, a hit's
/// flinch, a death) and one kick of recoil, each added as turns of the joints it names. The animator
/// writes the whole pose from rest every frame before LateUpdate, so nothing adds up from frame to
/// frame. A clip's joints are looked up the first time it plays on this body and kept, so playing
/// allocates nothing after that.
/// </summary>
public sealed class SoldierOverlay : Behaviour
{
    sealed class Bound
    {
        public readonly AnimationClip clip;
        public readonly Transform?[] parts;
        public readonly ClipCurve[] curves;

        public Bound(AnimationClip clip, Transform root)
        {
            this.clip = clip;
            curves = new ClipCurve[clip.Curves.Count];
            parts = new Transform?[curves.Length];
            for (int i = 0; i < curves.Length; i++)
            {
                curves[i] = clip.Curves[i];
                parts[i] = root.FindDeep(curves[i].path);
            }
        }
    }

    struct Slot
    {
        public Bound? playing;
        public float time;
        public bool hold, frozen;
    }

    readonly List<Bound> bound = new(8);
    Slot action, kick;

    /// <summary>The action playing (or held, for a death), or null.</summary>
    public AnimationClip? Action => action.playing?.clip;

    /// <summary>Starts an action from its beginning over the one playing; with <paramref name="hold"/> its last pose stays.</summary>
    public void Play(AnimationClip clip, bool hold = false) => Start(ref action, clip, hold);

    /// <summary>Holds an action still at <paramref name="time"/> seconds into it (for pictures of a pose and for checking one).</summary>
    public void Pose(AnimationClip clip, float time)
    {
        Start(ref action, clip, true);
        action.time = time;
        action.frozen = true;
    }

    /// <summary>Starts a kick of recoil, from its beginning over the last.</summary>
    public void Kick(AnimationClip clip) => Start(ref kick, clip, false);

    /// <summary>Looks up a clip's joints now, so its first play in a fight allocates nothing.</summary>
    public void Prepare(AnimationClip clip) => Bind(clip);

    /// <summary>Stops the action (the kick plays out).</summary>
    public void StopAction() => action = default;

    void Start(ref Slot slot, AnimationClip clip, bool hold)
    {
        slot.playing = Bind(clip);
        slot.time = 0f;
        slot.hold = hold;
        slot.frozen = false;
    }

    Bound Bind(AnimationClip clip)
    {
        for (int i = 0; i < bound.Count; i++)
            if (ReferenceEquals(bound[i].clip, clip)) return bound[i];
        var b = new Bound(clip, transform);
        bound.Add(b);
        return b;
    }

    protected override void LateUpdate()
    {
        float dt = Time.deltaTime;
        Apply(ref action, dt);
        Apply(ref kick, dt);
    }

    static void Apply(ref Slot slot, float dt)
    {
        var b = slot.playing;
        if (b == null) return;
        if (!slot.frozen) slot.time += dt;
        float length = b.clip.length;
        if (slot.time >= length && !slot.hold)
        {
            slot.playing = null;
            return;
        }
        float t = MathF.Min(slot.time, length);
        for (int i = 0; i < b.curves.Length; i++)
        {
            var part = b.parts[i];
            if (part == null || !part) continue;
            var c = b.curves[i];
            float v = c.curve.Evaluate(t);
            switch (c.property)
            {
                case AnimatedProperty.RotationX: part.localRotation *= Quat.Euler(v, 0f, 0f); break;
                case AnimatedProperty.RotationY: part.localRotation *= Quat.Euler(0f, v, 0f); break;
                case AnimatedProperty.RotationZ: part.localRotation *= Quat.Euler(0f, 0f, v); break;
                case AnimatedProperty.PositionX: part.localPosition += new Vector3(v, 0f, 0f); break;
                case AnimatedProperty.PositionY: part.localPosition += new Vector3(0f, v, 0f); break;
                case AnimatedProperty.PositionZ: part.localPosition += new Vector3(0f, 0f, v); break;
            }
        }
    }
}
