namespace Vornak.Game.Npc;

// Seeing and hearing: run once in each decision step of the behaviours.
public sealed partial class AI
{
    public bool targetVisible;
    public float lastVisibleTime;
    public Vector3 targetPos;
    public float targetRadius;
    public bool attackFinished = true;
    public bool turning;
    public bool cancelRotate;
    public bool followed;
    public float targetDistance;
    public Vector3 targetDirection;
    /// <summary>Hits of the last sight ray; the first <see cref="hitCount"/> entries are valid.</summary>
    public RaycastHit[] hits = new RaycastHit[16];
    public int hitCount;
    public bool sightBlocked;
    public bool pursueTarget;
    public float timeout;
    public bool heardPlayer, heardTarget;
    public bool damagedState;
    public float lastDamageTime;
    public int searchMask;
    public RaycastHit attackHit;
    /// <summary>Seconds after <see cref="SpawnNPC"/> during which the NPC neither sees nor hears (the difficulty may change it).</summary>
    public float settleSeconds = 1f;
    /// <summary>Factor on <see cref="listenRange"/> for hearing the player's gun (the difficulty may change it).</summary>
    public float hearingFactor = 1f;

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

        if ((TargetAIComponent is not null && (!TargetAIComponent || !TargetAIComponent.enabled))
            || (target is not null && (!target || !target.gameObject.activeInHierarchy)))
        {
            target = null;
            TargetAIComponent = null;
            targetVisible = false;
            heardTarget = false;
            return;
        }

        var eye = EyePoint;
        if ((factionNum != 1 || playerAttacked) && playerBody != null && playerBody.capsule != null && playerTransform)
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
                return;
            }
            if (huntPlayer)
            {
                targetEyeHeight = aimHeight;
                target = playerTransform;
            }
            if (d < attackRangeAmt)
            {
                float lean = MathF.Abs(playerBody.leanAmt);
                if (d > 2f && lean > 0.1f && TargetIsPlayerBody && (now < attackedTime + 6f || heardPlayer) && LeanPoint != null)
                {
                    targetEyeHeight = 0f;
                    target = LeanPoint;
                }
                if ((d < 2f || lean < 0.1f) && TargetIsLeanPoint)
                {
                    targetEyeHeight = aimHeight;
                    target = playerTransform;
                }
            }
        }

        if (!(TargetIsPlayerBody || TargetIsLeanPoint || (target && HasLiveTargetAI)))
        {
            targetVisible = false;
            return;
        }

        var t = target!;
        targetPos = t.position + t.up * targetEyeHeight;
        var toTarget = targetPos - eye;
        targetDistance = toTarget.Length();
        targetDirection = targetDistance > 1e-6f ? toTarget / targetDistance : transform.forward;

        if (targetDistance > attackRangeAmt)
        {
            sightBlocked = true;
            targetVisible = false;
            return;
        }

        hitCount = Physics.RaycastNonAlloc(eye, targetDirection, hits, targetDistance, new QueryFilter(searchMask));
        sightBlocked = false;

        if (!huntPlayer && timeout < now && now > attackedTime + 6f && TargetIsPlayerBody && !heardPlayer
            && !(playerBody != null && playerBody.sprintActive)
            && Vector3.Dot(targetDirection, transform.forward) < -0.45f)
        {
            sightBlocked = true;
            playerIsBehind = true;
            targetVisible = false;
            return;
        }

        playerIsBehind = false;
        bool friendlyToPlayer = factionNum == 1 && !playerAttacked;
        for (int i = 0; i < hitCount; i++)
        {
            var hit = hits[i];
            var ht = hit.transform;
            bool onTarget = Belongs(ht, t);
            if (!onTarget && !Belongs(ht, transform))
            {
                sightBlocked = true;
                break;
            }
            if (friendlyToPlayer && playerBody != null && hit.collider != null
                && (hit.collider == playerBody.capsule || hit.collider == playerBody.leanCol))
            {
                sightBlocked = true;
                break;
            }
            if (onTarget)
            {
                attackHit = hit;
                break;
            }
        }

        if (!sightBlocked)
        {
            targetVisible = true;
            pursueTarget = TargetIsLeanPoint;
            return;
        }

        if (TargetAIComponent && !huntPlayer && TargetAIComponent!.attackTime > now
            && Vector3.Distance(transform.position, TargetAIComponent.transform.position) < listenRange)
        {
            timeout = now + 6f;
            heardTarget = true;
        }
        targetVisible = false;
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
