namespace Vornak.Engine.Audio;

/// <summary>The arithmetic of hearing a sound from somewhere: distance fade and left/right placement.</summary>
public static class SpatialAudio
{
    /// <summary>
    /// How far a sound straight to one side is panned. Real heads let the far ear hear it too, and a
    /// hard pan in headphones is tiring, so a fully 3D sound never goes all the way.
    /// </summary>
    public const float EarSeparation = 0.8f;

    /// <summary>Level (0..1) of a fully 3D sound at <paramref name="distance"/> metres.</summary>
    public static float Attenuation(AudioRolloffMode mode, float distance, float minDistance, float maxDistance)
    {
        if (float.IsNaN(distance)) return 0f;
        if (distance <= minDistance) return 1f;
        if (mode == AudioRolloffMode.Linear)
        {
            float span = maxDistance - minDistance;
            if (span <= 0f) return 0f;
            return Mathf.Clamp01(1f - (distance - minDistance) / span);
        }
        // A zero minimum distance would make everything silent; treat it as a point just in front of the ears.
        float min = MathF.Max(minDistance, 0.01f);
        return Mathf.Clamp01(min / MathF.Min(distance, MathF.Max(maxDistance, min)));
    }

    /// <summary>
    /// Pan (-1 left .. +1 right) of a sound at <paramref name="source"/> heard by ears at
    /// <paramref name="listener"/> facing along <paramref name="listenerRotation"/>.
    /// </summary>
    public static float Pan(Vector3 source, Vector3 listener, Quaternion listenerRotation)
    {
        var offset = source - listener;
        float len = offset.Length();
        if (len < 1e-4f) return 0f;
        var local = Vector3.Transform(offset / len, Quaternion.Inverse(listenerRotation));
        return Math.Clamp(local.X, -1f, 1f) * EarSeparation;
    }
}
