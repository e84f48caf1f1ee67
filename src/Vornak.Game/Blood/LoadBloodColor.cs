namespace Vornak.Game.Blood;

/// <summary>On each blood effect of a level: takes the colour chosen in the settings when it starts.</summary>
public class LoadBloodColor : Behaviour
{
    public BloodMaterial? greenMaterial = BloodMaterial.Green;
    public BloodMaterial? blueMaterial = BloodMaterial.Blue;
    public BloodMaterial? redMaterial = BloodMaterial.Red;

    protected override void Start() =>
        BloodMaterial.Apply(GetComponent<ParticleEmitter>(), BloodColors.Pick(BloodColors.Stored, greenMaterial, blueMaterial, redMaterial));
}
