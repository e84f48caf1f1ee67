namespace Vornak.Engine.Core;

/// <summary>
/// A recipe for an object built at run time (an enemy, a popup, a bullet hole). Each
/// <see cref="Instantiate(Transform?)"/> runs the recipe again, so copies share nothing.
/// The recipe may fill in fields the caller set on the template (see <see cref="Configure"/>).
/// </summary>
public sealed class Template
{
    readonly Func<Transform?, GameObject> build;
    readonly List<Action<GameObject>> configurators = new();

    public string Name { get; }

    public Template(string name, Func<Transform?, GameObject> build)
    {
        Name = name;
        this.build = build;
    }

    /// <summary>Adds a step run on every copy after it is built, as scene set-up does for a template's fields.</summary>
    public Template Configure(Action<GameObject> step)
    {
        configurators.Add(step);
        return this;
    }

    public GameObject Instantiate(Transform? parent = null)
    {
        var go = build(parent);
        if (parent != null && go.transform.parent != parent) go.transform.SetParent(parent, false);
        foreach (var step in configurators) step(go);
        return go;
    }

    public GameObject Instantiate(Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = Instantiate(parent);
        go.transform.SetPositionAndRotation(position, rotation);
        return go;
    }

    public override string ToString() => Name;
}
