namespace Vornak.Game.Cameras;

/// <summary>
/// How the level camera follows, smooths, lands, zooms and orbits: set by the scene before the level
/// starts (a change is a new copy, <c>tuning with { ... }</c>), never changed by the camera.
/// </summary>
public sealed record CameraTuning
{
    public static readonly CameraTuning Default = new();

    public bool constantLooking { get; init; }
    public float landTime { get; init; } = 0.35f;
    public float landAmt { get; init; } = 1f;
    public bool allowThirdPerson { get; init; } = true;
    public bool allowFirstPerson { get; init; } = true;
    public float camSmoothSpeed { get; init; } = 0.075f;
    public float horizontalRotateSpeed { get; init; } = 5f;
    public float verticalRotateSpeed { get; init; } = 5f;
    public Vector2 offset { get; init; }
    public float minZoom { get; init; } = 1.45f;
    public float maxZoom { get; init; } = 10f;
    public float verticalMin { get; init; } = -25f;
    public float verticalMax { get; init; } = 85f;
    public float sphereSizeTpCol { get; init; } = 0.3f;
    public float rayTestPadding { get; init; } = -0.5f;
    public float fpZoomHeadHeight { get; init; } = 1.27f;
    public float tpModeSwitchZoomDist { get; init; } = 0.65f;
    /// <summary>Layers the third-person wall test hits: the default layer, the level and NPCs.</summary>
    public int clipMask { get; init; } = (1 << GameLayers.Default) | (1 << GameLayers.Level) | (1 << GameLayers.Npc);
}
