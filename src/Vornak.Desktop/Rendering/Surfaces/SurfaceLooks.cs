namespace Vornak.Desktop.Rendering.Surfaces;

/// <summary>How a material is painted and shown: its painter, how many metres one repeat of its texture covers, and its shine.</summary>
public readonly record struct SurfaceLook(Func<TileNoise, float, float, (float, float, float, float)> painter, float repeatMetres, float shine);

/// <summary>The look of every material.</summary>
public static class SurfaceLooks
{
    /// <summary>
    /// Shine scales the sun's highlight; above 1.5 a surface also mirrors the sky (glass, water).
    /// Repeat lengths keep the parts at their real size: bricks about 40 cm, planks 25 cm, ribs 30 cm.
    /// </summary>
    public static SurfaceLook Of(SurfaceMaterial m) => m switch
    {
        SurfaceMaterial.Sand => new(GroundPainter.Sand, 4f, 0.1f),
        SurfaceMaterial.PackedEarth => new(GroundPainter.PackedEarth, 4f, 0.1f),
        SurfaceMaterial.Plaster => new(GroundPainter.Plaster, 3f, 0.2f),
        SurfaceMaterial.AdobeBrick => new(MasonryPainter.AdobeBrick, 2f, 0.15f),
        SurfaceMaterial.Concrete => new(GroundPainter.Concrete, 4f, 0.25f),
        SurfaceMaterial.Asphalt => new(GroundPainter.Asphalt, 4f, 0.2f),
        SurfaceMaterial.CorrugatedSteel => new(MetalPainter.CorrugatedSteel, 2.4f, 0.7f),
        SurfaceMaterial.PaintedSteel => new(MetalPainter.PaintedSteel, 2f, 0.8f),
        SurfaceMaterial.Rust => new(MetalPainter.Rust, 2f, 0.2f),
        SurfaceMaterial.WoodPlanks => new(NaturalPainter.WoodPlanks, 2f, 0.2f),
        SurfaceMaterial.RoofTiles => new(MasonryPainter.RoofTiles, 2f, 0.3f),
        SurfaceMaterial.Stone => new(MasonryPainter.Stone, 3f, 0.25f),
        SurfaceMaterial.WetStone => new(MasonryPainter.WetStone, 3f, 1.4f),
        SurfaceMaterial.SeaWater => new(NaturalPainter.SeaWater, 8f, 2.6f),
        SurfaceMaterial.Glass => new(NaturalPainter.Glass, 2f, 2.2f),
        SurfaceMaterial.Cloth => new(NaturalPainter.Cloth, 1.5f, 0.1f),
        SurfaceMaterial.Metal => new(MetalPainter.Metal, 1f, 1.2f),
        SurfaceMaterial.Foliage => new(NaturalPainter.Foliage, 1.5f, 0.2f),
        _ => new(NaturalPainter.Flat, 1f, 1f),
    };
}
