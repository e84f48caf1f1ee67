namespace Vornak.Desktop.Rendering.Geometry;

/// <summary>
/// The one place where the game's left-handed space (Y up, +Z forward) meets OpenGL's right-handed
/// one: everything is mirrored through Z on its way to the GPU. All matrices here use the row-vector
/// convention of System.Numerics (<c>v * M</c>); <see cref="ToRaylib"/> turns one into raylib's layout.
/// </summary>
public static class RenderMath
{
    /// <summary>The mirror S = diag(1, 1, -1).</summary>
    public static readonly Matrix4x4 Mirror = Matrix4x4.CreateScale(1f, 1f, -1f);

    /// <summary>How much a transform stretches each of its own axes (row vectors: the lengths of its first three rows).</summary>
    public static Vector3 AxisScales(in Matrix4x4 m) => new(
        new Vector3(m.M11, m.M12, m.M13).Length(),
        new Vector3(m.M21, m.M22, m.M23).Length(),
        new Vector3(m.M31, m.M32, m.M33).Length());

    public static Vector3 ToGl(Vector3 engine) => new(engine.X, engine.Y, -engine.Z);

    /// <summary>
    /// A model matrix for the GPU: local vertices go through the object's own transform, then the mirror.
    /// Meshes are uploaded as they are, so only the last step changes space.
    /// </summary>
    public static Matrix4x4 Model(in Matrix4x4 localToWorld) => localToWorld * Mirror;

    /// <summary>
    /// The view matrix of a camera at <paramref name="position"/> with <paramref name="rotation"/>. Mirrored,
    /// the camera's +Z forward becomes GL's -Z, which is where a GL camera looks, so it is the plain
    /// inverse of the mirrored camera placement: S * inverse(R*T) * S.
    /// </summary>
    public static Matrix4x4 View(Vector3 position, Quaternion rotation)
    {
        var placement = Matrix4x4.CreateFromQuaternion(Quaternion.Normalize(rotation)) * Matrix4x4.CreateTranslation(position);
        Matrix4x4.Invert(placement, out var inverse);
        return Mirror * inverse * Mirror;
    }

    /// <summary>An OpenGL perspective (depth to -1..1) from a vertical field of view in degrees.</summary>
    public static Matrix4x4 Perspective(float fovDegrees, float aspect, float near, float far)
    {
        float f = 1f / MathF.Tan(Math.Clamp(fovDegrees, 1f, 179f) * 0.5f * Mathf.Deg2Rad);
        near = MathF.Max(near, 1e-4f);
        far = MathF.Max(far, near * 1.001f);
        return new Matrix4x4(
            f / MathF.Max(aspect, 1e-4f), 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (near - far), -1,
            0, 0, 2f * far * near / (near - far), 0);
    }

    /// <summary>Where an engine-space point lands in a window of the given size (pixels from the top-left); Z is the depth in -1..1, W the clip w (negative: behind).</summary>
    public static Vector4 ProjectToScreen(Vector3 engineWorld, in Matrix4x4 view, in Matrix4x4 projection, float width, float height)
    {
        var clip = Vector4.Transform(new Vector4(ToGl(engineWorld), 1f), view * projection);
        if (MathF.Abs(clip.W) < 1e-8f) return new Vector4(width / 2, height / 2, 0, clip.W);
        float x = clip.X / clip.W, y = clip.Y / clip.W, z = clip.Z / clip.W;
        return new Vector4((x + 1f) * 0.5f * width, (1f - y) * 0.5f * height, z, clip.W);
    }

    /// <summary>raylib keeps matrices column-major for column vectors: the transpose of ours.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);
}
