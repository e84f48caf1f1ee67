using Vornak.Game.Audio;
using Vornak.Game.Ui;
using Vornak.Kits.Localization;

namespace Vornak.Game.Campaign;

/// <summary>
/// On a level button: a press on it while it is locked (the button takes no press then) says why,
/// and which level opens the way, on the level panel's note.
/// </summary>
public sealed class LockedLevelNote : Behaviour, IPointerClickHandler
{
    public const string Term = "TXT.LEVELS.LOCKED";

    public TimedNote? note;
    public LevelCanvasManager? levels;

    public void OnPointerClick(PointerEventData eventData)
    {
        var button = GetComponent<Button>();
        var level = GetComponent<LevelButton>();
        if (button == null || button.interactable || level == null || note == null || levels == null) return;
        SoundController.Sound?.Click();
        note.Say(LocalizationManager.Format(Term, level.num, levels.nextLevelToComplete));
    }
}
