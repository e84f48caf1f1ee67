namespace Vornak.Game.Menus.Screens;

/// <summary>Fills the loading bar towards the loading sequence's progress, smoothly, on real time.</summary>
public class LoadingBar : Behaviour
{
    public LoadingMenuManager? manager;
    public float speed = 1.6f;
    Image? fill;

    protected override void Awake() => fill = GetComponent<Image>();

    protected override void Update()
    {
        if (fill == null || manager == null) return;
        fill.fillAmount = Mathf.MoveTowards(fill.fillAmount, manager.progress, speed * Time.unscaledDeltaTime);
    }
}
