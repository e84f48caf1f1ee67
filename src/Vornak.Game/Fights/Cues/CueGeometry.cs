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
