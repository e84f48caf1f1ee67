namespace Vornak.Engine.UI;

/// <summary>
/// The rectangle of a UI element, kept as a component beside the object's <see cref="Transform"/>.
/// UI space runs like the screen: x to the right, y downwards, (0,0) the top-left corner of the
/// parent's rectangle. Anchors are fractions of the parent's rectangle (0,0 top-left, 1,1
/// bottom-right); the pivot is a fraction of this rectangle. <see cref="anchoredPosition"/> is the
/// pivot's offset from the anchor point and is stored in <c>transform.localPosition</c> (x, y), so
/// moving the local position (a tween, for instance) moves the element. The element's own
/// <c>localScale</c> scales it and its children about its pivot; a z rotation turns its picture
/// when drawn. Rectangles are computed on request, so they are always current.
/// </summary>
public sealed class RectTransform : Component
{
    public enum Axis { Horizontal = 0, Vertical = 1 }

    public Vector2 anchorMin = new(0.5f, 0.5f);
    public Vector2 anchorMax = new(0.5f, 0.5f);
    public Vector2 pivot = new(0.5f, 0.5f);
    /// <summary>Size beyond the span of the anchors; with both anchors together it is the size.</summary>
    public Vector2 sizeDelta = new(100f, 100f);

    /// <summary>The RectTransform of an object, added when missing.</summary>
    public static RectTransform Of(GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public Vector2 anchoredPosition
    {
        get { var p = transform.localPosition; return new Vector2(p.X, p.Y); }
        set { var p = transform.localPosition; transform.localPosition = new Vector3(value.X, value.Y, p.Z); }
    }

    public Vector3 anchoredPosition3D
    {
        get => transform.localPosition;
        set => transform.localPosition = value;
    }

    /// <summary>Top-left corner's offset from the anchorMin point.</summary>
    public Vector2 offsetMin
    {
        get => anchoredPosition - sizeDelta * pivot;
        set
        {
            var offset = value - (anchoredPosition - sizeDelta * pivot);
            sizeDelta -= offset;
            anchoredPosition += offset * (Vector2.One - pivot);
        }
    }

    /// <summary>Bottom-right corner's offset from the anchorMax point.</summary>
    public Vector2 offsetMax
    {
        get => anchoredPosition + sizeDelta * (Vector2.One - pivot);
        set
        {
            var offset = value - (anchoredPosition + sizeDelta * (Vector2.One - pivot));
            sizeDelta += offset;
            anchoredPosition += offset * pivot;
        }
    }

    /// <summary>This element's rectangle in its own units, relative to its pivot (as a layout sees it).</summary>
    public Rect rect
    {
        get
        {
            Compute(out var r, out _);
            return new Rect(-pivot.X * r.width, -pivot.Y * r.height, r.width, r.height);
        }
    }

    /// <summary>The rectangle on screen in pixels from the top-left, after scaling.</summary>
    public Rect screenRect
    {
        get
        {
            Compute(out var r, out var map);
            return map.ToScreen(r);
        }
    }

    /// <summary>Where the pivot is on screen, in pixels; setting it moves the element there.</summary>
    public Vector2 screenPosition
    {
        get
        {
            Compute(out var r, out var map);
            return map.ToScreen(r.PointAt(pivot));
        }
        set
        {
            ParentSpace(out _, out var parentMap);
            Compute(out var r, out _);
            var now = r.PointAt(pivot);
            var target = parentMap.ToLocal(value);
            anchoredPosition += target - now;
        }
    }

    /// <summary>Screen pixels per unit of this element's own size (the canvas scale times all local scales).</summary>
    public Vector2 screenScale
    {
        get
        {
            Compute(out _, out var map);
            return map.scale;
        }
    }

    /// <summary>The four corners on screen, clockwise from the top-left: top-left, top-right, bottom-right, bottom-left.</summary>
    public void GetWorldCorners(Vector3[] corners)
    {
        if (corners.Length < 4) throw new ArgumentException("needs room for four corners", nameof(corners));
        var s = screenRect;
        corners[0] = new Vector3(s.xMin, s.yMin, 0);
        corners[1] = new Vector3(s.xMax, s.yMin, 0);
        corners[2] = new Vector3(s.xMax, s.yMax, 0);
        corners[3] = new Vector3(s.xMin, s.yMax, 0);
    }

    /// <summary>Makes the element <paramref name="size"/> units long on one axis, keeping its anchors.</summary>
    public void SetSizeWithCurrentAnchors(Axis axis, float size)
    {
        ParentSpace(out var parentRect, out _);
        int i = (int)axis;
        var d = sizeDelta;
        float span = i == 0 ? parentRect.width * (anchorMax.X - anchorMin.X) : parentRect.height * (anchorMax.Y - anchorMin.Y);
        if (i == 0) d.X = size - span; else d.Y = size - span;
        sizeDelta = d;
    }

    /// <summary>Fills the parent: anchors at the corners, no offsets.</summary>
    public void Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
    }

    /// <summary>True when the screen point lies on this element's rectangle.</summary>
    public bool ContainsScreenPoint(Vector2 screen) => screenRect.Contains(screen);

    // ---- layout math -----------------------------------------------------------------------

    internal RectTransform? ParentRect()
    {
        var p = transform.parent;
        return p?.gameObject.GetComponent<RectTransform>();
    }

    /// <summary>A canvas whose object has no UI parent is a root: it covers the whole screen.</summary>
    internal Canvas? RootCanvas()
    {
        if (ParentRect() != null) return null;
        return gameObject.GetComponent<Canvas>();
    }

    /// <summary>The parent's rectangle and the map of the space this element is laid out in.</summary>
    internal void ParentSpace(out Rect parentRect, out UiMap parentMap)
    {
        var parent = ParentRect();
        if (parent != null)
        {
            parent.Compute(out parentRect, out parentMap);
            return;
        }
        parentRect = new Rect(0, 0, Screen.width, Screen.height);
        parentMap = UiMap.identity;
    }

    /// <summary>This element's rectangle in its own space and the map from that space to the screen.</summary>
    internal void Compute(out Rect r, out UiMap map)
    {
        var canvas = RootCanvas();
        if (canvas != null)
        {
            canvas.RootSpace(out r, out map);
            return;
        }
        ParentSpace(out var parentRect, out var parentMap);
        Layout(parentRect, parentMap, out r, out map);
    }

    /// <summary>Lays this element out inside a parent rectangle given in the parent's space.</summary>
    internal void Layout(Rect parentRect, UiMap parentMap, out Rect r, out UiMap map)
    {
        var aMin = parentRect.PointAt(anchorMin);
        var aMax = parentRect.PointAt(anchorMax);
        var size = aMax - aMin + sizeDelta;
        var pivotPoint = aMin + (aMax - aMin) * pivot + anchoredPosition;
        r = new Rect(pivotPoint.X - pivot.X * size.X, pivotPoint.Y - pivot.Y * size.Y, size.X, size.Y);
        var s = transform.localScale;
        map = parentMap.ScaledAbout(pivotPoint, new Vector2(s.X, s.Y));
    }

    /// <summary>The z angle of the element's own rotation, degrees; positive turns anticlockwise on screen.</summary>
    public float localRotationZ => Quat.ToEuler(transform.localRotation).Z;
}
