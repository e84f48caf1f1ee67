namespace Vornak.Engine.Storage;

/// <summary>
/// Changes of the prefs store that are not on disk yet: those of an open transaction, and those whose
/// write failed (a full disk). Only the last change of each key matters, so a key appears once; a
/// delete of everything comes first and drops what was queued before it. Written out in one
/// database transaction, the queue brings the file to exactly the state the game sees in memory.
/// </summary>
internal sealed class PendingWrites
{
    /// <summary>One queued change: a value to store, or (when <see cref="Delete"/>) a key to remove.</summary>
    public readonly record struct Change(bool Delete, SqliteKeyValueStore.Kind Kind, object DbValue);

    readonly Dictionary<string, int> positions = new(StringComparer.Ordinal);
    readonly List<(string key, Change change)> changes = new();

    public bool DeleteAllFirst { get; private set; }
    public int Count => changes.Count + (DeleteAllFirst ? 1 : 0);
    public bool IsEmpty => Count == 0;

    public IReadOnlyList<(string key, Change change)> Changes => changes;

    public void Set(string key, SqliteKeyValueStore.Kind kind, object dbValue) => Put(key, new Change(false, kind, dbValue));

    public void Delete(string key) => Put(key, new Change(true, default, DBNull.Value));

    public void DeleteAll()
    {
        changes.Clear();
        positions.Clear();
        DeleteAllFirst = true;
    }

    void Put(string key, Change change)
    {
        if (positions.TryGetValue(key, out var at))
        {
            changes[at] = (key, change);
            return;
        }
        positions[key] = changes.Count;
        changes.Add((key, change));
    }

    /// <summary>Everything queued now, to put back if a transaction is abandoned.</summary>
    public PendingWrites Copy()
    {
        var copy = new PendingWrites { DeleteAllFirst = DeleteAllFirst };
        foreach (var (key, change) in changes) copy.Put(key, change);
        return copy;
    }

    public void ReplaceWith(PendingWrites other)
    {
        Clear();
        DeleteAllFirst = other.DeleteAllFirst;
        foreach (var (key, change) in other.changes) Put(key, change);
    }

    public void Clear()
    {
        changes.Clear();
        positions.Clear();
        DeleteAllFirst = false;
    }
}
