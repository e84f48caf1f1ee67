namespace Vornak.Kits.TouchInput;

/// <summary>
/// Draws a rig's controls on a canvas of its own under the rig: each control is a round pad named
/// like it (a light rim around a dark face) with a small drawn icon or a short label; the walking
/// stick is a wide ring with a knob that follows the finger. Pads brighten while pressed and follow
/// their control when the layout moves it. While the desktop mouse is locked for mouse look the
/// whole set fades almost out, and comes back when the cursor is free; while the rig keeps its pads
/// hidden until a touch, the set is not drawn at all. HUD elements built into this
/// canvas find the rig among their parents. The pads take no pointer events; the rig routes
/// pointers itself.
/// </summary>
public sealed class TouchRigView : Behaviour
{
    public TouchRig? rig;
    /// <summary>Rim and face of an idle pad; the pressed colours replace them while a finger holds it.</summary>
    public Color idleColor = new(1f, 1f, 1f, 0.32f);
    public Color pressedColor = new(1f, 1f, 1f, 0.7f);
    public Color faceColor = new(0.05f, 0.06f, 0.07f, 0.35f);
    public Color pressedFaceColor = new(0.15f, 0.17f, 0.2f, 0.5f);
    public Color iconColor = new(1f, 1f, 1f, 0.85f);
    /// <summary>Opacity of the whole set while the desktop mouse is locked for mouse look.</summary>
    public float lockedFade = 0.035f;
    /// <summary>How fast the set fades between the two states (per second).</summary>
    public float fadeSpeed = 6f;

    sealed class Pad
    {
        public TouchControl control = null!;
        public Image rim = null!, face = null!;
        public Image? knob;
    }

    readonly List<Pad> pads = new();
    Canvas? canvas;
    CanvasGroup? group;

    /// <summary>The canvas the pads are drawn on (a child of the rig).</summary>
    public Canvas? Canvas => canvas;

    /// <summary>The opacity the set is drawn with now (1 with a free cursor, <see cref="lockedFade"/> when locked).</summary>
    public float alpha => group != null ? group.alpha : 1f;

    protected override void Start()
    {
        rig ??= GetComponent<TouchRig>();
        if (rig == null) return;
        canvas = UiFactory.Canvas(gameObject.name + " View", 5);
        canvas.transform.SetParent(transform, false);
        canvas.scaleMode = Vornak.Engine.UI.Canvas.ScaleMode.ConstantPixelSize;
        group = canvas.gameObject.AddComponent<CanvasGroup>();
        group.blocksRaycasts = false;
        group.interactable = false;
        group.alpha = TargetAlpha();
        foreach (var c in rig.Controls)
        {
            if (c is TouchLookArea) continue;
            pads.Add(c is TouchJoystick stick ? BuildStick(stick) : BuildButton(c));
        }
    }

    float TargetAlpha() => rig != null && rig.padsHidden ? 0f : Cursor.lockState == CursorLockMode.Locked ? lockedFade : 1f;

    Pad BuildButton(TouchControl c)
    {
        float d = MathF.Min(c.size.X, c.size.Y);
        var rim = Round(c.gameObject.name, canvas!.transform, idleColor, d);
        var face = Round("Face", rim.transform, faceColor, d * 0.86f);
        TouchIcons.Draw(c.gameObject.name, c.label, face.transform, d * 0.86f, iconColor);
        return new Pad { control = c, rim = rim, face = face };
    }

    Pad BuildStick(TouchJoystick stick)
    {
        float d = MathF.Min(stick.size.X, stick.size.Y) * 0.75f;
        var rim = Round(stick.gameObject.name, canvas!.transform, idleColor.WithAlpha(idleColor.a * 0.7f), d);
        var face = Round("Face", rim.transform, faceColor.WithAlpha(faceColor.a * 0.7f), d * 0.94f);
        // Four small arrows round the rim tell it is a stick to push.
        for (int i = 0; i < 4; i++)
        {
            float a = i * 90f;
            var dir = new Vector2(MathF.Sin(a * Mathf.Deg2Rad), -MathF.Cos(a * Mathf.Deg2Rad));
            TouchIcons.Chevron("Arrow" + i, face.transform, dir * (d * 0.36f), d * 0.07f, a, iconColor.WithAlpha(0.5f));
        }
        var knob = Round("Knob", rim.transform, new Color(1f, 1f, 1f, 0.45f), d * 0.42f);
        Round("KnobFace", knob.transform, new Color(0.85f, 0.87f, 0.9f, 0.55f), d * 0.36f);
        return new Pad { control = stick, rim = rim, face = face, knob = knob };
    }

    static Image Round(string name, Transform parent, Color color, float diameter)
    {
        var img = UiFactory.Image(name, parent, color, new Vector2(diameter, diameter), UiSprites.Circle);
        img.raycastTarget = false;
        return img;
    }

    protected override void LateUpdate()
    {
        if (group != null)
            group.alpha = Mathf.MoveTowards(group.alpha, TargetAlpha(), Time.unscaledDeltaTime * fadeSpeed);
        for (int i = 0; i < pads.Count; i++)
        {
            var p = pads[i];
            var c = p.control;
            if (!c || !p.rim) continue;
            bool shown = c.isActiveAndEnabled;
            if (p.rim.gameObject.activeSelf != shown) p.rim.gameObject.SetActive(shown);
            var rt = p.rim.rectTransform;
            rt.anchorMin = rt.anchorMax = c.anchor;
            rt.pivot = new Vector2(0.5f, 0.5f);
            rt.anchoredPosition = c.offset;
            bool held = c.pressed;
            if (p.knob != null && c is TouchJoystick stick)
            {
                float d = MathF.Min(c.size.X, c.size.Y) * 0.75f;
                rt.sizeDelta = new Vector2(d, d);
                var v = stick.value;
                float reach = d * 0.3f;
                p.knob.rectTransform.anchoredPosition = new Vector2(v.X * reach, -v.Y * reach);
                p.rim.color = (held ? pressedColor : idleColor).WithAlpha((held ? pressedColor : idleColor).a * 0.7f);
                p.knob.color = new Color(1f, 1f, 1f, held ? 0.75f : 0.45f);
            }
            else
            {
                float d = MathF.Min(c.size.X, c.size.Y);
                rt.sizeDelta = new Vector2(d, d);
                p.rim.color = held ? pressedColor : idleColor;
                p.face.color = held ? pressedFaceColor : faceColor;
                // A pressed button sinks a little under the finger.
                rt.transform.localScale = held ? new Vector3(0.94f, 0.94f, 1f) : Vector3.One;
            }
        }
    }

    protected override void OnDestroy()
    {
        if (canvas) Destroy(canvas!.gameObject);
    }
}
