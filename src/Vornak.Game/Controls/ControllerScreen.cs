namespace Vornak.Game.Controls;

/// <summary>The tabs of the settings screen: graphics, controls and sound, one page shown at a time.</summary>
public sealed class ControllerScreen : Behaviour
{
    public GameObject? contentGraphics, contentMouse, contentSound;

    public void OnClick_Graphics() => Show(contentGraphics);

    public void OnClick_Control() => Show(contentMouse);

    public void OnClick_Sound() => Show(contentSound);

    void Show(GameObject? page)
    {
        HideAllScreens();
        page?.SetActive(true);
    }

    void HideAllScreens()
    {
        contentGraphics?.SetActive(false);
        contentMouse?.SetActive(false);
        contentSound?.SetActive(false);
    }
}
