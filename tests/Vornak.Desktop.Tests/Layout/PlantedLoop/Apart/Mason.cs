namespace Vornak.Desktop.Tests.Layout.PlantedLoop.Apart;

/// <summary>Uses the loop from outside it, so it must not be reported as part of it.</summary>
public static class Mason
{
    public static int Lay() => Lower.Brick.WallSize();
}
