using Vornak.Game.Profile;
using System.Globalization;
using Vornak.Game.Audio;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Controls;

/// <summary>
/// The layout screen of the on-screen controls: a picture of the level HUD whose controls the
/// player selects, drags and resizes with one slider, then saves. The first time it ever opens, the
/// layout it was built with becomes the default and the first saved layout; later it opens on the
/// saved one. Saving is greyed out until the player changes something in this opening.
/// </summary>
public sealed class UICustomizer : Behaviour
{
    public const float OpenDelay = 0.2f;

    public Slider? Size;
    public Text? SizeText;
    public UIDrag? SelectButton;
    public readonly List<UIDrag> Buttons = new();
    public Button? SaveBtn;
    public bool hasBeenInteracted;
    /// <summary>The rig whose controls follow a save when none is among an element's parents.</summary>
    public TouchRig? touchRig;
    /// <summary>How strongly the controls show in the level, saved with the layout.</summary>
    public Slider? Opacity;
    public Text? OpacityText;

    int shownPercent = int.MinValue, shownOpacity = int.MinValue;

    protected override void OnEnable() => WaitFunction.WaitSecs(this, OpenDelay, Open);

    protected override void OnDisable()
    {
        DisableSaveBtn();
        SelectButton = null;
    }

    void Open()
    {
        Buttons.Clear();
        gameObject.GetComponentsInChildren(Buttons);
        Opacity?.SetValueWithoutNotify(HudOpacity.Stored());
        ShowOpacity();
        if (HudLayoutStore.HasLayout)
        {
            LoadData();
            Debug.Log("LOAD_ON_START");
        }
        else
        {
            SetDefaultData();
            SaveData();
        }
    }

    protected override void Update()
    {
        if (Size == null) return;
        float value = Size.value;
        // A hair over, so a factor such as 1.15 that floats store as 1.1499999 still reads 115%.
        int percent = (int)(value * 100f + 0.0001f);
        if (SizeText != null && percent != shownPercent)
        {
            shownPercent = percent;
            SizeText.text = percent.ToString(CultureInfo.InvariantCulture) + "%";
        }
        if (SelectButton != null && SelectButton) SelectButton.SetSize(value);
        if (Opacity != null && OpacityText != null)
        {
            int opacity = (int)(Opacity.value * 100f + 0.0001f);
            if (opacity != shownOpacity)
            {
                shownOpacity = opacity;
                OpacityText.text = opacity.ToString(CultureInfo.InvariantCulture) + "%";
            }
        }
    }

    /// <summary>The player moved the opacity slider: the pads show it, and there is something to save.</summary>
    public void OpacityChanged(float value)
    {
        ShowOpacity();
        VerifyEnableSaveBtn();
    }

    /// <summary>Tints the pads of the screen as strongly as they will show in the level (a little stronger, to stay workable).</summary>
    void ShowOpacity()
    {
        if (Opacity == null) return;
        float alpha = Mathf.Clamp(HudOpacity.IdleAlpha(Opacity.value) * 1.8f, 0.12f, 1f);
        foreach (var b in Buttons)
        {
            if (!b) continue;
            var pad = b.gameObject.GetComponentInChildren<Image>(true);
            if (pad != null) pad.color = pad.color.WithAlpha(alpha);
        }
    }

    /// <summary>The whole layout in one transaction: a run cut short mid-save never keeps a control's new x with its old y.</summary>
    public void SaveData() => PlayerPrefs.Transaction(() =>
    {
        foreach (var b in Buttons)
            if (b) b.SaveData();
        if (Opacity != null) Prefs.Values.HudOpacity.Value = Opacity.value;
        PlayerPrefs.SetString(HudLayoutStore.CustomizedKey, "true");
    });

    public void ResetData()
    {
        if (Size != null) Size.value = 1f;
        if (Opacity != null)
        {
            Opacity.SetValueWithoutNotify(HudOpacity.Default);
            ShowOpacity();
        }
        foreach (var b in Buttons)
            if (b) b.ResetUI();
        CleanAllHighlights();
        EnableSaveBtn();
        // The controls are back where they came, perhaps under the toolbar where it had stepped aside to.
        KeepToolbarClearOfAll();
    }

    public void LoadData()
    {
        foreach (var b in Buttons)
            if (b) b.LoadUI();
    }

    public void SetDefaultData()
    {
        foreach (var b in Buttons)
            if (b) b.SetDefaultParam();
    }

    public void SetButtonData(float size)
    {
        if (Size != null) Size.value = size;
        VerifyEnableSaveBtn();
    }

    public void VerifyEnableSaveBtn()
    {
        if (hasBeenInteracted) return;
        EnableSaveBtn();
        hasBeenInteracted = true;
    }

    public void EnableSaveBtn()
    {
        if (SaveBtn != null) SaveBtn.interactable = true;
    }

    public void DisableSaveBtn()
    {
        if (SaveBtn != null) SaveBtn.interactable = false;
        hasBeenInteracted = false;
    }

    public void CleanOtherHighlights()
    {
        foreach (var b in Buttons)
            if (b && b != SelectButton) b.highlightMaskBtn?.SetActive(false);
    }

    void CleanAllHighlights()
    {
        foreach (var b in Buttons)
            if (b) b.highlightMaskBtn?.SetActive(false);
    }

    public void PlayClickSound() => SoundController.Sound?.Click();

    /// <summary>Whether <paramref name="moving"/> now overlaps another control.</summary>
    public bool Blocked(UIDrag moving)
    {
        var r = moving.tr!.screenRect;
        foreach (var b in Buttons)
            if (b != moving && b && b.tr != null && Overlap(r, b.tr.screenRect)) return true;
        return false;
    }

    /// <summary>Where the toolbar may stand (canvas units from the screen's centre): the middle, then above or below it.</summary>
    static readonly float[] ToolbarSpots = { 10f, -190f, 200f };

    RectTransform? toolbar;

    /// <summary>Moves the toolbar to the first of its places that the picked control does not cover.</summary>
    public void KeepToolbarClear(UIDrag moving)
    {
        toolbar ??= transform.FindDeep(HudEditorScreen.ToolbarName)?.GetComponent<RectTransform>();
        if (toolbar == null || moving.tr == null) return;
        var r = moving.tr.screenRect;
        if (!Overlap(r, toolbar.screenRect)) return;
        var start = toolbar.anchoredPosition;
        foreach (var y in ToolbarSpots)
        {
            toolbar.anchoredPosition = new Vector2(start.X, y);
            if (!Overlap(r, toolbar.screenRect)) return;
        }
        toolbar.anchoredPosition = start;
    }

    /// <summary>Moves the toolbar to the first of its places that no control covers (the middle when none is free).</summary>
    public void KeepToolbarClearOfAll()
    {
        toolbar ??= transform.FindDeep(HudEditorScreen.ToolbarName)?.GetComponent<RectTransform>();
        if (toolbar == null) return;
        float x = toolbar.anchoredPosition.X;
        foreach (var y in ToolbarSpots)
        {
            toolbar.anchoredPosition = new Vector2(x, y);
            if (!CoversAControl(toolbar.screenRect)) return;
        }
        toolbar.anchoredPosition = new Vector2(x, ToolbarSpots[0]);
    }

    bool CoversAControl(Rect area)
    {
        foreach (var b in Buttons)
            if (b && b.tr != null && Overlap(area, b.tr.screenRect)) return true;
        return false;
    }

    static bool Overlap(Rect a, Rect b) =>
        MathF.Min(a.xMax, b.xMax) - MathF.Max(a.xMin, b.xMin) > 0.5f && MathF.Min(a.yMax, b.yMax) - MathF.Max(a.yMin, b.yMin) > 0.5f;
}
