using System.Collections;

namespace Vornak.Game.Npc;

// The attack: pursue, turn to and shoot the target, one decision step at a time.
public sealed partial class AI
{
    /// <summary>Pursues, turns to and shoots the target until it is lost, out of range or gone.</summary>
    public IEnumerator AttackTarget()
    {
        while (true)
        {
            if (Time.timeSinceLevelLoad < 1f) yield return LevelStartWait;
            if (AttackTargetLost())
            {
                DropLostTarget();
                yield break;
            }

            TauntOrAlert(Now);
            float dist = Vector3.Distance(transform.position, target!.position);
            if (huntPlayer)
            {
                if (!ChasePlayer())
                {
                    // No player to hunt: the next step gives up.
                    yield return EndWait();
                    continue;
                }
            }
            else
            {
                FollowWhatWasHeard();
                if (dist > attackRangeAmt)
                {
                    target = null;
                    speedAmt = walkSpeed;
                    yield break;
                }
            }

            lastVisibleTargetPosition = TargetAimPoint();
            CanSeeTarget();

            if (targetVisible)
            {
                if (EngageVisibleTarget(dist))
                {
                    yield return Shoot();
                    yield return EndWait();
                    continue;
                }
            }
            else if (!huntPlayer && attackFinished && SearchedTooLong())
            {
                yield break;
            }
            yield return EndWait();
        }
    }

    /// <summary>Where the target is looked and aimed at: the player's lean point while pursuing, else the eyes.</summary>
    Vector3 TargetAimPoint()
    {
        var lean = LeanPoint;
        return pursueTarget && lean != null
            ? lean.position
            : target!.position + target.up * targetEyeHeight;
    }

    /// <summary>
    /// The target is out of sight: runs to where it was last seen, or gives the search up (true)
    /// once its time has run out.
    /// </summary>
    bool SearchedTooLong()
    {
        if (timeout <= Now)
        {
            GiveUpSearch();
            return true;
        }
        InitializeAnim();
        speedAmt = runSpeed;
        SetSpeed(runSpeed);
        SearchTarget(lastVisibleTargetPosition);
        return false;
    }

    /// <summary>No target, or a target NPC that is gone or switched off (a hunter keeps its player).</summary>
    bool AttackTargetLost() =>
        !target || (TargetAIComponent && !TargetAIComponent!.enabled && !huntPlayer)
        || (TargetAIComponent is not null && !TargetAIComponent && !huntPlayer);

    void DropLostTarget()
    {
        damaged = false;
        heardPlayer = false;
        heardTarget = false;
        timeout = 0f;
        TargetAIComponent = null;
    }

    /// <summary>A taunt now and then once the alert has sounded, and the alert once an attack begins.</summary>
    void TauntOrAlert(float now)
    {
        if (vocalFx == null) return;
        var taunts = tauntSnds;
        if (now > lastTauntTime + tauntDelay && Random.value < tauntChance && (alertTaunt || alertSnds.Count == 0)
            && taunts.Count > 0)
        {
            VoiceOnce(taunts, tauntVol, spatialBlend: 1f);
            lastTauntTime = now;
        }
        if (!alertTaunt && alertSnds.Count > 0)
        {
            // The alarm is heard at full strength wherever the player is.
            VoiceOnce(alertSnds, alertVol, spatialBlend: 0f);
            lastTauntTime = now;
            alertTaunt = true;
        }
    }

    void VoiceOnce(IReadOnlyList<AudioClip> clips, float volume, float spatialBlend)
    {
        var voice = vocalFx!;
        voice.volume = volume;
        voice.pitch = Random.Range(0.94f, 1f);
        voice.spatialBlend = spatialBlend;
        voice.clip = clips[Random.Range(0, clips.Count)];
        voice.PlayOneShot(voice.clip);
    }

    /// <summary>A hunter runs at the player (round it, when it flanks); false when there is no player to hunt.</summary>
    bool ChasePlayer()
    {
        InitializeAnim();
        target = playerTransform;
        speedAmt = runSpeed;
        if (playerTransform) TravelToPoint(ChaseGoal(playerTransform!.position));
        return target;
    }

    /// <summary>Runs to where the player's or the target's shot was heard.</summary>
    void FollowWhatWasHeard()
    {
        if ((heardPlayer && (TargetIsPlayerBody || TargetIsLeanPoint)) || heardTarget)
        {
            InitializeAnim();
            speedAmt = runSpeed;
            SearchTarget(lastVisibleTargetPosition);
        }
    }

    /// <summary>
    /// Chases a target in sight but out of shooting range, or stops and turns to one within it;
    /// true when it is in range, faced and no shot is under way, so the next shot can start.
    /// </summary>
    bool EngageVisibleTarget(float dist)
    {
        timeout = Now + 6f;
        if (dist > shootRange)
        {
            if (!huntPlayer) SearchTarget(lastVisibleTargetPosition);
        }
        else
        {
            if (!turning) StartCoroutine(RotateTowards(lastVisibleTargetPosition, 20f, 2f, true));
            speedAmt = 0f;
            SetSpeed(0f);
            if (agent != null) agent.speed = 0f;
        }
        InitializeAnim();
        speedAmt = runSpeed;

        var flat = lastVisibleTargetPosition - EyePoint;
        flat.Y = 0f;
        float angle = Vec3.Angle(transform.forward, flat);
        if (!(dist < shootRange && angle < shootAngle)) return false;
        if (attackFinished) return true;
        StopAgent();
        return false;
    }

    /// <summary>The search ran out: the NPC stops, forgets what it heard and drops the target.</summary>
    void GiveUpSearch()
    {
        heardPlayer = false;
        heardTarget = false;
        alertTaunt = false;
        StopAgent();
        target = null;
    }

    /// <summary>One shot: wind up, fire, recover.</summary>
    public IEnumerator Shoot()
    {
        attackFinished = false;
        StopAgent();
        SetAnimState(AnimShoot);
        AnimatorComponent?.SetTrigger(AttackTrigger);
        yield return WindUp();

        attackComponent?.Fire();
        if (cancelAttackTaunt) vocalFx?.Stop();
        // A marksman holds its aim through the glint and the charge, a gunner through its burst.
        while (attackComponent != null && attackComponent.Busy) yield return null;
        attackTime = Now + 2f;
        yield return WaitFor(delayShootTime + Random.Range(shotDuration, shotDuration + 0.75f));

        attackFinished = true;
        SetAnimState(AnimIdle);
    }
}
