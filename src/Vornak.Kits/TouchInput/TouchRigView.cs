using Vornak.Engine;
using Vornak.Engine.UI;

namespace Vornak.Kits.TouchInput;

/// <summary>
/// Draws a rig's controls on a canvas of its own under the rig: a translucent pad with its label for
/// each control, named like it, brighter while pressed, following the control when the layout moves
/// it. HUD elements built into this canvas find the rig among their parents. The pads take no pointer
/// events; the rig routes pointers itself.
/// </summary>
public sealed class TouchRigView : Behaviour
{
    public TouchRig? rig;
    public Color idleColor = new(1f, 1f, 1f, 0.16f);
    public Color pressedColor = new(1f, 1f, 1f, 0.4f);
    /// <summary>Pads fade further back while the desktop mouse is locked for mouse look.</summary>
    public float lockedFade = 0.5f;

    readonly List<(TouchControl control, Image pad)> pads = new();
    Canvas? canvas;

    /// <summary>The canvas the pads are drawn on (a child of the rig).</summary>
    public Canvas? Canvas => canvas;

    protected override void Start()
    {
        rig ??= GetComponent<TouchRig>();
        if (rig == null) return;
        canvas = UiFactory.Canvas(gameObject.name + " View", 5);
        canvas.transform.SetParent(transform, false);
        canvas.scaleMode = Vornak.Engine.UI.Canvas.ScaleMode.ConstantPixelSize;
        foreach (var c in rig.Controls)
        {
            if (c is TouchLookArea) continue;
            var pad = UiFactory.Image(c.gameObject.name, canvas.transform, idleColor, c.size);
            pad.raycastTarget = false;
            if (c.label.Length > 0)
            {
                var t = UiFactory.Label("Label", pad.transform, c.label, 16, Vector2.Zero);
                t.rectTransform.Stretch();
                t.color = new Color(1f, 1f, 1f, 0.75f);
                t.raycastTarget = false;
            }
            pads.Add((c, pad));
        }
    }

    protected override void LateUpdate()
    {
        foreach (var (c, pad) in pads)
        {
            if (!c || !pad) continue;
            bool shown = c.isActiveAndEnabled;
            if (pad.gameObject.activeSelf != shown) pad.gameObject.SetActive(shown);
            var rt = pad.rectTransform;
            rt.anchorMin = rt.anchorMax = c.anchor;
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.anchoredPosition = c.offset;
            rt.sizeDelta = c.size;
            var color = c.pressed ? pressedColor : idleColor;
            if (Cursor.lockState == CursorLockMode.Locked) color = color.WithAlpha(color.a * lockedFade);
            pad.color = color;
        }
    }

    protected override void OnDestroy()
    {
        if (canvas) Destroy(canvas!.gameObject);
    }
}
