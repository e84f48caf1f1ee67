using System.Globalization;
using Vornak.Engine;
using Vornak.Engine.UI;
using Vornak.Game.Level;
using Vornak.Game.Menus;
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

    int shownPercent = int.MinValue;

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
    }

    public void SaveData()
    {
        foreach (var b in Buttons)
            if (b) b.SaveData();
        PlayerPrefs.SetString(HudLayoutStore.CustomizedKey, "true");
    }

    public void ResetData()
    {
        if (Size != null) Size.value = 1f;
        foreach (var b in Buttons)
            if (b) b.ResetUI();
        CleanAllHighlights();
        EnableSaveBtn();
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
}
