/*
 * Compares vectors by the distance between them, so the tolerance bounds the combined error of the
 * components.
 */
namespace Vornak.Engine.Tests.Physics;

internal static class VectorAssert
{
    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
    {
        if (Vector3.Distance(expected, actual) > tolerance)
            Assert.Fail($"expected {expected} within {tolerance}, got {actual}");
    }
}
