namespace Vornak.Kits.Weapons;

/// <summary>
/// The brass and the streaks of a world's shots: a ring of ejected casings that tumble out to the
/// right of a gun and fall, and a ring of tracers that run from a muzzle to where the shot struck.
/// Both are made once and reused oldest first, so firing never builds objects.
/// </summary>
public sealed class ShotTrails
{
    public const int CasingCapacity = 12, TracerCapacity = 6;
    readonly Casing?[] casings = new Casing?[CasingCapacity];
    readonly Tracer?[] tracers = new Tracer?[TracerCapacity];
    int nextCasing, nextTracer, ejected;

    public static ShotTrails Current => World.Current.Service<ShotTrails>();

    /// <summary>Makes every casing and tracer now, hidden (a level or a rig calls this while it is put together).</summary>
    public void Prepare()
    {
        for (int i = 0; i < CasingCapacity; i++) casings[i] ??= Casing.Create();
        for (int i = 0; i < TracerCapacity; i++) tracers[i] ??= Tracer.Create();
    }

    /// <summary>Throws a casing from <paramref name="port"/>, out along <paramref name="right"/> and up.</summary>
    public void Eject(Vector3 port, Vector3 right, Vector3 up, float size)
    {
        var c = casings[nextCasing] ??= Casing.Create();
        nextCasing = (nextCasing + 1) % CasingCapacity;
        c.Throw(port, right, up, size, ejected++);
    }

    /// <summary>Runs a tracer from <paramref name="from"/> to <paramref name="to"/>.</summary>
    public void Trace(Vector3 from, Vector3 to)
    {
        var t = tracers[nextTracer] ??= Tracer.Create();
        nextTracer = (nextTracer + 1) % TracerCapacity;
        t.Run(from, to);
    }

    static GameObject Piece(string name, Color color, bool lit)
    {
        var go = new GameObject(name) { layer = 19 };
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = Mesh.Cube;
        r.color = color;
        r.lit = lit;
        go.SetActive(false);
        return go;
    }

    /// <summary>One spent case: flies, spins and drops for a moment, then goes.</summary>
    public sealed class Casing : Behaviour
    {
        const float Life = 0.7f;
        static readonly Color Brass = new(0.78f, 0.6f, 0.25f);
        Vector3 velocity, spin;
        float age;

        public static Casing Create() => Piece("Casing", Brass, true).AddComponent<Casing>();

        public void Throw(Vector3 at, Vector3 right, Vector3 up, float size, int seed)
        {
            // A little different every time, stepped from a counter rather than the game's random numbers.
            float k = 0.85f + seed * 37 % 7 * 0.05f;
            velocity = (right * 2.2f + up * 1.6f) * k;
            spin = new Vector3(700f, 300f + seed * 53 % 400, 0f);
            transform.SetPositionAndRotation(at, Quat.LookRotation(right, up));
            transform.localScale = new Vector3(0.011f, 0.011f, 0.03f) * size;
            age = 0f;
            gameObject.SetActive(true);
        }

        protected override void Update()
        {
            float dt = Time.deltaTime;
            age += dt;
            if (age >= Life)
            {
                gameObject.SetActive(false);
                return;
            }
            velocity.Y -= 9.8f * dt;
            transform.position += velocity * dt;
            transform.rotation *= Quat.Euler(spin * dt);
        }
    }

    /// <summary>A bright streak that runs the length of a shot far faster than the eye can follow a bullet, but slow enough to be seen.</summary>
    public sealed class Tracer : Behaviour
    {
        const float Speed = 320f, Length = 3f;
        static readonly Color Glow = new(1f, 0.82f, 0.45f);
        Vector3 from, dir;
        float travelled, distance;

        public static Tracer Create() => Piece("Tracer", Glow, false).AddComponent<Tracer>();

        public void Run(Vector3 start, Vector3 end)
        {
            from = start;
            var d = end - start;
            distance = d.Length();
            if (distance < 1e-3f) return;
            dir = d / distance;
            travelled = 0f;
            gameObject.SetActive(true);
            Pose();
        }

        protected override void Update()
        {
            travelled += Speed * Time.deltaTime;
            if (travelled - Length >= distance)
            {
                gameObject.SetActive(false);
                return;
            }
            Pose();
        }

        void Pose()
        {
            float head = MathF.Min(travelled, distance), tail = MathF.Max(0f, travelled - Length);
            float len = MathF.Max(0.05f, head - tail);
            transform.SetPositionAndRotation(from + dir * ((head + tail) * 0.5f), Quat.LookRotation(dir, MathF.Abs(dir.Y) > 0.95f ? Vec3.Forward : Vec3.Up));
            transform.localScale = new Vector3(0.018f, 0.018f, len);
        }
    }
}
