using System.Globalization;
using Vornak.Kits.Rating;

namespace Vornak.Game.Campaign;

/// <summary>
/// The older level strip of 20 bordered levels: on start it scrolls to the highest level marked
/// "complete" + N and puts the arrow above that level's border.
/// </summary>
public class LevelSelection : Behaviour
{
    public ScrollRect? levelsScrollRect;
    public List<Image?> levelBorderImgs = new(new Image?[20]);
    public Template? selectedLvlArrowTemplate;
    public Sprite? normalLvlBorderSprite, selectedLvlBorderSprite;
    public Color normalLvlBorderClr, selectedLvlBorderClr;

    sealed class Shared
    {
        public int selectedLvlIdx = -1;
    }

    /// <summary>The strip's selected level index; -1 before any strip started.</summary>
    public static int selectedLvlIdx
    {
        get => World.Current.Service<Shared>().selectedLvlIdx;
        set => World.Current.Service<Shared>().selectedLvlIdx = value;
    }

    protected override void Start()
    {
        int highest = 0;
        for (int n = 20; n >= 2; n--)
        {
            if (PlayerPrefs.GetInt("complete" + n.ToString(CultureInfo.InvariantCulture), 0) != 0)
            {
                highest = n;
                break;
            }
        }
        selectedLvlIdx = highest == 0 ? 0 : highest - 1;
        if (highest is 6 or 5) RatingPrompt.Instance.LogCustomEvent();
        Time.timeScale = 1f;
        if (levelsScrollRect) levelsScrollRect!.horizontalNormalizedPosition = Math.Clamp(selectedLvlIdx / 18f, 0f, 1f);
        var border = selectedLvlIdx < levelBorderImgs.Count ? levelBorderImgs[selectedLvlIdx] : null;
        if (selectedLvlArrowTemplate != null && border && border!.transform.parent != null)
        {
            var arrow = selectedLvlArrowTemplate.Instantiate(border.transform.parent);
            var rt = RectTransform.Of(arrow);
            // UI space runs downwards, so "up" is a smaller y.
            rt.anchoredPosition = rt.anchoredPosition - new Vector2(0f, 100f);
        }
    }
}
