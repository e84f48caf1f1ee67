namespace Vornak.Game.Menus.Screens;

/// <summary>Keeps another object shown exactly while this one is active (3D previews behind a UI page).</summary>
public class ShowWhileActive : Behaviour
{
    public GameObject? target;

    protected override void OnEnable() => target?.SetActive(true);

    protected override void OnDisable()
    {
        if (target) target!.SetActive(false);
    }
}
