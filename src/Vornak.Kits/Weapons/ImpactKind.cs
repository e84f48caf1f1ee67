namespace Vornak.Kits.Weapons;

/// <summary>What a bullet throws up from what it hits: dust from earth, sparks from metal, chips from stone and brick, splinters from wood, a splash from water.</summary>
public enum ImpactKind { Dust, Sparks, Chips, Splinters, Splash }

public static class ImpactKinds
{
    public static ImpactKind Of(SurfaceMaterial m) => m switch
    {
        SurfaceMaterial.Sand or SurfaceMaterial.PackedEarth or SurfaceMaterial.Foliage or SurfaceMaterial.Cloth => ImpactKind.Dust,
        SurfaceMaterial.CorrugatedSteel or SurfaceMaterial.PaintedSteel or SurfaceMaterial.Rust or SurfaceMaterial.Metal => ImpactKind.Sparks,
        SurfaceMaterial.WoodPlanks => ImpactKind.Splinters,
        SurfaceMaterial.SeaWater => ImpactKind.Splash,
        _ => ImpactKind.Chips,
    };

    /// <summary>The kind for a surface hit: by the material its renderer is drawn with (plain boxes take chips).</summary>
    public static ImpactKind Of(Collider collider)
    {
        var r = collider.GetComponent<MeshRenderer>();
        return Of(r != null ? r.material : SurfaceMaterial.Flat);
    }

    /// <summary>What a shot at <paramref name="hit"/> leaves: a mark and its burst, only a splash on water, nothing on a surface that takes no marks.</summary>
    public static void Leave(in RaycastHit hit)
    {
        var kind = Of(hit.collider);
        if (kind == ImpactKind.Splash) ImpactMarks.Current.Burst(hit.point, hit.normal, kind);
        else if (!hit.collider.CompareTag("NoHitMark")) ImpactMarks.Current.Place(hit.point, hit.normal, kind);
    }
}
