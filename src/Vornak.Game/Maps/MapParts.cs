using System.Text.Json.Serialization;

namespace Vornak.Game.Maps;

/// <summary>The sun of a map: where it stands (pitch down from the horizon, yaw) and its light.</summary>
public sealed class MapSun
{
    public float pitch = 50f;
    public float yaw = 30f;
    public string color = "#FFF4E0FF";
    public float intensity = 0.9f;
    /// <summary>The disc the sky shows where the light comes from: "sun", "moon" (a night sky with stars) or "none".</summary>
    public string disc = "sun";
}

/// <summary>A point light of a map (a street lamp, a floodlight).</summary>
public sealed class MapLamp
{
    [JsonRequired] public float[] pos = new float[3];
    public string color = "#FFE0A0FF";
    public float range = 12f;
    public float intensity = 1f;
}

/// <summary>
/// One box of the map's geometry, on the "Level" layer. <see cref="nav"/>: "walk" (its top is floor
/// for the enemies), "obstacle" (solid, top not walkable) or "none" (left out of the navigation mesh).
/// </summary>
public sealed class MapBox
{
    public string name = "Box";
    [JsonRequired] public float[] pos = new float[3];
    [JsonRequired] public float[] size = new float[3];
    public float yaw;
    /// <summary>Tilt about the box's own x axis; a pitched box is a ramp.</summary>
    public float pitch;
    [JsonRequired] public string color = "";
    /// <summary>
    /// The surface's material by its data name ("adobe-brick"); empty takes the map's material of
    /// the box's palette colour, and without one the box is plain colour.
    /// </summary>
    public string material = "";
    public string nav = "walk";
    /// <summary>Shots leave no marks on it (glass, water).</summary>
    public bool noMarks;
    /// <summary>
    /// Drawn only: no collider and no part in the navigation mesh. For the small pieces (frames,
    /// signs, wires, planks on a crate) that neither block nor carry anyone, so detail costs the
    /// physics and the bake nothing.
    /// </summary>
    public bool decor;
}

/// <summary>A start point of the player: feet position and the view's yaw and pitch.</summary>
public sealed class MapStartPoint
{
    [JsonRequired] public float[] pos = new float[3];
    public float yaw;
    public float pitch;
}

/// <summary>A spawn point: position, area size (its scale), sniper flag and patrol route name.</summary>
public sealed class MapSpawnPoint
{
    [JsonRequired] public float[] pos = new float[3];
    public float[] area = { 1f, 1f, 1f };
    public bool sniper;
    /// <summary>The patrol route of enemies made here; empty for none.</summary>
    public string route = "";
}

/// <summary>A named patrol route: its waypoints in walking order.</summary>
public sealed class MapRoute
{
    [JsonRequired] public string name = "";
    [JsonRequired] public List<float[]> points = new();
}
