using static Vornak.Game.Audio.Synthesis.Layers;

namespace Vornak.Game.Audio.Synthesis;

/// <summary>Footsteps, bullet impacts and the menus' clicks and chimes.</summary>
internal static class WorldSounds
{
    /// <summary>A boot on hard ground: the heel's thud, then the sole's scuff. Each variant differs a little.</summary>
    public static AudioClip Footstep(string name, int variant)
    {
        var rng = new NoiseSource(300u + (uint)variant * 17u);
        var b = new SoundBuffer(0.22f);
        float heel = 0.7f + rng.Unit() * 0.3f;
        Noise(b, 0f, 0.12f, 0.018f + rng.Unit() * 0.01f, Shape.Low, 380f + rng.Unit() * 200f, 0.9f, heel, 301u + (uint)variant);
        Tone(b, 0f, 0.1f, 140f, 70f + rng.Unit() * 20f, 0.01f, 0.02f, heel * 0.5f);
        float toe = 0.035f + rng.Unit() * 0.03f;
        Noise(b, toe, 0.1f, 0.02f, Shape.Band, 1800f + rng.Unit() * 1500f, 1.2f, 0.35f + rng.Unit() * 0.15f, 311u + (uint)variant, attack: 0.004f);
        // A few grains of grit under the sole.
        for (int i = 0; i < 4; i++)
            Noise(b, toe + rng.Unit() * 0.06f, 0.01f, 0.002f, Shape.High, 4000f, 0.7f, 0.12f, 321u + (uint)(variant * 8 + i));
        return b.Fade(0.001f, 0.02f).Normalize(0.8f).ToClip(name);
    }

    /// <summary>A bullet striking stone or concrete: a hard crack and crumbling chips.</summary>
    public static AudioClip ImpactConcrete(string name)
    {
        var b = new SoundBuffer(0.4f);
        Noise(b, 0f, 0.04f, 0.004f, Shape.High, 1500f, 0.7f, 1f, 401);
        Noise(b, 0f, 0.15f, 0.02f, Shape.Band, 900f, 1f, 0.8f, 402);
        var rng = new NoiseSource(403);
        for (int i = 0; i < 12; i++)
            Noise(b, 0.02f + rng.Unit() * 0.25f, 0.015f, 0.003f, Shape.Band, 2000f + rng.Unit() * 4000f, 2f, 0.25f * (1f - i / 14f), 404u + (uint)i);
        Reverb.Apply(b, 0.15f, 0.6f, 0.5f);
        return b.Fade(0.0005f, 0.03f).Normalize(0.85f).ToClip(name);
    }

    /// <summary>A bullet on sheet metal: a bright ring.</summary>
    public static AudioClip ImpactMetal(string name)
    {
        var b = new SoundBuffer(0.7f);
        Noise(b, 0f, 0.03f, 0.003f, Shape.High, 2500f, 0.7f, 0.9f, 421);
        Metal(b, 0f, 1150f, 0.18f, 0.7f, 422, 7);
        Metal(b, 0f, 1730f, 0.1f, 0.35f, 423, 5, pan: 0.1f);
        return b.Fade(0.0005f, 0.05f).Normalize(0.85f).ToClip(name);
    }

    /// <summary>A bullet hitting a body: a dull, wet thud.</summary>
    public static AudioClip ImpactFlesh(string name)
    {
        var b = new SoundBuffer(0.3f);
        Noise(b, 0f, 0.2f, 0.03f, Shape.Low, 500f, 1.2f, 1f, 441);
        Tone(b, 0f, 0.15f, 160f, 70f, 0.02f, 0.04f, 0.7f);
        Noise(b, 0.01f, 0.12f, 0.03f, Shape.Band, 1300f, 3f, 0.25f, 442, attack: 0.01f, endFreq: 600f);
        return b.Fade(0.0005f, 0.03f).Normalize(0.85f).ToClip(name);
    }

    /// <summary>The menus' button click: short, soft and clear.</summary>
    public static AudioClip UiClick(string name)
    {
        var b = new SoundBuffer(0.09f);
        Tone(b, 0f, 0.08f, 2200f, 1500f, 0.01f, 0.012f, 0.8f);
        Tone(b, 0f, 0.05f, 4400f, 3000f, 0.01f, 0.006f, 0.25f);
        Noise(b, 0f, 0.01f, 0.0015f, Shape.High, 3000f, 0.7f, 0.3f, 501);
        return b.Fade(0.0005f, 0.02f).Normalize(0.7f).ToClip(name);
    }

    /// <summary>Coins paid out or spent: two bright bell notes.</summary>
    public static AudioClip Coins(string name)
    {
        var b = new SoundBuffer(0.7f);
        foreach (var (at, hz) in new[] { (0f, 1318.5f), (0.09f, 1975.5f) })
        {
            Tone(b, at, 0.6f, hz, hz, 1f, 0.15f, 0.6f, 0.002f);
            Tone(b, at, 0.4f, hz * 2.76f, hz * 2.76f, 1f, 0.05f, 0.2f, 0.001f);
            Tone(b, at, 0.5f, hz * 2f, hz * 2f, 1f, 0.1f, 0.15f, 0.002f);
        }
        Reverb.Apply(b, 0.2f, 0.6f, 0.4f);
        return b.Fade(0.001f, 0.05f).Normalize(0.7f).ToClip(name);
    }
}
