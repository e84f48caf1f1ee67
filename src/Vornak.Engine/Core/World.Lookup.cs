/*
 * Walks the world's object list from the front on each call, with no index, so the first match in
 * list order wins and a caller with repeated lookups does better to keep the result. Objects in
 * the list that are queued for destruction are passed over, and inactive ones too unless the
 * method or its includeInactive argument allows them.
 */
namespace Vornak.Engine.Core;

/// <summary>Finding the world's objects by name, tag and type.</summary>
public sealed partial class World
{
    internal GameObject? FindByName(string name)
    {
        if (name.Contains('/'))
        {
            // "/A/B/C" gives "A" and "B/C": the first part must name a root and Transform.Find
            // walks the rest. If that fails, the next root of the same name is tried.
            var parts = name.TrimStart('/').Split('/', 2);
            foreach (var go in objects)
                if (go.transform.parent == null && go.name == parts[0] && go.activeInHierarchy && !go.destroyQueued)
                {
                    var t = go.transform.Find(parts[1]);
                    if (t != null && t.gameObject.activeInHierarchy) return t.gameObject;
                }
            return null;
        }
        foreach (var go in objects)
            if (go.name == name && !go.destroyQueued && go.activeInHierarchy) return go;
        return null;
    }

    internal GameObject? FindByTag(string tag)
    {
        foreach (var go in objects)
            if (go.tag == tag && !go.destroyQueued && go.activeInHierarchy) return go;
        return null;
    }

    internal GameObject[] FindAllByTag(string tag)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
            if (go.tag == tag && !go.destroyQueued && go.activeInHierarchy) list.Add(go);
        return list.ToArray();
    }

    internal T? FindObjectOfType<T>(bool includeInactive) where T : Component
    {
        foreach (var go in objects)
        {
            if (go.destroyQueued || (!includeInactive && !go.activeInHierarchy)) continue;
            var c = go.GetComponent<T>();
            // One T per object is tested; a disabled Behaviour is skipped unless inactive ones are
            // asked for.
            if (c != null && (includeInactive || c is not Behaviour b || b.enabled)) return c;
        }
        return null;
    }

    internal List<T> FindObjectsOfType<T>(bool includeInactive) where T : Component
    {
        var list = new List<T>();
        foreach (var go in objects)
        {
            if (go.destroyQueued || (!includeInactive && !go.activeInHierarchy)) continue;
            // GetComponents must append without clearing, as one list gathers the matches of the
            // whole world; enabled is not checked here.
            go.GetComponents(list);
        }
        return list;
    }

    /// <summary>Finds an object by name even when it is inactive (scene set-up and tests use it).</summary>
    public GameObject? FindAnyByName(string name)
    {
        foreach (var go in objects)
            if (go.name == name && !go.destroyQueued) return go;
        return null;
    }
}
