using Vornak.Game.Npc;

namespace Vornak.Game.Fights.Cues;

/// <summary>
/// Sound made visible, for players who cannot hear it (a setting, off unless asked for): the
/// gunfire, voices and footsteps of enemies out of view show as short marks at the edge of the
/// screen, in the direction the ear would place them, each fading within <see cref="ShowSeconds"/>.
/// Gunfire carries far, a voice about as far as it is heard, steps only close by. An enemy in view
/// gets no mark: the player sees it.
/// </summary>
public sealed class SoundCueMarks : Behaviour
{
    public const int PoolSize = 12;
    public const float ShowSeconds = 0.8f;
    public const float GunfireRange = 150f, VoiceRange = 15f, StepsRange = 12f;
    public const float RadiusX = 590f, RadiusY = 325f;
    public const string ShotsTerm = "TXT.CUE.SHOTS", VoiceTerm = "TXT.CUE.VOICE", StepsTerm = "TXT.CUE.STEPS";

    public enum Kind { None, Steps, Voice, Shots }

    /// <summary>The labels' size in canvas units (the HUD's small print is 18).</summary>
    public const int LabelSize = 20;

    public EnemyViews? views;
    /// <summary>Shows the marks whatever the setting (the cue demonstration scene).</summary>
    public bool showAlways;

    struct Track
    {
        public AI? ai;
        public int shots;
        public float shotAt, voiceAt, stepAt;
    }

    readonly Track[] tracks = new Track[EnemyViews.Capacity];
    readonly Image[] marks = new Image[PoolSize];
    readonly Text[] labels = new Text[PoolSize];
    readonly Kind[] kinds = new Kind[PoolSize];
    readonly float[] bearings = new float[PoolSize];
    int shown;
    // The labels in the language of the level, made once with the canvas.
    string shotsText = "", voiceText = "", stepsText = "";

    public int Shown => shown;
    public (Kind kind, float bearing) Mark(int i) => (kinds[i], bearings[i]);

    public void Build(Transform canvas)
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        shotsText = Vornak.Kits.Localization.LocalizationManager.GetTranslation(ShotsTerm).ToUpper(culture);
        voiceText = Vornak.Kits.Localization.LocalizationManager.GetTranslation(VoiceTerm).ToUpper(culture);
        stepsText = Vornak.Kits.Localization.LocalizationManager.GetTranslation(StepsTerm).ToUpper(culture);
        var sprite = CueSprites.Current.Pointer;
        for (int i = 0; i < PoolSize; i++)
        {
            var m = CueGeometry.MakeImage("SoundCue" + i, canvas, sprite, new Vector2(26f, 22f));
            // Large, bold and ringed in black, so the word reads over sand, sky and the held weapon alike.
            var t = UiFactory.Label("Kind", m.transform, "", LabelSize, new Vector2(120f, 28f));
            UiFactory.Place(t.rectTransform, new Vector2(0.5f, 1f), new Vector2(0f, 18f), new Vector2(120f, 28f));
            t.fontStyle = FontStyle.Bold;
            t.raycastTarget = false;
            CueGeometry.Ring(t);
            marks[i] = m;
            labels[i] = t;
        }
    }

    ref Track TrackOf(AI ai)
    {
        int free = -1;
        for (int i = 0; i < tracks.Length; i++)
        {
            if (tracks[i].ai == ai) return ref tracks[i];
            if (free < 0 && (tracks[i].ai == null || !tracks[i].ai)) free = i;
        }
        if (free < 0) free = 0;
        var attack = ai.attackComponent;
        tracks[free] = new Track { ai = ai, shots = attack != null ? attack.shotsFired : 0, shotAt = -100f, voiceAt = -100f, stepAt = -100f };
        return ref tracks[free];
    }

    protected override void LateUpdate()
    {
        int n = 0;
        var cam = Camera.main;
        if (views != null && cam != null)
        {
            float now = Time.time;
            var list = views.Views;
            for (int i = 0; i < list.Length; i++)
            {
                var v = list[i];
                ref var t = ref TrackOf(v.ai);
                var attack = v.ai.attackComponent;
                if (attack != null && attack.shotsFired != t.shots)
                {
                    t.shots = attack.shotsFired;
                    if (v.distance < GunfireRange) t.shotAt = now;
                }
                var voice = v.ai.vocalFx;
                if (voice != null && voice.isPlaying && (voice.spatialBlend < 0.5f || v.distance < VoiceRange)) t.voiceAt = now;
                if (v.ai.stepInterval > 0f && v.distance < StepsRange) t.stepAt = now;
                if (v.inView || n >= PoolSize || !(FightSettings.SoundCues || showAlways)) continue;

                var kind = Kind.None;
                float at = -100f;
                if (now - t.shotAt < ShowSeconds) (kind, at) = (Kind.Shots, t.shotAt);
                else if (now - t.voiceAt < ShowSeconds) (kind, at) = (Kind.Voice, t.voiceAt);
                else if (now - t.stepAt < ShowSeconds) (kind, at) = (Kind.Steps, t.stepAt);
                if (kind == Kind.None) continue;
                float bearing = CueGeometry.Bearing(cam.transform, v.ai.transform.position);
                Show(n++, kind, bearing, 1f - (now - at) / ShowSeconds);
            }
        }
        for (int i = n; i < PoolSize; i++)
        {
            if (marks[i] != null && marks[i].gameObject.activeSelf) marks[i].gameObject.SetActive(false);
            kinds[i] = Kind.None;
        }
        shown = n;
    }

    void Show(int i, Kind kind, float bearing, float fade)
    {
        var m = marks[i];
        if (m == null) return;
        if (!m.gameObject.activeSelf) m.gameObject.SetActive(true);
        if (kinds[i] != kind)
            labels[i].text = kind switch { Kind.Shots => shotsText, Kind.Voice => voiceText, _ => stepsText };
        kinds[i] = kind;
        bearings[i] = bearing;
        var c = kind switch
        {
            Kind.Shots => new Color(1f, 0.55f, 0.2f),
            Kind.Voice => new Color(0.55f, 0.8f, 1f),
            _ => new Color(0.85f, 0.85f, 0.85f),
        };
        float a = 0.35f + 0.6f * Mathf.Clamp01(fade);
        m.color = new Color(c.r, c.g, c.b, a);
        labels[i].color = new Color(c.r, c.g, c.b, 0.7f + 0.3f * Mathf.Clamp01(fade));
        CueGeometry.Place(m, bearing, RadiusX, RadiusY);
        labels[i].transform.localRotation = Quat.Euler(0f, 0f, bearing);
    }
}
