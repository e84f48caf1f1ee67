namespace Vornak.Game.Menus.Store;

/// <summary>Slides a store model in from where it was built to its resting place, again on every showing.</summary>
public class WeaponAnimation : Behaviour
{
    public Vector3 initialPosition;
    public Vector3 finalPosition;

    protected override void Awake() => initialPosition = transform.localPosition;

    // A fixed tenth of the way each frame: the slide is part of the look, not of the game clock.
    protected override void Update() =>
        transform.localPosition = Vector3.Lerp(transform.localPosition, finalPosition, 0.1f);

    protected override void OnDisable() => transform.localPosition = initialPosition;
}
