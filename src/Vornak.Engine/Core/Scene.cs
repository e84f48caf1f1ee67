namespace Vornak.Engine.Core;

/// <summary>A loaded scene: its name and build index. The keep-across-loads scene has index -1.</summary>
public sealed class Scene
{
    internal Scene(string name, int buildIndex)
    {
        this.name = name;
        this.buildIndex = buildIndex;
    }

    public string name { get; }
    public int buildIndex { get; }
    public bool isLoaded { get; internal set; } = true;

    public override string ToString() => $"{name} (#{buildIndex})";
}
