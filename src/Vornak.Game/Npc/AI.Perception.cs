namespace Vornak.Game.Npc;

// Seeing and hearing: run once in each decision step of the behaviours.
public sealed partial class AI
{
    public bool targetVisible { get; internal set; }
    public float lastVisibleTime { get; private set; }
    public Vector3 targetPos { get; private set; }
    public float targetRadius { get; private set; }
    /// <summary>False while a shot is in progress; movement requests are ignored meanwhile.</summary>
    public bool attackFinished { get; internal set; } = true;
    public bool turning { get; private set; }
    public bool cancelRotate { get; private set; }
    public bool followed { get; private set; }
    public float targetDistance { get; private set; }
    public Vector3 targetDirection { get; private set; }
    readonly RaycastHit[] hitBuffer = new RaycastHit[16];
    /// <summary>Hits of the last sight ray; the first <see cref="hitCount"/> entries are valid.</summary>
    public ReadOnlySpan<RaycastHit> hits => hitBuffer;
    public int hitCount { get; private set; }
    public bool sightBlocked { get; private set; }
    public bool pursueTarget { get; private set; }
    public float timeout { get; internal set; }
    public bool heardPlayer { get; internal set; }
    public bool heardTarget { get; internal set; }
    public bool damagedState { get; private set; }
    public float lastDamageTime { get; private set; }
    public int searchMask { get; private set; }
    public RaycastHit attackHit { get; private set; }

    /// <summary>The NPC's eyes.</summary>
    public Vector3 EyePoint => transform.position + upVec * eyeHeight;

    /// <summary>The player's lean point, which NPCs aim at while the player leans round cover.</summary>
    Transform? LeanPoint => playerBody != null && playerBody.leanObj != null ? playerBody.leanObj.transform : null;

    bool TargetIsPlayerBody => target && playerTransform && target == playerTransform;
    bool TargetIsLeanPoint
    {
        get
        {
            var lean = LeanPoint;
            return target && lean != null && target == lean;
        }
    }

    bool HasLiveTargetAI => TargetAIComponent && TargetAIComponent!.enabled;

    static bool Belongs(Transform? hit, Transform? owner) => hit != null && owner != null && hit.IsChildOf(owner);

    /// <summary>Updates what the NPC sees and hears of its target; returns nothing.</summary>
    public void CanSeeTarget()
    {
        float now = Now;
        if (now < spawnTime + settleSeconds) return;
        if (TargetIsGone())
        {
            ForgetTarget();
            return;
        }

        var eye = EyePoint;
        if (WatchesPlayer && TrackPlayer(now, eye)) return;
        if (!(TargetIsPlayerBody || TargetIsLeanPoint || (target && HasLiveTargetAI)))
        {
            targetVisible = false;
            return;
        }

        var t = target!;
        MeasureTarget(t, eye);
        if (targetDistance > attackRangeAmt)
        {
            sightBlocked = true;
            targetVisible = false;
            return;
        }

        hitCount = Physics.RaycastNonAlloc(eye, targetDirection, hitBuffer, targetDistance, new QueryFilter(searchMask));
        sightBlocked = false;
        if (PlayerUnnoticedBehind(now))
        {
            sightBlocked = true;
            playerIsBehind = true;
            targetVisible = false;
            return;
        }
        playerIsBehind = false;

        sightBlocked = SightRayBlocked(t);
        if (!sightBlocked)
        {
            targetVisible = true;
            pursueTarget = TargetIsLeanPoint;
            return;
        }
        ListenForTargetShots(now);
        targetVisible = false;
    }

    /// <summary>The target NPC was switched off, or the target object went away.</summary>
    bool TargetIsGone() =>
        (TargetAIComponent is not null && (!TargetAIComponent || !TargetAIComponent.enabled))
        || (target is not null && (!target || !target.gameObject.activeInHierarchy));

    void ForgetTarget()
    {
        target = null;
        TargetAIComponent = null;
        targetVisible = false;
        heardTarget = false;
    }

    /// <summary>An enemy always keeps an eye on the player; a friendly only once the player has hurt it.</summary>
    bool WatchesPlayer => (factionNum != 1 || playerAttacked) && playerBody != null && playerBody.capsule != null && playerTransform;

    /// <summary>
    /// Hears the player's gun (true: the step ends there), keeps a hunter on the player, and within
    /// sight range switches between the player's body and lean point as the player leans round cover.
    /// </summary>
    bool TrackPlayer(float now, Vector3 eye)
    {
        float aimHeight = PlayerAimHeight;
        float d = Vector3.Distance(eye, playerTransform!.position + upVec * aimHeight);
        if (!heardPlayer && !huntPlayer && HearsPlayer(now, d))
        {
            if (TargetIsLeanPoint)
            {
                targetEyeHeight = 0f;
                target = LeanPoint;
                pursueTarget = true;
            }
            else
            {
                targetEyeHeight = aimHeight;
                target = playerTransform;
            }
            timeout = now + 6f;
            heardPlayer = true;
            return true;
        }
        if (huntPlayer)
        {
            targetEyeHeight = aimHeight;
            target = playerTransform;
        }
        if (d < attackRangeAmt) FollowLean(now, d, aimHeight);
        return false;
    }

    void FollowLean(float now, float distance, float aimHeight)
    {
        float lean = MathF.Abs(playerBody!.leanAmt);
        if (distance > 2f && lean > 0.1f && TargetIsPlayerBody && (now < attackedTime + 6f || heardPlayer) && LeanPoint != null)
        {
            targetEyeHeight = 0f;
            target = LeanPoint;
        }
        if ((distance < 2f || lean < 0.1f) && TargetIsLeanPoint)
        {
            targetEyeHeight = aimHeight;
            target = playerTransform;
        }
    }

    void MeasureTarget(Transform t, Vector3 eye)
    {
        targetPos = t.position + t.up * targetEyeHeight;
        var toTarget = targetPos - eye;
        targetDistance = toTarget.Length();
        targetDirection = targetDistance > 1e-6f ? toTarget / targetDistance : transform.forward;
    }

    /// <summary>A player who has not been heard or felt lately and walks (not sprints) behind a non-hunter is not seen.</summary>
    bool PlayerUnnoticedBehind(float now) =>
        !huntPlayer && timeout < now && now > attackedTime + 6f && TargetIsPlayerBody && !heardPlayer
        && !(playerBody != null && playerBody.sprintActive)
        && Vector3.Dot(targetDirection, transform.forward) < -0.45f;

    /// <summary>
    /// Walks the sight ray's hits in query order: a hit on anything but the target or the NPC itself
    /// blocks, as does the player's body for a friendly; a hit on the target ends the walk as a sighting.
    /// </summary>
    bool SightRayBlocked(Transform t)
    {
        bool friendlyToPlayer = factionNum == 1 && !playerAttacked;
        for (int i = 0; i < hitCount; i++)
        {
            var hit = hitBuffer[i];
            var ht = hit.transform;
            bool onTarget = Belongs(ht, t);
            if (!onTarget && !Belongs(ht, transform)) return true;
            if (friendlyToPlayer && playerBody != null && hit.collider != null
                && (hit.collider == playerBody.capsule || hit.collider == playerBody.leanCol))
                return true;
            if (onTarget)
            {
                attackHit = hit;
                return false;
            }
        }
        return false;
    }

    /// <summary>A target NPC out of sight but shooting within earshot keeps the search going.</summary>
    void ListenForTargetShots(float now)
    {
        if (TargetAIComponent && !huntPlayer && TargetAIComponent!.attackTime > now
            && Vector3.Distance(transform.position, TargetAIComponent.transform.position) < listenRange)
        {
            timeout = now + 6f;
            heardTarget = true;
        }
    }

    /// <summary>
    /// Whether the player's gun went off within earshot: not just after a drop, within
    /// <see cref="listenRange"/>, while the NPC is after the player or nobody, a burst begun in the
    /// last 2 s with a weapon that is not silenced.
    /// </summary>
    bool HearsPlayer(float now, float distance)
    {
        if (playerBody == null || now <= playerBody.dropTime + 2.5f || distance >= listenRange * hearingFactor) return false;
        if (!(TargetIsPlayerBody || TargetIsLeanPoint || !target)) return false;
        var weapon = weaponSet != null ? weaponSet.CurrentWeaponBehavior : null;
        if (weapon == null) return false;
        currentWeapon = weapon;
        return now < weapon.burstStartTime + 2f && !weapon.silentShots;
    }

    /// <summary>Heads for the target's current position while searching for it.</summary>
    public void SearchTarget(Vector3 position)
    {
        if (!attackFinished) return;
        if (!(TargetIsPlayerBody || TargetIsLeanPoint) && !HasLiveTargetAI)
        {
            timeout = 0f;
            damaged = false;
            return;
        }
        if (huntPlayer || !target) return;
        speedAmt = runSpeed;
        TravelToPoint(target!.position);
    }
}
