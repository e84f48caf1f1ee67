namespace Vornak.Kits.TouchInput;

/// <summary>
/// Keeps a HUD graphic that belongs to a pad (the crouch state mark) as faint as the pads are, so it
/// does not stay bright on screen while the pads fade out under mouse look. Runs after the owner has
/// set the graphic's colour for the frame.
/// </summary>
public sealed class FadeWithTouchPads : Behaviour
{
    public TouchRigView? view;
    Graphic? graphic;

    protected override void Awake() => graphic = GetComponent<Graphic>();

    protected override void LateUpdate()
    {
        if (graphic == null || !view) return;
        graphic.color = graphic.color.WithAlpha(view!.alpha);
    }
}
