namespace Vornak.Engine.UI.Events;

/// <summary>
/// One pointer (the mouse is pointer 0, each touch has its own id) as the handlers see it.
/// Positions are screen pixels from the top-left.
/// </summary>
public sealed class PointerEventData
{
    public PointerEventData(int pointerId) => this.pointerId = pointerId;

    public int pointerId { get; }
    public Vector2 position { get; internal set; }
    /// <summary>Movement since the pointer's last update.</summary>
    public Vector2 delta { get; internal set; }
    public Vector2 pressPosition { get; internal set; }
    /// <summary>Wheel notches this update (positive: away from the player).</summary>
    public Vector2 scrollDelta { get; internal set; }
    public bool isPressed { get; internal set; }
    public bool dragging { get; internal set; }
    public bool eligibleForClick { get; internal set; }
    /// <summary>A handler may clear it in <see cref="IInitializePotentialDragHandler"/> to drag from the first movement.</summary>
    public bool useDragThreshold { get; set; } = true;

    /// <summary>The object under the pointer (the graphic hit), or null.</summary>
    public GameObject? pointerCurrentRaycast { get; internal set; }
    /// <summary>The object the pointer went down on (the graphic hit).</summary>
    public GameObject? rawPointerPress { get; internal set; }
    /// <summary>The object that took the press (its down or click handler).</summary>
    public GameObject? pointerPress { get; internal set; }
    public GameObject? pointerDrag { get; internal set; }
    public GameObject? pointerEnter { get; internal set; }

    /// <summary>Set by a handler to tell others the event is dealt with.</summary>
    public bool used { get; private set; }
    public void Use() => used = true;
    internal void Reset() => used = false;
}
