namespace Vornak.Game.Controls;

/// <summary>
/// One control on the layout screen: pressing selects it (the size slider jumps to its size),
/// dragging puts its centre under the finger, and it can never leave the screen. The walking stick
/// can be resized but stays where the screen has it; no control can be dropped onto another, and the
/// toolbar moves out from under a picked control. Its values are stored under its object's name.
/// </summary>
public sealed class UIDrag : Behaviour, IPointerDownHandler, IDragHandler, IInitializePotentialDragHandler
{
    public const string HighlightName = "HighlightMaskBtn";

    public RectTransform? tr;
    public UICustomizer? UI;
    public Vector2 DefaultSize;
    public Vector2 DefaultPos;
    public bool isJoystick;
    public GameObject? highlightMaskBtn;
    public Vector2 CurrentPos;
    public Vector3 NewPos;

    protected override void Awake()
    {
        tr = RectTransform.Of(gameObject);
        UI = gameObject.GetComponentInParent<UICustomizer>();
        if (gameObject.name == HudLayoutStore.JoystickName)
        {
            Debug.Log("Joystick-Walk-TRUE");
            isJoystick = true;
        }
        var highlight = isJoystick ? transform.Find(HighlightName) : transform.Find(gameObject.name + "-Sprite/" + HighlightName);
        highlightMaskBtn = highlight?.gameObject;
        var image = gameObject.GetComponentInChildren<Image>(true);
        if (image != null) image.raycastTarget = true;
        var r = tr.rect;
        DefaultSize = new Vector2(r.width, r.height);
        DefaultPos = tr.anchoredPosition;
    }

    protected override void OnDisable() => highlightMaskBtn?.SetActive(false);

    protected override void Update()
    {
        if (isJoystick || tr == null) return;
        ClampToScreen();
    }

    /// <summary>Moves the element back inside the screen, the whole of it, if any part is outside.</summary>
    public void ClampToScreen()
    {
        var rt = tr!;
        var r = rt.screenRect;
        CurrentPos = rt.screenPosition;
        var pivotOffset = CurrentPos - new Vector2(r.x, r.y);
        float x = Within(r.x, r.width, Screen.width);
        float y = Within(r.y, r.height, Screen.height);
        var clamped = new Vector2(x, y) + pivotOffset;
        NewPos = new Vector3(clamped.X, clamped.Y, 0f);
        if (clamped != CurrentPos) rt.screenPosition = clamped;

        static float Within(float start, float length, float screen)
        {
            float max = screen - length;
            // An element larger than the screen keeps its top-left corner on screen.
            return max < 0f ? 0f : Mathf.Clamp(start, 0f, max);
        }
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        if (UI == null || !UI) return;
        UI.SelectButton = this;
        highlightMaskBtn?.SetActive(true);
        UI.SetButtonData(SizeFactor());
        UI.CleanOtherHighlights();
    }

    public void OnInitializePotentialDrag(PointerEventData eventData) => eventData.useDragThreshold = false;

    public void OnDrag(PointerEventData eventData)
    {
        if (isJoystick) return;
        var before = tr!.screenPosition;
        tr.screenPosition = eventData.position;
        // A control never lands on another one (it stays where it last fitted), and the toolbar
        // steps aside rather than hide under the picked control.
        if (UI != null && UI)
        {
            if (UI.Blocked(this)) tr.screenPosition = before;
            UI.KeepToolbarClear(this);
        }
        if (UI != null && UI) UI.VerifyEnableSaveBtn();
    }

    /// <summary>The element's width over its default width.</summary>
    public float SizeFactor() => HudLayoutStore.Factor(tr!.rect.width, DefaultSize.X);

    public void SetSize(float size)
    {
        if (!float.IsFinite(size)) size = 1f;
        var rt = tr!;
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Horizontal, DefaultSize.X * size);
        rt.SetSizeWithCurrentAnchors(RectTransform.Axis.Vertical, DefaultSize.Y * size);
    }

    public void SaveData()
    {
        string n = gameObject.name;
        var rt = tr!;
        if (!(DefaultSize.X > 0f))
            Debug.LogWarning($"'{n}' has no default width; its size is stored as the default");
        PlayerPrefs.SetFloat(n + HudLayoutStore.Size, SizeFactor());
        if (!isJoystick)
        {
            var p = rt.anchoredPosition;
            PlayerPrefs.SetFloat(n + HudLayoutStore.X, p.X);
            PlayerPrefs.SetFloat(n + HudLayoutStore.Y, p.Y);
            if (!HudLayoutStore.HasLayout)
            {
                PlayerPrefs.SetFloat(n + HudLayoutStore.DefPosX, p.X);
                PlayerPrefs.SetFloat(n + HudLayoutStore.DefPosY, p.Y);
            }
        }
        PlayerPrefs.SetFloat(n + HudLayoutStore.DefSizeX, DefaultSize.X);
        PlayerPrefs.SetFloat(n + HudLayoutStore.DefSizeY, DefaultSize.Y);
        if (!isJoystick) HudLayoutStore.MoveControl(rt, UI != null && UI ? UI.touchRig : null);
    }

    /// <summary>Takes the stored layout; what was never stored stays as the screen built it.</summary>
    public void LoadUI()
    {
        string n = gameObject.name;
        var rt = tr!;
        if (PlayerPrefs.HasKey(n + HudLayoutStore.DefSizeX) && PlayerPrefs.HasKey(n + HudLayoutStore.DefSizeY))
            DefaultSize = new Vector2(PlayerPrefs.GetFloat(n + HudLayoutStore.DefSizeX), PlayerPrefs.GetFloat(n + HudLayoutStore.DefSizeY));
        if (PlayerPrefs.HasKey(n + HudLayoutStore.Size))
            SetSize(PlayerPrefs.GetFloat(n + HudLayoutStore.Size));
        if (isJoystick) return;
        if (PlayerPrefs.HasKey(n + HudLayoutStore.DefPosX) && PlayerPrefs.HasKey(n + HudLayoutStore.DefPosY))
            DefaultPos = new Vector2(PlayerPrefs.GetFloat(n + HudLayoutStore.DefPosX), PlayerPrefs.GetFloat(n + HudLayoutStore.DefPosY));
        Debug.Log($"{n} default position {DefaultPos.X}, {DefaultPos.Y}");
        if (PlayerPrefs.HasKey(n + HudLayoutStore.X) && PlayerPrefs.HasKey(n + HudLayoutStore.Y))
            rt.anchoredPosition = new Vector2(PlayerPrefs.GetFloat(n + HudLayoutStore.X), PlayerPrefs.GetFloat(n + HudLayoutStore.Y));
    }

    public void ResetUI()
    {
        SetSize(1f);
        if (!isJoystick) tr!.anchoredPosition = DefaultPos;
    }

    public void SetDefaultParam()
    {
        var r = tr!.rect;
        DefaultSize = new Vector2(r.width, r.height);
        if (!isJoystick) DefaultPos = tr.anchoredPosition;
    }
}
