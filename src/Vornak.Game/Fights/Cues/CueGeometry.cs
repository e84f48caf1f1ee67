namespace Vornak.Game.Fights.Cues;

/// <summary>Where a point of the world lies round the player, as the edge cues show it.</summary>
public static class CueGeometry
{
    /// <summary>
    /// The bearing of <paramref name="point"/> from the view, across the ground: 0 straight ahead,
    /// 90 to the right, 180 behind, -90 to the left.
    /// </summary>
    public static float Bearing(Transform view, Vector3 point)
    {
        var f = view.forward;
        float yaw = MathF.Atan2(f.X, f.Z);
        var d = point - view.position;
        float toPoint = MathF.Atan2(d.X, d.Z);
        float deg = (toPoint - yaw) * Mathf.Rad2Deg;
        deg %= 360f;
        if (deg > 180f) deg -= 360f;
        if (deg < -180f) deg += 360f;
        return deg;
    }

    /// <summary>
    /// The place on an ellipse round the screen's middle for a bearing, in canvas units from the
    /// middle (y down): ahead is the top edge, behind the bottom, right the right.
    /// </summary>
    public static Vector2 OnEdge(float bearing, float rx, float ry)
    {
        float r = bearing * Mathf.Deg2Rad;
        return new Vector2(MathF.Sin(r) * rx, -MathF.Cos(r) * ry);
    }

    /// <summary>Puts a cue image on the edge, turned so its top faces outwards along the bearing.</summary>
    public static void Place(Image image, float bearing, float rx, float ry)
    {
        var rt = image.rectTransform;
        rt.anchoredPosition = OnEdge(bearing, rx, ry);
        // A positive z turn is anticlockwise on the screen; a bearing turns clockwise.
        image.transform.localRotation = Quat.Euler(0f, 0f, -bearing);
    }

    /// <summary>
    /// Where the held weapon covers the screen, in canvas units from the middle (y down): the lower
    /// right, from a little right of the crosshair to the corner, as the largest model (the machine
    /// gun) sits. A pointer here would be lost on the weapon.
    /// </summary>
    public static readonly Rect HeldWeaponZone = Rect.MinMax(110f, 100f, 640f, 360f);
    const float ZoneMargin = 24f;

    /// <summary>
    /// A point moved out of <see cref="HeldWeaponZone"/> by the shorter way, up above it or left of
    /// it, so a pointer towards the lower right stays beside the weapon; points outside stay.
    /// </summary>
    public static Vector2 ClearOfWeapon(Vector2 p)
    {
        var z = HeldWeaponZone;
        if (p.X <= z.xMin - ZoneMargin || p.Y <= z.yMin - ZoneMargin) return p;
        float up = p.Y - (z.yMin - ZoneMargin), left = p.X - (z.xMin - ZoneMargin);
        return up <= left ? new Vector2(p.X, z.yMin - ZoneMargin) : new Vector2(z.xMin - ZoneMargin, p.Y);
    }

    /// <summary>Like <see cref="Place"/>, for a pointer that must stay clear of the held weapon.</summary>
    public static void PlaceClear(Image image, float bearing, float rx, float ry)
    {
        Place(image, bearing, rx, ry);
        image.rectTransform.anchoredPosition = ClearOfWeapon(image.rectTransform.anchoredPosition);
    }

    /// <summary>A dark ring round a cue's caption, so it stays legible on any ground.</summary>
    public static void Ring(Text text)
    {
        var ring = text.gameObject.AddComponent<Outline>();
        ring.effectColor = new Color(0f, 0f, 0f, 0.85f);
        ring.effectDistance = new Vector2(1.5f, 1.5f);
    }

    /// <summary>A cue image in the middle of its canvas, drawn only when shown, never a pointer target.</summary>
    public static Image MakeImage(string name, Transform parent, Sprite sprite, Vector2 size)
    {
        var img = UiFactory.Image(name, parent, Color.clear, size, sprite);
        UiFactory.Place(img.rectTransform, new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        img.raycastTarget = false;
        img.gameObject.SetActive(false);
        return img;
    }
}
