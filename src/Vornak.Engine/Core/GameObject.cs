/*
 * Holds an object's component list and active flag, and answers searches over itself, its children
 * and its parents. Construction attaches a transform, registers the object with the current World
 * and only then parents it. Components added later go through AttachComponent, which sets the
 * owner, lists the component and then tells the World. Searches read that same list in the order
 * components were added, and the tree is walked through the transforms. An object counts as active
 * only if its own flag and those of all its ancestors are on.
 */
namespace Vornak.Engine.Core;

/// <summary>A scene object: a name, a tag, a layer, an active flag, a transform and components.</summary>
public sealed class GameObject : EngineObject
{
    string _name;
    bool _activeSelf = true;
    internal readonly List<Component> components = new(4);
    internal Scene scene;
    internal int registrySlot = -1;

    public override string name { get => _name; set => _name = value ?? ""; }
    public string tag = "Untagged";
    /// <summary>Physics layer, 0 to 31.</summary>
    public int layer;

    public Transform transform { get; }

    public GameObject(string name = "GameObject") : this(name, null) { }

    public GameObject(string name, Transform? parent)
    {
        _name = name;
        var world = World.Current;
        scene = world.Scenes.SceneForNewObject;
        transform = new Transform();
        // The transform needs its owner before SetParent or any tree walk, because its gameObject
        // property throws while unattached. It is listed directly, without the World call that
        // AttachComponent makes for other components.
        transform.Attach(this);
        components.Add(transform);
        world.Register(this);
        if (parent != null) transform.SetParent(parent, false);
    }

    public bool activeSelf => _activeSelf;

    /// <summary>
    /// Worked out on each read by climbing to the root, so the cost grows with depth. One
    /// switched-off ancestor is enough for false, and a destroyed object is inactive whatever its
    /// flags say.
    /// </summary>
    public bool activeInHierarchy
    {
        get
        {
            for (var t = transform; t != null; t = t.parent)
                if (!t.gameObject._activeSelf) return false;
            return !destroyed;
        }
    }

    public Scene Scene => scene;

    public void SetActive(bool value)
    {
        if (_activeSelf == value) return;
        // The effective state is taken before and after the flag changes, and the World hears only
        // of a real difference. Under an inactive parent both readings are false, so the new flag
        // is stored silently and counts once the parent is active.
        bool wasActive = activeInHierarchy;
        _activeSelf = value;
        bool nowActive = activeInHierarchy;
        if (wasActive != nowActive) World.Current.OnHierarchyActiveChanged(this, nowActive);
    }

    public bool CompareTag(string t) => tag == t;

    // ---- components --------------------------------------------------------------------

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        AttachComponent(c);
        return c;
    }

    public Component AddComponent(Type type)
    {
        // A type that is not a Component fails at the cast, before anything is attached.
        var c = (Component)(Activator.CreateInstance(type) ?? throw new ArgumentException($"cannot create {type}"));
        AttachComponent(c);
        return c;
    }

    void AttachComponent(Component c)
    {
        if (destroyed) throw new InvalidOperationException($"cannot add a component to destroyed object '{name}'");
        // The owner is set and the component listed before the World is told, so code run by that
        // call can already use gameObject and find the component.
        c.Attach(this);
        components.Add(c);
        if (c is Behaviour b) World.Current.OnBehaviourAdded(b);
        else World.Current.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        // The first match in order of adding wins. A component queued for destruction is passed
        // over even while it is still in the list.
        foreach (var c in components)
            if (c is T t && !c.destroyQueued) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    /// <summary>
    /// Appends to the caller's list without clearing it, which lets GetComponentsInChildren gather
    /// a whole tree into one list.
    /// </summary>
    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in components)
            if (c is T t && !c.destroyQueued) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>
    /// Searches depth first, starting with this object's own components, so a match deep under the
    /// first child beats one directly on the second child. Unless inactive objects are included, an
    /// inactive starting object gives null at once.
    /// </summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var go = child.gameObject;
            if (!includeInactive && !go._activeSelf) continue;
            var found = go.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        Collect(this, results, includeInactive);

        static void Collect(GameObject go, List<T> results, bool includeInactive)
        {
            go.GetComponents(results);
            // The start was checked against its whole ancestry, so below it each child's own flag
            // is enough; an inactive child hides its entire subtree.
            foreach (var child in go.transform.children)
                if (includeInactive || child.gameObject._activeSelf) Collect(child.gameObject, results, includeInactive);
        }
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object, not its parent, and ignores whether the objects are active.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---- lookup ----------------------------------------------------------------------------

    /// <summary>The first active object with this name; a path "A/B/C" walks down from a root named A.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindByTag(tag);
    public static GameObject? FindGameObjectWithTag(string tag) => World.Current.FindByTag(tag);
    public static GameObject[] FindGameObjectsWithTag(string tag) => World.Current.FindAllByTag(tag);

    // ---- templates ------------------------------------------------------------------------

    /// <summary>Builds a fresh copy of a template at a place in the world.</summary>
    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        template.Instantiate(position, rotation, parent);

    public static GameObject Instantiate(Template template, Transform? parent = null) => template.Instantiate(parent);
}
