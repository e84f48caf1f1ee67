namespace Vornak.Engine.UI;

/// <summary>
/// The UI of one world: its canvases, the layout pass, the list of what to draw and the raycast that
/// finds the topmost graphic under a point. Created the first time a canvas is enabled (or anything
/// asks for it) and hooked into the frame before the behaviours' Update, where the event system
/// turns the mouse into pointer events. Hosts call <see cref="Refresh"/> and read <see cref="DrawItems"/>.
/// </summary>
public sealed class UiSystem
{
    readonly World world;
    readonly List<Canvas> canvases = new();
    readonly List<UiDrawItem> items = new(256);
    readonly List<GuiLabelCommand> labels = new(16);
    readonly List<Component> componentBuffer = new(8);
    int enableCounter;
    /// <summary>The scene the draw list was last known to belong to.</summary>
    Scene? listedScene;

    /// <summary>The player's UI scale on top of every window-scaled canvas's own (1: as laid out).</summary>
    internal float userScale = 1f;

    UiSystem(World world)
    {
        this.world = world;
        Events = new EventSystem(this, world);
    }

    /// <summary>The world's UI, created and hooked into the frame on first use.</summary>
    public static UiSystem Of(World world)
    {
        if (world.TryGetService<UiSystem>(out var ui)) return ui;
        ui = new UiSystem(world);
        world.SetService(ui);
        world.AddBeforeUpdate(ui.BeginFrame);
        return ui;
    }

    public static UiSystem current => Of(World.Current);

    public EventSystem Events { get; }

    /// <summary>Enabled canvases, in drawing order after the latest <see cref="Refresh"/>.</summary>
    public IReadOnlyList<Canvas> Canvases => canvases;

    /// <summary>What to draw, bottom first, as of the latest <see cref="Refresh"/>.</summary>
    public IReadOnlyList<UiDrawItem> DrawItems => items;

    /// <summary>The immediate labels asked for this frame (see <see cref="GuiLabel"/>).</summary>
    public IReadOnlyList<GuiLabelCommand> Labels => labels;

    internal void AddCanvas(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.enableSequence = ++enableCounter;
        canvases.Add(c);
    }

    internal void RemoveCanvas(Canvas c) => canvases.Remove(c);

    internal void AddLabel(in GuiLabelCommand label) => labels.Add(label);

    /// <summary>Forgets this frame's immediate labels; hosts call it after drawing them.</summary>
    public void ClearLabels() => labels.Clear();

    void BeginFrame()
    {
        labels.Clear();
        // The draw list is rebuilt only when a host draws or a pointer is routed, so in a world that
        // never draws (the bench, the soak) it would still name the graphics of a scene loaded over,
        // and through their buttons' handlers keep that whole scene alive until the next press.
        var scene = world.Scenes.ActiveScene;
        if (!ReferenceEquals(scene, listedScene))
        {
            listedScene = scene;
            items.Clear();
        }
        Events.ForgetDestroyed();
        Events.ProcessMouse();
    }

    // ---- layout pass -----------------------------------------------------------------------

    /// <summary>Runs the layout groups and rebuilds the draw list from the current state of every canvas.</summary>
    public void Refresh()
    {
        SortCanvases();
        items.Clear();
        var screenClip = new Rect(0, 0, Screen.width, Screen.height);
        foreach (var canvas in canvases)
        {
            if (!canvas.isActiveAndEnabled || !canvas.isRootCanvas) continue;
            canvas.RootSpace(out var r, out var map);
            Visit(canvas.rectTransform, r, map, 1f, true, true, screenClip, false, 0f, canvas.sortingOrder);
        }
        // The scratch list would otherwise keep the last object visited (and its scene) until the next pass.
        componentBuffer.Clear();
    }

    void SortCanvases()
    {
        // Insertion sort: stable, allocation free, and the list is nearly always in order already.
        for (int i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            int j = i - 1;
            while (j >= 0 && Before(c, canvases[j])) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }

        static bool Before(Canvas a, Canvas b) =>
            a.sortingOrder < b.sortingOrder || (a.sortingOrder == b.sortingOrder && a.enableSequence < b.enableSequence);
    }

    void Visit(RectTransform rt, Rect r, UiMap map, float alpha, bool blocks, bool interactable, Rect clip, bool clipped, float rotation, int order)
    {
        var go = rt.gameObject;
        componentBuffer.Clear();
        componentBuffer.AddRange(go.components);

        InheritGroups(ref alpha, ref blocks, ref interactable);

        var screen = map.ToScreen(r);
        rotation += rt.localRotationZ;
        var pivot = map.ToScreen(r.PointAt(rt.pivot));
        bool masks = false;
        foreach (var c in componentBuffer)
        {
            switch (c)
            {
                case Graphic gr when gr.enabled && !gr.destroyQueued:
                    items.Add(new UiDrawItem
                    {
                        graphic = gr, rect = screen, clip = clip, clipped = clipped, groupAlpha = alpha,
                        rotation = rotation, pivot = pivot, scale = map.scale, canvasSortingOrder = order,
                        raycast = gr.raycastTarget && blocks,
                    });
                    break;
                case ILayoutPass lg when Live(c):
                    lg.RunLayout(r);
                    break;
                case IFocusable sel when Live(c):
                    // A canvas group turning interaction off greys its widgets without waiting for a pointer.
                    sel.RefreshTint(interactable);
                    break;
                case RectMask2D m when m.enabled && !m.destroyQueued:
                    masks = true;
                    break;
            }
        }
        if (masks)
        {
            clip = clipped ? clip.Intersect(screen) : screen;
            clipped = true;
        }

        VisitChildren(go, r, map, alpha, blocks, interactable, clip, clipped, rotation, order);
    }

    /// <summary>The object's canvas groups fade it and switch its pointer catching and interaction, on top of its parents' or instead of them.</summary>
    void InheritGroups(ref float alpha, ref bool blocks, ref bool interactable)
    {
        foreach (var c in componentBuffer)
        {
            if (c is CanvasGroup g && g.isActiveAndEnabled)
            {
                alpha = g.ignoreParentGroups ? g.alpha : alpha * g.alpha;
                blocks = g.ignoreParentGroups ? g.blocksRaycasts : blocks && g.blocksRaycasts;
                interactable = g.ignoreParentGroups ? g.interactable : interactable && g.interactable;
            }
        }
    }

    /// <summary>Lays out and visits the active children, each sized by its own fitter first.</summary>
    void VisitChildren(GameObject go, Rect r, UiMap map, float alpha, bool blocks, bool interactable, Rect clip, bool clipped, float rotation, int order)
    {
        var children = go.transform.children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i].gameObject;
            if (!child.activeSelf || child.destroyQueued) continue;
            var crt = child.GetComponent<RectTransform>();
            if (crt == null) continue;
            var fitter = child.GetComponent<ISizesItself>();
            if (fitter != null && Live((Component)fitter)) fitter.Fit();
            crt.Layout(r, map, out var cr, out var cmap);
            Visit(crt, cr, cmap, alpha, blocks, interactable, clip, clipped, rotation, order);
        }
    }

    static bool Live(Component c) => c is Behaviour { enabled: true, destroyQueued: false };

    // ---- raycast ---------------------------------------------------------------------------

    /// <summary>
    /// The object of the topmost pointer-catching graphic under a screen point, as of the latest
    /// <see cref="Refresh"/>: higher canvases first, then later-drawn (deeper, later sibling) graphics.
    /// </summary>
    public GameObject? Raycast(Vector2 screen)
    {
        for (int i = items.Count - 1; i >= 0; i--)
        {
            var it = items[i];
            if (!it.raycast || !it.rect.Contains(screen)) continue;
            if (it.clipped && !it.clip.Contains(screen)) continue;
            if (it.graphic.destroyQueued || !it.graphic.enabled) continue;
            return it.graphic.gameObject;
        }
        return null;
    }
}
