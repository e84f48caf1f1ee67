namespace Vornak.Game.DevTools;

/// <summary>
/// A level-building aid: copies the place, turn and scale of each object of <see cref="PlayerPos"/>
/// onto the object at the same index of <see cref="EnemiesPos"/>, as far as both lists go.
/// </summary>
public sealed class CopyPastePositions : Behaviour
{
    public readonly List<GameObject?> EnemiesPos = new();
    public readonly List<GameObject?> PlayerPos = new();

    // The registered copier belongs to the running world.
    sealed class Registration
    {
        public CopyPastePositions? copier;
    }

    static CopyPastePositions? registered
    {
        get => World.Current.Service<Registration>().copier;
        set => World.Current.Service<Registration>().copier = value;
    }

    /// <summary>The registered copier, or the first one in the scene.</summary>
    public static CopyPastePositions? cpInstance
    {
        get
        {
            if (registered == null || !registered) registered = FindObjectOfType<CopyPastePositions>();
            return registered;
        }
    }

    protected override void Awake() => registered = this;

    protected override void OnDestroy()
    {
        if (registered == this) registered = null;
    }

    public void CopyPastePos()
    {
        int n = Math.Min(EnemiesPos.Count, PlayerPos.Count);
        for (int i = 0; i < n; i++)
        {
            var to = EnemiesPos[i];
            var from = PlayerPos[i];
            if (to == null || !to || from == null || !from) continue;
            to.transform.localPosition = from.transform.localPosition;
            to.transform.localRotation = from.transform.localRotation;
            to.transform.localScale = from.transform.localScale;
        }
    }
}
