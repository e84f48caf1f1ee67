namespace Vornak.Engine.Rendering;

/// <summary>
/// Small short-lived particles (blood, sparks, dust) thrown from the object's position along its
/// forward within a cone. <see cref="rate"/> emits continuously, <see cref="Emit"/> throws a burst.
/// Particles live in world space once thrown, fall with <see cref="gravity"/> and fade out over their
/// lifetime. The world steps them after Update on game time; the window host draws them.
/// </summary>
public sealed class ParticleEmitter : Component, ILifecycleAware
{
    public struct Particle
    {
        public Vector3 position;
        public Vector3 velocity;
        public float age;
        public float lifetime;
    }

    /// <summary>Particles per second while <see cref="emitting"/> (0: bursts only).</summary>
    public float rate;
    /// <summary>Seconds a particle lives.</summary>
    public float lifetime = 1f;
    /// <summary>Starting speed in metres per second.</summary>
    public float speed = 3f;
    /// <summary>Half-angle in degrees of the cone around forward (180 throws every way).</summary>
    public float spread = 25f;
    /// <summary>Multiple of the standard 9.81 m/s² pulling particles down.</summary>
    public float gravity = 1f;
    /// <summary>Edge length of a particle in metres.</summary>
    public float size = 0.05f;
    public Color color = new(0.55f, 0.02f, 0.02f);
    /// <summary>Most particles alive at once; more are not thrown until some die.</summary>
    public int maxParticles = 256;
    public bool emitting = true;
    /// <summary>A floor in world height: particles that fall below it are gone, as if they splashed on it.</summary>
    public float floorY = float.NegativeInfinity;
    public bool enabled = true;
    /// <summary>Shaded by the scene's lights; unlit particles show their colour flat (sparks, blood).</summary>
    public bool lit;

    Particle[] particles = Array.Empty<Particle>();
    int count;
    float pending;

    public int particleCount => count;

    /// <summary>Every emitter of the world, for the renderer.</summary>
    public static IReadOnlyList<ParticleEmitter> All => ParticleSimulation.Of.Emitters;

    /// <summary>The live particles, for drawing.</summary>
    public ReadOnlySpan<Particle> Particles => new(particles, 0, count);

    /// <summary>0 to 1 over a particle's life; drawing fades it out with this.</summary>
    public static float LifeFraction(in Particle p) => p.lifetime <= 0f ? 1f : Mathf.Clamp01(p.age / p.lifetime);

    /// <summary>Makes room for <see cref="maxParticles"/> now, so the first burst of a fight does not.</summary>
    public void Reserve()
    {
        int cap = Math.Max(0, maxParticles);
        if (particles.Length < cap) Array.Resize(ref particles, cap);
    }

    /// <summary>Throws <paramref name="n"/> particles at once.</summary>
    public void Emit(int n)
    {
        if (n <= 0 || destroyed) return;
        int cap = Math.Max(0, maxParticles);
        if (particles.Length < cap) Array.Resize(ref particles, cap);
        var origin = transform.position;
        var rot = transform.rotation;
        float cosSpread = MathF.Cos(Mathf.Clamp(spread, 0f, 180f) * Mathf.Deg2Rad);
        for (int i = 0; i < n && count < cap; i++)
        {
            particles[count++] = new Particle
            {
                position = origin,
                velocity = Vector3.Transform(RandomInCone(cosSpread), rot) * speed,
                age = 0f,
                lifetime = MathF.Max(0.01f, lifetime),
            };
        }
    }

    public void Clear()
    {
        count = 0;
        pending = 0f;
    }

    /// <summary>A unit direction around +Z, uniform over the cap of the cone.</summary>
    static Vector3 RandomInCone(float cosSpread)
    {
        float z = cosSpread + (1f - cosSpread) * Random.value;
        float phi = Random.Range(0f, MathF.PI * 2f);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(phi), r * MathF.Sin(phi), z);
    }

    internal void Step(float dt)
    {
        if (dt <= 0f) return;
        if (enabled && emitting && rate > 0f && gameObject.activeInHierarchy)
        {
            pending += rate * dt;
            int whole = (int)pending;
            pending -= whole;
            Emit(whole);
        }
        var fall = new Vector3(0f, -9.81f * gravity * dt, 0f);
        for (int i = count - 1; i >= 0; i--)
        {
            ref var p = ref particles[i];
            p.age += dt;
            if (p.age >= p.lifetime || p.position.Y < floorY)
            {
                particles[i] = particles[--count];
                continue;
            }
            p.velocity += fall;
            p.position += p.velocity * dt;
        }
    }

    void ILifecycleAware.OnAdded() => ParticleSimulation.Of.Add(this);
    void ILifecycleAware.OnActiveChanged(bool active) { }
    void ILifecycleAware.OnRemoved() => ParticleSimulation.Of.Remove(this);
}

/// <summary>Steps every emitter of the world once a frame, after Update and routines.</summary>
internal sealed class ParticleSimulation
{
    readonly List<ParticleEmitter> emitters = new();
    bool installed;

    public static ParticleSimulation Of => World.Current.Service<ParticleSimulation>();

    public IReadOnlyList<ParticleEmitter> Emitters => emitters;

    public void Add(ParticleEmitter e)
    {
        if (!installed)
        {
            installed = true;
            World.Current.AddAfterUpdate(Step);
        }
        emitters.Add(e);
    }

    public void Remove(ParticleEmitter e) => emitters.Remove(e);

    void Step()
    {
        float dt = Time.deltaTime;
        for (int i = 0; i < emitters.Count; i++) emitters[i].Step(dt);
    }
}
