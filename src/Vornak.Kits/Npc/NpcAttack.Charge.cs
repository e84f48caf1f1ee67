namespace Vornak.Kits.Npc;

// The marksman's charged shot: the glint gives the player a moment to see it coming, the charge a
// moment to get out of the line; a shot that arrives is aimed, so it is a real threat.
public sealed partial class NpcAttack
{
    /// <summary>The glint shown over the NPC's eyes through the tell and the charge (made on the first charge unless the template gave one).</summary>
    public GameObject? glint { get; set; }

    /// <summary>A charged shot is being aimed.</summary>
    public bool Charging { get; private set; }

    /// <summary>When the charge began; the shot flies at this plus the tell and the charge.</summary>
    public float chargeStartTime { get; private set; } = -10f;

    /// <summary>Raised when a glint shows: a charged shot is coming.</summary>
    public event Action<NpcAttack>? ChargeBegan;

    /// <summary>Raised when the target got out of the line (cover) and the charged shot was not fired.</summary>
    public event Action<NpcAttack>? ChargeBroken;

    const float GlintSize = 0.5f;
    static readonly Color GlintColor = new(0.85f, 0.95f, 1f);

    void BeginCharge()
    {
        Charging = true;
        chargeStartTime = Time.time;
        var g = glint ??= MakeGlint();
        g.SetActive(true);
        ChargeBegan?.Invoke(this);
    }

    void StepCharge(float now)
    {
        var t = Tuning;
        float elapsed = now - chargeStartTime;
        if (glint != null)
        {
            // A steady twinkle through the tell, quicker and brighter through the charge.
            bool charging = elapsed >= t.tellSeconds;
            float pulse = 0.75f + 0.25f * MathF.Sin(elapsed * (charging ? 40f : 14f));
            float size = GlintSize * pulse * (charging ? 1.3f : 1f);
            glint.transform.localScale = new Vector3(size, size, size);
        }
        if (!LineToTargetOpen())
        {
            CancelCharge();
            ChargeBroken?.Invoke(this);
            return;
        }
        if (elapsed < t.tellSeconds + t.chargeSeconds) return;
        EndCharge();
        lastFireTime = now;
        FireRound(t.chargedAim);
    }

    void CancelCharge()
    {
        if (!Charging) return;
        EndCharge();
    }

    void EndCharge()
    {
        Charging = false;
        if (glint != null) glint.SetActive(false);
    }

    /// <summary>True while nothing but the target stands between the NPC's eyes and its aim point.</summary>
    bool LineToTargetOpen()
    {
        if (!AimPoint(out var aim, out var aimed) || aimed == null) return false;
        var eye = Eye;
        var dir = aim - eye;
        float dist = dir.Length();
        if (dist < 1e-4f) return true;
        var filter = new QueryFilter(shotMask, QueryTriggerInteraction.Ignore, transform);
        if (!Physics.Raycast(eye, dir / dist, out var hit, dist, filter)) return true;
        return hit.transform != null && hit.transform.IsChildOf(aimed);
    }

    // A small star of light at the eyes: no collider, so it blocks neither shots nor sight.
    GameObject MakeGlint()
    {
        var b = Brain;
        var go = new GameObject("Glint", transform);
        go.layer = gameObject.layer;
        go.transform.localPosition = new Vector3(0f, b != null ? b.eyeHeight : eyeHeight, 0.3f);
        Star(go, new Vector3(1f, 0.12f, 0.05f));
        Star(go, new Vector3(0.12f, 1f, 0.05f));
        Star(go, new Vector3(0.35f, 0.35f, 0.35f));
        go.SetActive(false);
        return go;
    }

    static void Star(GameObject parent, Vector3 size)
    {
        var ray = new GameObject("Ray", parent.transform);
        ray.layer = parent.layer;
        ray.transform.localScale = size;
        var r = ray.AddComponent<MeshRenderer>();
        r.mesh = size.X == size.Y ? Mesh.Sphere : Mesh.Cube;
        r.color = GlintColor;
        r.lit = false;
    }
}
