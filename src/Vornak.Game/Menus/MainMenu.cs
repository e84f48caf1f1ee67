/*
 * Moves between screens by switching whole panels on and off; each handler changes just the
 * screens it names and leaves the others as they were, and an unassigned screen is skipped.
 */
namespace Vornak.Game.Menus;

/// <summary>The older menu layout: four screens switched by its buttons.</summary>
public class MainMenu : Behaviour
{
    public GameObject? newGameScreen, mainScreen, groupScreen, controlScreen;

    public void OnClick_NewGame()
    {
        mainScreen?.SetActive(false);
        newGameScreen?.SetActive(true);
    }

    public void OnClick_Group()
    {
        groupScreen?.SetActive(true);
        newGameScreen?.SetActive(false);
    }

    public void OnClick_Control()
    {
        mainScreen?.SetActive(false);
        controlScreen?.SetActive(true);
        groupScreen?.SetActive(false);
    }
}
