using static Vornak.Game.Audio.Synthesis.Layers;

namespace Vornak.Game.Audio.Synthesis;

/// <summary>Gunshots per weapon class and the handling sounds of weapons (reloads, bolts, switching).</summary>
internal static class WeaponSounds
{
    /// <summary>What sets one gun's report apart from another's.</summary>
    internal readonly record struct Report(
        float Length, float Crack, float BodyHz, float BodyTau, float ThumpHz, float ThumpTau, float Thump,
        float TailHz, float TailTau, float Tail, float Drive, float EchoDelay, float EchoFeedback, float Room, uint Seed);

    public static readonly Report Pistol = new(0.55f, 0.9f, 2600f, 0.035f, 95f, 0.05f, 0.8f, 1500f, 0.09f, 0.25f, 1.8f, 0.11f, 0.25f, 0.16f, 11);
    public static readonly Report Rifle = new(0.75f, 1.0f, 3000f, 0.05f, 75f, 0.07f, 1.0f, 1300f, 0.13f, 0.30f, 2.0f, 0.13f, 0.28f, 0.2f, 23);
    public static readonly Report Shotgun = new(1.0f, 0.8f, 1700f, 0.07f, 55f, 0.1f, 1.3f, 900f, 0.18f, 0.32f, 2.0f, 0.16f, 0.3f, 0.2f, 37);
    public static readonly Report Smg = new(0.45f, 0.7f, 3400f, 0.025f, 110f, 0.035f, 0.6f, 1800f, 0.07f, 0.2f, 1.6f, 0.09f, 0.2f, 0.14f, 53);
    public static readonly Report Magnum = new(0.9f, 1.1f, 2000f, 0.05f, 70f, 0.09f, 1.4f, 1100f, 0.16f, 0.34f, 2.3f, 0.15f, 0.32f, 0.22f, 61);
    public static readonly Report BattleRifle = new(0.85f, 1.1f, 2600f, 0.055f, 65f, 0.08f, 1.15f, 1200f, 0.15f, 0.32f, 2.1f, 0.14f, 0.3f, 0.21f, 67);
    public static readonly Report MachineGun = new(0.7f, 0.9f, 2300f, 0.045f, 85f, 0.07f, 1.2f, 1000f, 0.12f, 0.3f, 2.4f, 0.12f, 0.26f, 0.2f, 71);
    public static readonly Report Sniper = new(1.8f, 1.2f, 3400f, 0.06f, 60f, 0.10f, 1.2f, 1000f, 0.3f, 0.35f, 2.2f, 0.27f, 0.4f, 0.25f, 41);

    public static AudioClip Gunshot(string name, Report r)
    {
        var b = new SoundBuffer(r.Length);
        // The supersonic crack and the muzzle blast come first and hardest.
        Noise(b, 0f, 0.02f, 0.0025f, Shape.High, 1800f, 0.6f, r.Crack, r.Seed);
        Noise(b, 0f, 0.25f, r.BodyTau, Shape.Low, r.BodyHz, 0.8f, 1.1f, r.Seed + 1, endFreq: r.BodyHz * 0.3f);
        Tone(b, 0f, 0.4f, r.ThumpHz * 3f, r.ThumpHz, 0.012f, r.ThumpTau, r.Thump, drive: 1.5f);
        // The room answering.
        Noise(b, 0.004f, r.Length, r.TailTau, Shape.Low, r.TailHz, 0.7f, r.Tail, r.Seed + 2, attack: 0.01f, endFreq: r.TailHz * 0.4f);
        b.Normalize(1f).SoftClip(r.Drive);
        Reverb.Echo(b, r.EchoDelay, r.EchoFeedback, 1800f);
        Reverb.Apply(b, r.Room, 0.75f, 0.45f);
        return b.Fade(0.0005f, 0.05f).Normalize(0.95f).ToClip(name);
    }

    /// <summary>A head shot told apart from a body hit: a bright, short ring over a knock, plain over gunfire.</summary>
    public static AudioClip HeadShot(string name)
    {
        var b = new SoundBuffer(0.32f);
        Click(b, 0f, 0.9f, 301, 4600f, 0.003f);
        Metal(b, 0f, 1900f, 0.07f, 0.7f, 302, partials: 4);
        Tone(b, 0.005f, 0.25f, 2600f, 2500f, 0.05f, 0.06f, 0.45f);
        return b.Fade(0.0005f, 0.05f).Normalize(0.85f).ToClip(name);
    }

    /// <summary>The magazine catch and the magazine sliding out.</summary>
    public static AudioClip MagOut(string name)
    {
        var b = new SoundBuffer(0.4f);
        Click(b, 0f, 0.8f, 101, 2600f);
        Scrape(b, 0.02f, 0.16f, 1800f, 1200f, 0.5f, 102);
        Metal(b, 0.2f, 900f, 0.03f, 0.35f, 103);
        Noise(b, 0.2f, 0.1f, 0.02f, Shape.Low, 700f, 0.8f, 0.5f, 104);
        return b.Fade().Normalize(0.85f).ToClip(name);
    }

    /// <summary>The magazine pushed home: a slide in, then a firm clack as it locks.</summary>
    public static AudioClip MagIn(string name)
    {
        var b = new SoundBuffer(0.4f);
        Scrape(b, 0f, 0.14f, 1100f, 1700f, 0.45f, 111);
        Noise(b, 0.15f, 0.12f, 0.015f, Shape.Low, 1200f, 0.9f, 1.0f, 112);
        Click(b, 0.15f, 1.0f, 113, 2100f, 0.006f);
        Metal(b, 0.15f, 650f, 0.05f, 0.4f, 114);
        return b.Fade().Normalize(0.9f).ToClip(name);
    }

    /// <summary>The charging handle pulled back and let go: a rising rasp, a snap forward.</summary>
    public static AudioClip ChargingHandle(string name)
    {
        var b = new SoundBuffer(0.55f);
        Click(b, 0f, 0.5f, 121, 2900f);
        Scrape(b, 0.01f, 0.13f, 1500f, 3000f, 0.55f, 122);
        Click(b, 0.14f, 0.6f, 123, 3300f);
        Scrape(b, 0.3f, 0.05f, 2500f, 1500f, 0.5f, 124);
        Noise(b, 0.35f, 0.15f, 0.02f, Shape.Low, 1400f, 0.9f, 1.0f, 125);
        Click(b, 0.35f, 1.0f, 126, 2200f, 0.007f);
        Metal(b, 0.35f, 780f, 0.06f, 0.35f, 127);
        return b.Fade().Normalize(0.9f).ToClip(name);
    }

    /// <summary>A rifle bolt lifted and drawn back.</summary>
    public static AudioClip BoltOpen(string name)
    {
        var b = new SoundBuffer(0.4f);
        Click(b, 0f, 0.9f, 131, 1900f, 0.006f);
        Metal(b, 0f, 520f, 0.05f, 0.4f, 132);
        Scrape(b, 0.08f, 0.2f, 1300f, 2200f, 0.6f, 133, q: 3f);
        Click(b, 0.29f, 0.6f, 134, 2600f);
        return b.Fade().Normalize(0.9f).ToClip(name);
    }

    /// <summary>The bolt run forward and turned down to lock.</summary>
    public static AudioClip BoltClose(string name)
    {
        var b = new SoundBuffer(0.4f);
        Scrape(b, 0f, 0.16f, 2200f, 1300f, 0.6f, 141, q: 3f);
        Click(b, 0.17f, 1.0f, 142, 2000f, 0.006f);
        Metal(b, 0.17f, 600f, 0.05f, 0.4f, 143);
        Click(b, 0.27f, 0.7f, 144, 1700f, 0.005f);
        return b.Fade().Normalize(0.9f).ToClip(name);
    }

    /// <summary>A hammer cocked: two quick small clicks.</summary>
    public static AudioClip Cock(string name)
    {
        var b = new SoundBuffer(0.2f);
        Click(b, 0f, 0.6f, 151, 3400f);
        Click(b, 0.06f, 0.9f, 152, 2800f, 0.005f);
        return b.Fade().Normalize(0.8f).ToClip(name);
    }

    /// <summary>A pistol slide let go: it snaps forward.</summary>
    public static AudioClip Slide(string name)
    {
        var b = new SoundBuffer(0.3f);
        Scrape(b, 0f, 0.05f, 2800f, 2000f, 0.5f, 161);
        Noise(b, 0.05f, 0.12f, 0.018f, Shape.Low, 1500f, 0.9f, 1.0f, 162);
        Click(b, 0.05f, 1.0f, 163, 2500f, 0.006f);
        Metal(b, 0.05f, 880f, 0.05f, 0.35f, 164);
        return b.Fade().Normalize(0.9f).ToClip(name);
    }

    /// <summary>A dust cover or stock flap: a light snap of thin metal.</summary>
    public static AudioClip Flap(string name, uint seed, float pitch)
    {
        var b = new SoundBuffer(0.2f);
        Click(b, 0f, 0.8f, seed, pitch, 0.004f);
        Metal(b, 0f, pitch * 0.45f, 0.03f, 0.3f, seed + 1);
        return b.Fade().Normalize(0.75f).ToClip(name);
    }

    /// <summary>The hammer falling on an empty chamber.</summary>
    public static AudioClip DryFire(string name)
    {
        var b = new SoundBuffer(0.12f);
        Click(b, 0f, 1.0f, 171, 3600f, 0.003f);
        Noise(b, 0f, 0.05f, 0.008f, Shape.Band, 1200f, 1.5f, 0.4f, 172);
        return b.Fade().Normalize(0.8f).ToClip(name);
    }

    /// <summary>Changing weapons: cloth, a rattle of the sling, a click as the new one is gripped.</summary>
    public static AudioClip Switch(string name)
    {
        var b = new SoundBuffer(0.45f);
        Scrape(b, 0f, 0.25f, 700f, 1500f, 0.5f, 181, grain: 0.9f, q: 0.8f);
        Metal(b, 0.12f, 1400f, 0.02f, 0.25f, 182);
        Metal(b, 0.17f, 1700f, 0.02f, 0.2f, 183);
        Click(b, 0.3f, 0.8f, 184, 2400f, 0.005f);
        return b.Fade().Normalize(0.8f).ToClip(name);
    }

    /// <summary>A weapon brought up (<paramref name="draw"/>) or put away: cloth movement and a handling click.</summary>
    public static AudioClip Handle(string name, bool draw)
    {
        var b = new SoundBuffer(0.4f);
        Scrape(b, 0f, 0.22f, draw ? 600f : 1400f, draw ? 1400f : 600f, 0.45f, draw ? 191u : 195u, grain: 0.9f, q: 0.7f);
        Click(b, draw ? 0.22f : 0.05f, 0.7f, draw ? 192u : 196u, 2600f, 0.005f);
        return b.Fade().Normalize(0.75f).ToClip(name);
    }

    /// <summary>A scope brought to the eye: a soft mechanical tick.</summary>
    public static AudioClip Zoom(string name)
    {
        var b = new SoundBuffer(0.15f);
        Click(b, 0f, 0.5f, 201, 4200f, 0.003f);
        Noise(b, 0.01f, 0.1f, 0.03f, Shape.Band, 900f, 1.2f, 0.25f, 202);
        return b.Fade().Normalize(0.6f).ToClip(name);
    }

    /// <summary>A quick swing through the air.</summary>
    public static AudioClip Swing(string name)
    {
        var b = new SoundBuffer(0.35f);
        Scrape(b, 0f, 0.3f, 400f, 1600f, 1f, 211, grain: 0.2f, q: 1.2f);
        return b.Fade(0.01f, 0.05f).Normalize(0.8f).ToClip(name);
    }

    /// <summary>A grenade's pin pulled: a tinny ping and a spring ring.</summary>
    public static AudioClip Pin(string name)
    {
        var b = new SoundBuffer(0.5f);
        Click(b, 0f, 0.6f, 221, 3800f);
        Metal(b, 0.04f, 2300f, 0.12f, 0.5f, 222);
        return b.Fade().Normalize(0.75f).ToClip(name);
    }

    /// <summary>A grenade thrown: a grunt of effort is left to the voice, this is the whoosh.</summary>
    public static AudioClip Throw(string name)
    {
        var b = new SoundBuffer(0.45f);
        Scrape(b, 0f, 0.4f, 300f, 1100f, 1f, 231, grain: 0.25f, q: 1f);
        return b.Fade(0.02f, 0.05f).Normalize(0.75f).ToClip(name);
    }

    /// <summary>A shotgun shell pushed into the tube.</summary>
    public static AudioClip ShellInsert(string name)
    {
        var b = new SoundBuffer(0.25f);
        Scrape(b, 0f, 0.06f, 1400f, 900f, 0.4f, 241);
        Noise(b, 0.06f, 0.12f, 0.02f, Shape.Low, 900f, 0.9f, 1f, 242);
        Click(b, 0.06f, 0.6f, 243, 1800f, 0.006f);
        return b.Fade().Normalize(0.85f).ToClip(name);
    }

    /// <summary>A shotgun pump worked back and forth.</summary>
    public static AudioClip Pump(string name)
    {
        var b = new SoundBuffer(0.5f);
        Scrape(b, 0f, 0.1f, 900f, 1500f, 0.6f, 251, q: 1.8f);
        Click(b, 0.1f, 0.9f, 252, 1900f, 0.006f);
        Scrape(b, 0.2f, 0.1f, 1500f, 900f, 0.6f, 253, q: 1.8f);
        Noise(b, 0.3f, 0.15f, 0.02f, Shape.Low, 1100f, 0.9f, 1f, 254);
        Click(b, 0.3f, 1f, 255, 1600f, 0.007f);
        return b.Fade().Normalize(0.9f).ToClip(name);
    }

    /// <summary>A grenade or barrel going off.</summary>
    public static AudioClip Explosion(string name)
    {
        var b = new SoundBuffer(2.5f);
        Noise(b, 0f, 0.05f, 0.006f, Shape.High, 1500f, 0.6f, 1f, 261);
        Tone(b, 0f, 1.5f, 120f, 38f, 0.08f, 0.35f, 1.3f, drive: 2f);
        Noise(b, 0f, 2.4f, 0.45f, Shape.Low, 1200f, 0.7f, 1.2f, 262, attack: 0.005f, endFreq: 200f);
        // Debris pattering down afterwards.
        var rng = new NoiseSource(263);
        for (int i = 0; i < 40; i++)
        {
            float t = 0.2f + rng.Unit() * 1.6f;
            Noise(b, t, 0.03f, 0.006f, Shape.Band, 1500f + rng.Unit() * 2500f, 2f, 0.15f * (1.6f - t + 0.2f), 264u + (uint)i);
        }
        b.SoftClip(2.5f);
        Reverb.Apply(b, 0.3f, 0.8f, 0.5f);
        return b.Fade(0.0005f, 0.3f).Normalize(0.95f).ToClip(name);
    }
}
