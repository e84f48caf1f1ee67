namespace Vornak.Kits.Character;

/// <summary>
/// Keeps far-travelling players near the world's origin, where floats are precise: once the player is
/// farther than <see cref="threshold"/> from it, every top-level object of the scene is shifted back
/// by the player's offset. The camera skips its smoothing right after (<see cref="recenterTime"/>).
/// </summary>
public sealed class WorldRecenter : Behaviour
{
    public float threshold = 2000f;
    /// <summary>When the world was last shifted.</summary>
    public float recenterTime = -10f;
    public int recenterCount;

    readonly List<GameObject> roots = new();

    protected override void LateUpdate()
    {
        var p = transform.position;
        if (new Vector2(p.X, p.Z).Length() < threshold) return;
        Recenter(new Vector3(p.X, 0f, p.Z));
    }

    public void Recenter(Vector3 shift)
    {
        roots.Clear();
        foreach (var go in World.Current.Objects)
            // Screen-space UI is not in the world.
            if (go.transform.parent == null && !go.IsDestroyed && go.GetComponent<Vornak.Engine.UI.RectTransform>() == null) roots.Add(go);
        foreach (var go in roots) go.transform.position -= shift;
        roots.Clear();
        GetComponent<PlayerBody>()?.Shifted(shift);
        recenterTime = Time.time;
        recenterCount++;
    }
}
