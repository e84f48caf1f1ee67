namespace Vornak.Kits.Character;

/// <summary>
/// The visible player character: shown only while the camera is in third person, when the held
/// first-person weapons are hidden instead.
/// </summary>
public sealed class PlayerModel : Behaviour
{
    public PlayerLook? look;
    /// <summary>The body's renderers' object.</summary>
    public GameObject? body;
    /// <summary>The first-person weapon models' parent.</summary>
    public GameObject? firstPersonWeapons;
    /// <summary>When the camera last switched back to first person.</summary>
    public float fpSwitchTime = -10f;

    bool shown = true;

    protected override void LateUpdate()
    {
        bool third = look != null && look.thirdPerson;
        if (third == shown) return;
        shown = third;
        if (body != null) body.SetActive(third);
        if (firstPersonWeapons != null) SetRenderers(firstPersonWeapons, !third);
    }

    static void SetRenderers(GameObject root, bool on)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(true)) r.enabled = on;
    }
}
