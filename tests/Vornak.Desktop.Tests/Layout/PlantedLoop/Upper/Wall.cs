namespace Vornak.Desktop.Tests.Layout.PlantedLoop.Upper;

/// <summary>The other half of the planted loop: reaches Lower only through a generic argument.</summary>
public sealed class Wall
{
    readonly List<Lower.Brick> bricks = new();

    public int Size => bricks.Count;
}
