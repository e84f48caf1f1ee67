namespace Vornak.Desktop.Tests.Layout.PlantedLoop.Lower;

/// <summary>Half of a folder loop planted for the folder test: reaches Upper only in a method body.</summary>
public sealed class Brick
{
    public static int WallSize() => new Upper.Wall().Size;
}
