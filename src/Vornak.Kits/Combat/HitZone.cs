namespace Vornak.Kits.Combat;

/// <summary>Where a shot struck a body: the head rewards aim, the legs take less.</summary>
public enum HitZone
{
    Body,
    Head,
    Limb,
}

/// <summary>How much of a hit each zone takes, as a factor on the shot's damage.</summary>
public readonly record struct HitZoneFactors(float head, float body, float limb)
{
    /// <summary>A head shot counts double, a leg three quarters.</summary>
    public static readonly HitZoneFactors Default = new(2f, 1f, 0.75f);

    public float Of(HitZone zone) => zone switch
    {
        HitZone.Head => head,
        HitZone.Limb => limb,
        _ => body,
    };
}

/// <summary>
/// A body whose head and legs are not where an upright body's would be (a soldier down on one knee):
/// it says, while it is so, the world heights its zones are parted at. Lives on the collider's object.
/// </summary>
public interface IHitZoneLines
{
    /// <summary>False while the body stands (its collider's shares hold); else the heights above which a hit is on the head and below which on the legs.</summary>
    bool Lines(out float headFrom, out float limbsBelow);
}

/// <summary>Tells the zone of a hit from where it struck the standing body's collider, or from the lines a posed body gives.</summary>
public static class HitZones
{
    /// <summary>Share of the body's height from the feet above which a hit is on the head (a man's head is about an eighth of him).</summary>
    public const float HeadFrom = 0.86f;
    /// <summary>Share of the body's height below which a hit is on the legs.</summary>
    public const float LimbsBelow = 0.45f;

    /// <summary>The zone of a hit at <paramref name="point"/> on a body's <paramref name="collider"/>.</summary>
    public static HitZone Of(Collider collider, Vector3 point)
    {
        if (collider.GetComponent<IHitZoneLines>() is { } posed && posed.Lines(out float headFrom, out float limbsBelow))
            return point.Y >= headFrom ? HitZone.Head : point.Y < limbsBelow ? HitZone.Limb : HitZone.Body;
        var b = collider.bounds;
        float height = b.size.Y;
        if (height < 0.5f) return HitZone.Body;
        float up = (point.Y - b.min.Y) / height;
        return up >= HeadFrom ? HitZone.Head : up < LimbsBelow ? HitZone.Limb : HitZone.Body;
    }
}
