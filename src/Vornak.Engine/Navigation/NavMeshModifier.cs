namespace Vornak.Engine.Navigation;

/// <summary>
/// Marks how the navigation bake treats the colliders of its object (and of its children): left out
/// altogether, or solid but never walked on (a crate agents should go round rather than climb).
/// </summary>
public sealed class NavMeshModifier : Component
{
    public bool ignoreFromBuild;
    public bool notWalkable;
}
