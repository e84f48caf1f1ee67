/*
 * Builds a courtyard demo in code, with its moving parts and a small control panel. Build runs the
 * helpers in order, and two of those steps feed the panel: SkyAndFog must come first because the
 * fog toggle starts from the render settings, and Centrepiece hands over the Spinner whose speed
 * the slider changes. After that the scene runs by itself: Spinner turns the cube each frame, and
 * ShowcaseCamera switches between circling and free flight according to input. The launch count
 * lives in PlayerPrefs and so outlasts the scene, while the click sound is made once and kept in a
 * static field.
 */
namespace Vornak.Game.Scenes;

/// <summary>
/// A small lit courtyard that shows what the renderer does: a ground, coloured boxes, spheres,
/// capsules and pillars, a turning centrepiece, a sun, two coloured lamps, a spark fountain and fog.
/// The camera circles the yard until the player takes over with the mouse or WASD. A small panel
/// counts launches in the player's store and switches the fog and the centrepiece's speed.
/// </summary>
public static class ShowcaseScene
{
    public const string Name = "showcase";

    /// <summary>Key of the launch counter in the player's store.</summary>
    public const string LaunchCountKey = "ShowcaseLaunches";

    /// <summary>
    /// Centrepiece must run before BuildPanel, which takes its spinner and reads the spinner's rate
    /// as the slider's base.
    /// </summary>
    public static void Build(Scene scene)
    {
        SkyAndFog();
        Yard();
        Props();
        var spinner = Centrepiece();
        LightsAndSparks();
        CirclingCamera();
        BuildPanel(spinner);
    }

    static void SkyAndFog()
    {
        // Fog and sky share a colour, so the far ground melts into the horizon.
        RenderSettings.skyColor = new Color(0.6f, 0.7f, 0.84f);
        RenderSettings.ambientLight = new Color(0.30f, 0.32f, 0.38f);
        RenderSettings.fog = true;
        RenderSettings.fogColor = RenderSettings.skyColor;
        RenderSettings.fogStartDistance = 15f;
        // From the circling camera, 15 out from the middle, the pillars on the far side are about
        // 31 away across the yard: hazed, but well short of the full fog at 70.
        RenderSettings.fogEndDistance = 70f;
    }

    /// <summary>The grass and the paved cross through it.</summary>
    static void Yard()
    {
        var ground = Primitives.Create(PrimitiveType.Plane, "Ground", color: new Color(0.36f, 0.42f, 0.32f));
        ground.transform.localScale = new Vector3(30f, 1f, 30f);

        // A paved cross through the yard, slightly above the grass so the two never fight for depth,
        // and one arm a centimetre above the other where they cross, for the same reason.
        Slab("Path NS", new Vector3(0, 0.01f, 0), new Vector3(3f, 0.02f, 40f), new Color(0.62f, 0.6f, 0.56f));
        Slab("Path EW", new Vector3(0, 0.02f, 0), new Vector3(40f, 0.02f, 3f), new Color(0.62f, 0.6f, 0.56f));
    }

    /// <summary>Crates in a ring, balls and capsules, and the pillars round the edge.</summary>
    static void Props()
    {
        var boxColors = new[]
        {
            new Color(0.85f, 0.33f, 0.25f), new Color(0.95f, 0.75f, 0.2f), new Color(0.3f, 0.6f, 0.9f),
            new Color(0.4f, 0.8f, 0.45f), new Color(0.75f, 0.45f, 0.85f), new Color(0.9f, 0.55f, 0.3f),
        };
        for (int i = 0; i < boxColors.Length; i++)
        {
            // Shares the full circle equally among the colours, 60 degrees apart for six, turned
            // on by 0.4 radians. The first crate lands near x = 6.4, z = 2.7. Adding a colour adds
            // a crate and closes up the spacing.
            float a = i * MathF.PI * 2f / boxColors.Length + 0.4f;
            var box = Primitives.Create(PrimitiveType.Cube, "Crate " + (i + 1), color: boxColors[i]);
            // Sides cycle through 1, 1.4 and 1.8, and s / 2 as the height keeps each crate on the
            // ground.
            float s = 1f + (i % 3) * 0.4f;
            box.transform.position = new Vector3(MathF.Cos(a) * 7f, s / 2f, MathF.Sin(a) * 7f);
            box.transform.localScale = new Vector3(s, s, s);
            box.transform.eulerAngles = new Vector3(0, i * 23f, 0);
        }

        // Each y is half the shape's height so that it rests on the ground: a ball 1.5 across sits
        // at 0.75, while a capsule is twice as tall as its scale and sits at 1.
        Shape(PrimitiveType.Sphere, "Ball Red", new Vector3(-3.5f, 0.75f, 3f), 1.5f, new Color(0.9f, 0.2f, 0.2f));
        Shape(PrimitiveType.Sphere, "Ball White", new Vector3(4f, 0.5f, -3f), 1f, new Color(0.92f, 0.92f, 0.9f));
        Shape(PrimitiveType.Sphere, "Ball Teal", new Vector3(2.5f, 0.4f, 4.2f), 0.8f, new Color(0.2f, 0.75f, 0.7f));
        Shape(PrimitiveType.Capsule, "Capsule Blue", new Vector3(-4.5f, 1f, -2.5f), 1f, new Color(0.25f, 0.4f, 0.9f));
        Shape(PrimitiveType.Capsule, "Capsule Gold", new Vector3(1.5f, 1f, -5f), 1f, new Color(0.95f, 0.7f, 0.25f));

        // A ring of pillars marks the edge of the yard and gives the fog something to swallow.
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.PI * 2f / 12f;
            var pillar = Primitives.Create(PrimitiveType.Cylinder, "Pillar " + (i + 1), color: new Color(0.78f, 0.76f, 0.7f));
            pillar.transform.position = new Vector3(MathF.Cos(a) * 16f, 2f, MathF.Sin(a) * 16f);
            // A cylinder is two units tall at scale 1, so a y scale of 2 gives 4, and the centre
            // at 2 puts its foot on the ground.
            pillar.transform.localScale = new Vector3(1f, 2f, 1f);
        }
    }

    /// <summary>The turning cube on its pedestal, with a small moon circling it; returns its spinner, which the panel sets.</summary>
    static Spinner Centrepiece()
    {
        var pedestal = Primitives.Create(PrimitiveType.Cylinder, "Pedestal", color: new Color(0.5f, 0.5f, 0.55f));
        pedestal.transform.position = new Vector3(0, 0.4f, 0);
        pedestal.transform.localScale = new Vector3(2f, 0.4f, 2f);
        var centre = Primitives.Create(PrimitiveType.Cube, "Centrepiece", color: new Color(0.95f, 0.95f, 0.95f));
        // The cube tumbles, so its corners need room: they reach about 1.21 from the centre, down
        // to roughly 0.99, which clears the pedestal's top at 0.8.
        centre.transform.position = new Vector3(0, 2.2f, 0);
        centre.transform.localScale = new Vector3(1.4f, 1.4f, 1.4f);
        var spinner = centre.AddComponent<Spinner>();
        // The slider multiplies this rate, so it is the speed at the slider's starting value of 1.
        spinner.degreesPerSecond = new Vector3(20f, 45f, 0f);
        // Has no motion of its own: as a child of the cube it is carried round by the cube's
        // turning. Its offset and size grow by the cube's scale of 1.4, so it circles about 1.54
        // from the centre.
        var moon = Primitives.Create(PrimitiveType.Sphere, "Moon", centre.transform, new Color(0.95f, 0.4f, 0.2f));
        moon.transform.localPosition = new Vector3(1.1f, 0, 0);
        moon.transform.localScale = new Vector3(0.35f, 0.35f, 0.35f);
        return spinner;
    }

    static void LightsAndSparks()
    {
        var sun = new GameObject("Sun");
        sun.transform.eulerAngles = new Vector3(50f, -35f, 0f);
        var sunLight = sun.AddComponent<Light>();
        sunLight.type = LightType.Directional;
        sunLight.color = new Color(1f, 0.95f, 0.85f);
        sunLight.intensity = 0.85f;

        Lamp("Lamp Red", new Vector3(-5f, 1.6f, 0.5f), new Color(1f, 0.25f, 0.2f));
        Lamp("Lamp Blue", new Vector3(5f, 1.6f, 1.5f), new Color(0.25f, 0.45f, 1f));

        var fountain = new GameObject("Spark Fountain");
        fountain.transform.position = new Vector3(0, 2.95f, 0);
        // Pitching by -90 points the object's forward axis straight up.
        fountain.transform.eulerAngles = new Vector3(-90f, 0, 0);
        var sparks = fountain.AddComponent<ParticleEmitter>();
        sparks.rate = 40f;
        sparks.speed = 3.5f;
        sparks.spread = 20f;
        sparks.lifetime = 1.1f;
        sparks.size = 0.07f;
        sparks.gravity = 0.6f;
        sparks.color = new Color(1f, 0.8f, 0.3f);
    }

    static void CirclingCamera()
    {
        var cam = new GameObject("Main Camera") { tag = "MainCamera" };
        var camera = cam.AddComponent<Camera>();
        camera.fieldOfView = 60f;
        // Well beyond the fog's end at 70, so things are fully fogged before the clip plane could
        // cut them off.
        camera.farClipPlane = 200f;
        cam.AddComponent<ShowcaseCamera>();
        cam.AddComponent<AudioListener>();
    }

    static void BuildPanel(Spinner spinner)
    {
        var canvas = UiFactory.Canvas("Showcase Canvas", 10);
        var panel = UiFactory.Image("Panel", canvas.transform, new Color(0.08f, 0.1f, 0.14f, 0.78f), Vector2.Zero);
        UiFactory.Place(panel.rectTransform, Vector2.Zero, new Vector2(20f, 20f), new Vector2(340f, 300f));
        var p = panel.transform;

        var title = UiFactory.Label("Title", p, "Vornak showcase", 26, Vector2.Zero, TextAnchor.MiddleLeft);
        title.fontStyle = FontStyle.Bold;
        title.color = Color.white;
        UiFactory.Place(title.rectTransform, Vector2.Zero, new Vector2(18f, 12f), new Vector2(300f, 36f));

        var count = UiFactory.Label("Launch Count", p, "", 20, Vector2.Zero, TextAnchor.MiddleLeft);
        count.color = new Color(0.85f, 0.88f, 0.95f);
        UiFactory.Place(count.rectTransform, Vector2.Zero, new Vector2(18f, 52f), new Vector2(300f, 28f));

        // Made before the button because its handler captures both the clip and the source.
        var click = ClickSound();
        var audio = panel.gameObject.AddComponent<AudioSource>();
        audio.playOnAwake = false;
        audio.spatialBlend = 0f;
        // Reads the store each time instead of keeping a count of its own, so the label shows what
        // is stored. A key never written reads as 0. The call below fills the label before the
        // first press.
        void ShowCount() => count.text = "Launches: " + PlayerPrefs.GetInt(LaunchCountKey);
        ShowCount();
        var launch = UiFactory.Button("Launch Button", p, "Launch", new Vector2(304f, 48f), () =>
        {
            audio.PlayOneShot(click);
            // Read, add one, save, then redraw: with 4 stored, a press writes 5 and the label,
            // read back from the store, shows 5. Redrawing before the write would show the old
            // number.
            PlayerPrefs.SetInt(LaunchCountKey, PlayerPrefs.GetInt(LaunchCountKey) + 1);
            PlayerPrefs.Save();
            ShowCount();
        });
        UiFactory.Place(launch.GetComponent<RectTransform>()!, Vector2.Zero, new Vector2(18f, 90f), new Vector2(304f, 48f));

        // Starts from the current fog setting, so the tick agrees with the scene only if the fog
        // has been set up before the panel is built.
        var fog = UiFactory.Toggle("Fog Toggle", p, "Fog", new Vector2(200f, 32f), RenderSettings.fog, 22);
        fog.onValueChanged.AddListener(on => RenderSettings.fog = on);
        fog.GetComponentInChildren<Text>()!.color = Color.white;
        UiFactory.Place(fog.GetComponent<RectTransform>()!, Vector2.Zero, new Vector2(18f, 152f), new Vector2(200f, 32f));

        var speedLabel = UiFactory.Label("Spin Label", p, "Spin", 20, Vector2.Zero, TextAnchor.MiddleLeft);
        speedLabel.color = Color.white;
        UiFactory.Place(speedLabel.rectTransform, Vector2.Zero, new Vector2(18f, 198f), new Vector2(70f, 30f));
        var speed = UiFactory.Slider("Spin Slider", p, new Vector2(232f, 30f), 0f, 3f, 1f);
        // Taken once, so each slider move scales the original rate and not the last result;
        // otherwise the moves would compound, and after a 0 the cube could never turn again. At 2
        // the rate is (40, 90, 0).
        var baseRate = spinner.degreesPerSecond;
        speed.onValueChanged.AddListener(v => spinner.degreesPerSecond = baseRate * v);
        UiFactory.Place(speed.GetComponent<RectTransform>()!, Vector2.Zero, new Vector2(90f, 198f), new Vector2(232f, 30f));

        var help = UiFactory.Label("Help", p, "WASD fly, right drag look, Tab lock mouse, F circle", 15, Vector2.Zero, TextAnchor.UpperLeft);
        help.color = new Color(0.7f, 0.74f, 0.82f);
        UiFactory.Place(help.rectTransform, Vector2.Zero, new Vector2(18f, 242f), new Vector2(304f, 48f));
    }

    /// <summary>
    /// Filled on first use by ClickSound and shared by every later build of the scene.
    /// </summary>
    static AudioClip? click;

    /// <summary>A short bright tick: a fast-decaying 1.6 kHz tone over a touch of noise.</summary>
    static AudioClip ClickSound()
    {
        if (click != null) return click;
        const int rate = 44100;
        // Forty milliseconds: 44100 * 40 / 1000 gives 1764 samples. The multiplication has to come
        // first, as 40 / 1000 in integers is 0.
        var data = new float[rate * 40 / 1000];
        // The fixed seed makes the noise, and so the click, the same on every run.
        var noise = new System.Random(7);
        for (int i = 0; i < data.Length; i++)
        {
            float t = i / (float)rate;
            // Halves about every 5 ms and is below half a percent at the end, so the clip stops
            // without an audible cut.
            float env = MathF.Exp(-t * 140f);
            // The two weights add up to 0.8, so no sample can leave the range from -1 to 1.
            // NextDouble gives 0 to 1, which is stretched to -1 to 1 to centre the noise on zero.
            data[i] = env * (0.55f * MathF.Sin(2f * MathF.PI * 1600f * t) + 0.25f * (float)(noise.NextDouble() * 2 - 1));
        }
        return click = AudioClip.Create("click", data, 1, rate);
    }

    static void Slab(string name, Vector3 pos, Vector3 size, Color color)
    {
        var s = Primitives.Create(PrimitiveType.Cube, name, color: color);
        s.transform.position = pos;
        s.transform.localScale = size;
    }

    static void Shape(PrimitiveType type, string name, Vector3 pos, float scale, Color color)
    {
        var go = Primitives.Create(type, name, color: color);
        go.transform.position = pos;
        go.transform.localScale = new Vector3(scale, scale, scale);
    }

    static void Lamp(string name, Vector3 pos, Color color)
    {
        var post = Primitives.Create(PrimitiveType.Cylinder, name + " Post", color: new Color(0.2f, 0.2f, 0.22f));
        // The same figure serves as centre and as half-height, which stands the post on the
        // ground. With the lamp at 1.6 it is 0.7, so the post ends at 1.4, just below the bulb's
        // underside at 1.425. Needs a lamp height above 0.2, or the post's size turns zero or
        // negative.
        post.transform.position = new Vector3(pos.X, pos.Y / 2f - 0.1f, pos.Z);
        post.transform.localScale = new Vector3(0.12f, pos.Y / 2f - 0.1f, 0.12f);
        var bulb = Primitives.Create(PrimitiveType.Sphere, name, color: color);
        bulb.transform.position = pos;
        bulb.transform.localScale = new Vector3(0.35f, 0.35f, 0.35f);
        // Drawn in its plain colour without shading, so the bulb looks as if it glows; the light
        // itself sits inside it.
        bulb.GetComponent<MeshRenderer>()!.lit = false;
        var light = bulb.AddComponent<Light>();
        light.type = LightType.Point;
        light.color = color;
        light.intensity = 2.2f;
        light.range = 9f;
    }

    /// <summary>Turns its object at a steady rate (game time, so a pause stops it).</summary>
    sealed class Spinner : Behaviour
    {
        public Vector3 degreesPerSecond;

        /// <summary>
        /// Turning about the world's axes keeps the direction of spin steady however far the cube
        /// has already tilted. Multiplying by the frame time makes the rate independent of the
        /// frame rate.
        /// </summary>
        protected override void Update() => transform.Rotate(degreesPerSecond * Time.deltaTime, inWorldSpace: true);
    }

    /// <summary>
    /// Circles the yard on its own; WASD, a right-button drag or a locked cursor (Tab) hands it to
    /// the player as a free-flying camera. F goes back to circling, Escape frees the cursor, the
    /// wheel changes the circle's size or the flying speed.
    /// </summary>
    internal sealed class ShowcaseCamera : Behaviour
    {
        public Vector3 orbitCentre = new(0, 1.5f, 0);
        public float orbitRadius = 15f;
        /// <summary>
        /// Measured from the orbit centre, not the ground: with the centre at 1.5 the camera
        /// circles at 7.5.
        /// </summary>
        public float orbitHeight = 6f;
        public float orbitDegreesPerSecond = 12f;
        public float flySpeed = 6f;
        public float lookDegreesPerUnit = 2.5f;

        /// <summary>
        /// Decides which half of Update moves the camera. TakeOver sets it and F clears it; letting
        /// go of the controls does not.
        /// </summary>
        public bool Flying { get; private set; }
        /// <summary>
        /// In degrees, with 0 on the +z side. Flying leaves it alone, so F resumes the circle where
        /// it was left. At 12 degrees a second a round takes 30 seconds.
        /// </summary>
        float orbitAngle = 200f;
        /// <summary>
        /// The flight's own view angles, valid once TakeOver has copied them from the transform.
        /// Fly adds to these and does not read angles back, which could come back wrapped.
        /// </summary>
        float yaw, pitch;

        /// <summary>
        /// Puts the camera on its circle before the first Update.
        /// </summary>
        protected override void Start() => PlaceOnOrbit();

        protected override void Update()
        {
            if (Input.GetKeyDown(KeyCode.Tab))
                Cursor.lockState = Cursor.lockState == CursorLockMode.Locked ? CursorLockMode.None : CursorLockMode.Locked;
            if (Input.GetKeyDown(KeyCode.Escape)) Cursor.lockState = CursorLockMode.None;
            // The cursor has to be freed too: a locked one counts as looking just below and would
            // hand the camera straight back in the same frame.
            if (Input.GetKeyDown(KeyCode.F)) { Flying = false; Cursor.lockState = CursorLockMode.None; }

            bool looking = Cursor.lockState == CursorLockMode.Locked || Input.GetMouseButton(1);
            // Raw axis values, so the smoothed tail of a key already released is not taken for a
            // wish to move.
            bool moving = Input.GetAxisRaw("Horizontal") != 0f || Input.GetAxisRaw("Vertical") != 0f;
            if (!Flying && (looking || moving)) TakeOver();

            float wheel = Input.GetAxis("Mouse Scroll Wheel");
            if (Flying) Fly(looking, wheel);
            else
            {
                // Scrolling up moves in: a wheel value of 0.1 shortens the radius by 2, held
                // between 5 and 40.
                orbitRadius = Mathf.Clamp(orbitRadius - wheel * 20f, 5f, 40f);
                // Unscaled time keeps the camera circling while game time is paused, unlike the
                // centrepiece.
                orbitAngle += orbitDegreesPerSecond * Time.unscaledDeltaTime;
                PlaceOnOrbit();
            }
        }

        /// <summary>
        /// Starts flight from the current view, so the picture does not jump when control changes
        /// hands.
        /// </summary>
        void TakeOver()
        {
            Flying = true;
            var e = transform.eulerAngles;
            yaw = e.Y;
            // Euler angles read back as 0 to 360, while Fly clamps pitch to ±85. A view 10 degrees
            // upwards reads 350 and becomes -10; left at 350 it would snap to 85, almost straight
            // down.
            pitch = e.X > 180f ? e.X - 360f : e.X;
        }

        void Fly(bool looking, float wheel)
        {
            if (looking)
            {
                yaw += Input.GetAxis("Mouse X") * lookDegreesPerUnit;
                // Subtracted because a negative pitch looks up. The limit of 85 stops short of
                // vertical, so the view cannot roll over backwards.
                pitch = Mathf.Clamp(pitch - Input.GetAxis("Mouse Y") * lookDegreesPerUnit, -85f, 85f);
                transform.rotation = Quat.Euler(pitch, yaw, 0f);
            }
            // Scales in proportion, so the wheel feels alike at any speed: 0.1 takes 6 to 6.6, and
            // no scrolling leaves it as it is. The lower limit of 1 keeps it from reaching zero,
            // from which multiplying could not bring it back.
            flySpeed = Mathf.Clamp(flySpeed * (1f + wheel), 1f, 40f);
            // Shift triples the speed for this frame only and leaves the stored flySpeed
            // unchanged.
            float speed = flySpeed * (Input.GetKey(KeyCode.LeftShift) ? 3f : 1f);
            // Follows the view, so flying forward while looking down also descends; the keys below
            // add straight up and down in the world, whatever the view.
            var move = transform.forward * Input.GetAxis("Vertical") + transform.right * Input.GetAxis("Horizontal");
            if (Input.GetKey(KeyCode.E) || Input.GetKey(KeyCode.Space)) move += Vec3.Up;
            if (Input.GetKey(KeyCode.Q) || Input.GetKey(KeyCode.LeftControl)) move += Vec3.Down;
            transform.position += move * speed * Time.unscaledDeltaTime;
        }

        void PlaceOnOrbit()
        {
            float a = orbitAngle * Mathf.Deg2Rad;
            // Sine on x and cosine on z put angle 0 on the +z side. The starting 200 degrees at
            // radius 15 gives about (-5.1, 7.5, -14.1). The position must be set before LookAt,
            // which aims from wherever the camera now stands.
            transform.position = orbitCentre + new Vector3(MathF.Sin(a) * orbitRadius, orbitHeight, MathF.Cos(a) * orbitRadius);
            transform.LookAt(orbitCentre);
        }
    }
}
