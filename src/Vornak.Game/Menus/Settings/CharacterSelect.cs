namespace Vornak.Game.Menus.Settings;

/// <summary>Shows the portrait picked on a portrait button.</summary>
public class CharacterSelect : Behaviour
{
    public Image? characterHolder;

    public void OnClick(Sprite character)
    {
        if (characterHolder) characterHolder!.sprite = character;
    }
}
