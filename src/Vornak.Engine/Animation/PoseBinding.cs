namespace Vornak.Engine.Animation;

/// <summary>
/// The parts of one animator's object that its controller's clips drive, with their rest pose, and
/// each clip's curves resolved to those parts. Sampling writes into pose buffers without allocating.
/// </summary>
internal sealed class PoseBinding
{
    public readonly Transform?[] parts;
    readonly Vector3[] restPos, restEuler, restScale;
    readonly Dictionary<AnimationClip, (int part, int channel, ClipCurve curve)[]> clips = new();

    public PoseBinding(Transform root, AnimatorController controller)
    {
        var index = new Dictionary<string, int>(StringComparer.Ordinal);
        var found = new List<Transform?>();
        foreach (var state in controller.States)
        {
            var clip = state.motion;
            if (clip == null || clips.ContainsKey(clip)) continue;
            var list = new List<(int, int, ClipCurve)>();
            foreach (var c in clip.Curves)
            {
                if (!index.TryGetValue(c.path, out int part))
                {
                    part = found.Count;
                    index[c.path] = part;
                    found.Add(Resolve(root, c.path));
                }
                list.Add((part, (int)c.property, c));
            }
            clips[clip] = list.ToArray();
        }
        parts = found.ToArray();
        paths = new string[parts.Length];
        foreach (var (path, i) in index) paths[i] = path;
        restPos = new Vector3[parts.Length];
        restEuler = new Vector3[parts.Length];
        restScale = new Vector3[parts.Length];
        for (int i = 0; i < parts.Length; i++)
        {
            if (parts[i] == null) missing++;
            else TakeRest(i);
        }
    }

    readonly string[] paths;
    int missing;

    /// <summary>Parts not found yet (a body still being put together when the animator first looked).</summary>
    public int Missing => missing;

    /// <summary>Looks again for the parts not found so far; a part found now takes its current pose as its rest.</summary>
    public void ResolveMissing(Transform root)
    {
        for (int i = 0; i < parts.Length && missing > 0; i++)
        {
            if (parts[i] != null) continue;
            parts[i] = Resolve(root, paths[i]);
            if (parts[i] == null) continue;
            missing--;
            TakeRest(i);
        }
    }

    void TakeRest(int i)
    {
        var t = parts[i]!;
        restPos[i] = t.localPosition;
        restEuler[i] = Signed(Quat.ToEuler(t.localRotation));
        restScale[i] = t.localScale;
    }

    static Transform? Resolve(Transform root, string path)
    {
        if (path.Length == 0) return root;
        return path.Contains('/') ? root.Find(path) : root.FindDeep(path);
    }

    static Vector3 Signed(Vector3 e) => new(S(e.X), S(e.Y), S(e.Z));
    static float S(float a) => a > 180f ? a - 360f : a;

    public void Rest(Vector3[] pos, Vector3[] euler, Vector3[] scale)
    {
        Array.Copy(restPos, pos, parts.Length);
        Array.Copy(restEuler, euler, parts.Length);
        Array.Copy(restScale, scale, parts.Length);
    }

    /// <summary>Overwrites the channels <paramref name="clip"/> drives with its values at <paramref name="time"/> seconds into the clip.</summary>
    public void Sample(AnimationClip clip, float time, Vector3[] pos, Vector3[] euler, Vector3[] scale)
    {
        if (!clips.TryGetValue(clip, out var curves)) return;
        foreach (var (part, channel, c) in curves)
        {
            float v = c.curve.Evaluate(time);
            int axis = channel % 3;
            switch (channel / 3)
            {
                case 0: Set(ref pos[part], axis, c.additive ? Get(restPos[part], axis) + v : v); break;
                case 1: Set(ref euler[part], axis, c.additive ? Get(restEuler[part], axis) + v : v); break;
                default: Set(ref scale[part], axis, c.additive ? Get(restScale[part], axis) * v : v); break;
            }
        }
    }

    static float Get(Vector3 v, int axis) => axis == 0 ? v.X : axis == 1 ? v.Y : v.Z;

    static void Set(ref Vector3 v, int axis, float value)
    {
        if (axis == 0) v.X = value;
        else if (axis == 1) v.Y = value;
        else v.Z = value;
    }
}
