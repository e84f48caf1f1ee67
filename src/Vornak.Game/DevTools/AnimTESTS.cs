namespace Vornak.Game.DevTools;

/// <summary>Shows one motion of a character at once, to look at it: 1 walk, 2 run, 3 shoot, anything else idle.</summary>
public sealed class AnimTESTS : Behaviour
{
    public GameObject? objectWithAnims;
    public int animState;
    public Animator? AnimatorComponent;

    protected override void Start() => Preview();

    public static string StateName(int state) => state switch
    {
        1 => "walk",
        2 => "run",
        3 => "shoot",
        _ => "idle",
    };

    /// <summary>Plays the chosen state and steps the animator one frame so the pose shows at once.</summary>
    public void Preview()
    {
        AnimatorComponent = objectWithAnims != null && objectWithAnims ? objectWithAnims.GetComponent<Animator>() : null;
        if (AnimatorComponent == null)
        {
            Debug.LogWarning("AnimTESTS: no animator to drive");
            return;
        }
        AnimatorComponent.Play(StateName(animState));
        AnimatorComponent.Update(Time.deltaTime);
        Debug.Log("animState = " + animState);
    }
}
