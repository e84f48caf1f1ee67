using Vornak.Game.Cameras;

namespace Vornak.Game.Controls;

/// <summary>Saves the aim settings when the player lets go of a sensitivity slider.</summary>
public sealed class SliderDrag : Behaviour, IPointerUpHandler
{
    public SensitivitySettings? sensitivitySettings;

    public void OnPointerUp(PointerEventData eventData)
    {
        Debug.Log("Sliding finished");
        sensitivitySettings?.SaveSensiChanges();
    }
}
