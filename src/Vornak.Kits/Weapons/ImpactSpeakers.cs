namespace Vornak.Kits.Weapons;

/// <summary>
/// The world's small ring of 3D speakers for the sounds of shots landing: each impact moves the
/// oldest one to where the shot struck and plays there, so a fight makes no object per shot.
/// </summary>
public sealed class ImpactSpeakers
{
    /// <summary>Impacts that can sound at once; a ninth takes over the speaker of the first.</summary>
    public const int Capacity = 8;
    readonly AudioSource?[] speakers = new AudioSource?[Capacity];
    int next;

    public static ImpactSpeakers Current => World.Current.Service<ImpactSpeakers>();

    /// <summary>Makes every speaker now, so the first shots of a fight build nothing.</summary>
    public void Prepare()
    {
        for (int i = 0; i < Capacity; i++)
            if (!speakers[i]) speakers[i] = CreateSpeaker();
    }

    /// <summary>Plays <paramref name="clip"/> once at <paramref name="position"/>.</summary>
    public void Play(AudioClip clip, Vector3 position, float volume)
    {
        var s = speakers[next];
        if (!s) s = speakers[next] = CreateSpeaker();
        next = (next + 1) % Capacity;
        // The speaker's last impact, if it still sounds, gives way to this one.
        s!.Stop();
        s.transform.position = position;
        s.PlayOneShot(clip, volume);
    }

    static AudioSource CreateSpeaker()
    {
        var go = new GameObject("Impact sound");
        var src = go.AddComponent<AudioSource>();
        src.playOnAwake = false;
        src.spatialBlend = 1f;
        return src;
    }
}
