using System.Collections;

namespace Vornak.Game.Npc;

// The behaviours: each is a timed routine that takes a decision, waits and decides again.
public sealed partial class AI
{
    /// <summary>Seconds between two decisions.</summary>
    public const float DecisionInterval = 0.3f;

    // Waits the routines reuse so that a decision step allocates nothing.
    static readonly WaitSeconds DecisionWait = new(DecisionInterval);
    static readonly WaitSeconds LevelStartWait = new(1f);
    WaitSeconds? windUpWait;
    float windUpSeconds = float.NaN;

    /// <summary>A wait of game time; zero or less resumes in the next frame, as a one-frame wait.</summary>
    static object? WaitFor(float seconds) => seconds > 0f ? new WaitSeconds(seconds) : null;

    object? WindUp()
    {
        if (delayShootTime <= 0f) return null;
        if (windUpWait == null || windUpSeconds != delayShootTime)
        {
            windUpSeconds = delayShootTime;
            windUpWait = new WaitSeconds(delayShootTime);
        }
        return windUpWait;
    }

    /// <summary>One frame right after the first animation set-up of the NPC's life, else the decision interval.</summary>
    object? EndWait() => animInit ? null : DecisionWait;

    void UpdateRange() => attackRangeAmt = Now < attackedTime + 6f ? attackRange * 6f : attackRange;

    void SetUpCollisions()
    {
        if (collisionState || playerObj == null || !playerObj.activeInHierarchy) return;
        var capsule = playerBody != null ? playerBody.capsule : null;
        if (capsule == null) return;
        for (int i = 0; i < colliders.Count; i++)
            if (colliders[i]) Physics.IgnoreCollision(colliders[i], capsule);
        collisionState = true;
    }

    void LookAround() => registry?.FindClosestTarget(gameObject, this, transform.position, attackRangeAmt, factionNum);

    bool Alerted => (target && targetVisible) || heardPlayer || heardTarget;

    void StopMoving()
    {
        speedAmt = 0f;
        agent?.Stop();
        SetSpeed(0f);
        if (attackFinished && attackTime < Now) SetAnimState(AnimIdle);
    }

    void StopAgent()
    {
        speedAmt = 0f;
        SetSpeed(0f);
        agent?.Stop();
    }

    bool PlayerFartherThan(float distance, out Vector3 playerPos)
    {
        playerPos = playerTransform ? playerTransform!.position : transform.position;
        return playerTransform && Vector3.Distance(playerPos, transform.position) > distance;
    }

    /// <summary>Speed for following the player: run when far behind, settle to a walk 2 s after the last run.</summary>
    void ChooseFollowSpeed(float distance)
    {
        if (distance > 2f * pickNextDestDist)
        {
            speedAmt = runSpeed;
            lastRunTime = Now;
        }
        else if (Now > lastRunTime + 2f) speedAmt = walkSpeed;
    }

    void FollowStep()
    {
        if (!playerTransform) { StopMoving(); return; }
        var p = playerTransform!.position;
        float d = Vector3.Distance(p, transform.position);
        if (d > pickNextDestDist)
        {
            ChooseFollowSpeed(d);
            TravelToPoint(p);
        }
        else StopMoving();
    }

    /// <summary>Holds or returns to the home position, follows the player when told, and attacks when alerted.</summary>
    public IEnumerator StandWatch()
    {
        while (true)
        {
            if (huntPlayer)
            {
                SpawnNPC();
                yield break;
            }
            UpdateRange();
            SetUpCollisions();
            CanSeeTarget();
            if (Alerted) yield return AttackTarget();
            else LookAround();

            if (attackTime < Now)
            {
                if (!followPlayer || orderedMove)
                {
                    if (Vector3.Distance(startPosition, transform.position) > pickNextDestDist)
                    {
                        speedAmt = orderedMove ? runSpeed : walkSpeed;
                        InitializeAnim();
                        TravelToPoint(startPosition);
                    }
                    else StopMoving();
                }
                else if (PlayerFartherThan(pickNextDestDist, out var playerPos))
                {
                    ChooseFollowSpeed(Vector3.Distance(playerPos, transform.position));
                    InitializeAnim();
                    TravelToPoint(playerPos);
                }
                else StopMoving();
            }
            yield return EndWait();
        }
    }

    /// <summary>Walks the waypoint route back and forth (or once), attacking when alerted.</summary>
    public IEnumerator Patrol()
    {
        while (true)
        {
            if (huntPlayer)
            {
                SpawnNPC();
                yield break;
            }
            var route = waypointGroup != null ? waypointGroup.wayPoints : null;
            if (!curWayPoint || route == null)
            {
                StartCoroutine(StandWatch());
                yield break;
            }
            var w = curWayPoint!.position;
            if (ReachedEndOfRoute(route, w)) yield break;

            UpdateRange();
            SetUpCollisions();
            CanSeeTarget();
            if (Alerted)
            {
                yield return AttackTarget();
                yield return DecisionWait;
                continue;
            }
            LookAround();
            if (attackTime >= Now)
            {
                yield return DecisionWait;
                continue;
            }
            if (!WalkOnPatrol(w)) yield break;
            yield return DecisionWait;
        }
    }

    /// <summary>
    /// Picks the next waypoint once this one is reached; true when the route is done and the soldier
    /// has gone back to standing watch at its last point.
    /// </summary>
    bool ReachedEndOfRoute(List<Transform> route, Vector3 w)
    {
        float d = Vector3.Distance(w, transform.position);
        if (d >= pickNextDestDist) return false;
        int n = route.IndexOf(curWayPoint!);
        if ((patrolOnce && n == route.Count - 1) || route.Count == 1)
        {
            FinishRoute(w);
            return true;
        }
        curWayPoint = PickNextWaypoint(curWayPoint, n);
        if (spawned && Vector3.Distance(w, transform.position) < pickNextDestDist) walkOnPatrol = true;
        return false;
    }

    /// <summary>
    /// One step of the walk (towards the waypoint, after the player, or back to the start when an
    /// order ended); false when the soldier has gone back to standing watch instead.
    /// </summary>
    bool WalkOnPatrol(Vector3 w)
    {
        if (!orderedMove && followPlayer) FollowStep();
        else if (!orderedMove || followPlayer)
        {
            speedAmt = walkOnPatrol ? walkSpeed : runSpeed;
            TravelToPoint(w);
        }
        else if (Vector3.Distance(startPosition, transform.position) > pickNextDestDist)
        {
            speedAmt = runSpeed;
            TravelToPoint(startPosition);
        }
        else
        {
            StopMoving();
            StartCoroutine(StandWatch());
            return false;
        }
        return true;
    }

    void FinishRoute(Vector3 lastPoint)
    {
        speedAmt = 0f;
        startPosition = lastPoint;
        StartCoroutine(StandWatch());
    }

    /// <summary>Turns the NPC on the spot towards a point (or its moving target) over several frames.</summary>
    public IEnumerator RotateTowards(Vector3 position, float rotationSpeed, float turnTimer, bool attacking)
    {
        float startTime = Now;
        SetSpeed(0f);
        agent?.Stop();
        while (Now < startTime + turnTimer && !cancelRotate)
        {
            turning = true;
            var lean = LeanPoint;
            if (pursueTarget && lean != null) position = lean.position;
            else if (target && attacking && (TargetIsPlayerBody || HasLiveTargetAI))
                lastVisibleTargetPosition = target!.position + target.up * targetEyeHeight;
            else lastVisibleTargetPosition = position;

            var here = transform.position;
            float dx = lastVisibleTargetPosition.X - here.X;
            float dz = lastVisibleTargetPosition.Z - here.Z;
            if (dx == 0f || dz == 0f) break;
            var look = Quat.LookRotation(new Vector3(dx, 0f, dz));
            var turned = Quat.Slerp(transform.rotation, look, rotationSpeed * Time.deltaTime);
            transform.rotation = turned;
            transform.eulerAngles = new Vector3(0f, transform.eulerAngles.Y, 0f);
            yield return null;
        }
        turning = false;
        cancelRotate = false;
    }

    /// <summary>Turns the visible model between its standing and moving yaw, 180 degrees a second at most.</summary>
    public IEnumerator UpdateModelYaw()
    {
        while (true)
        {
            if (objectWithAnims != null && objectWithAnims != transform)
            {
                float goal = stepInterval > 0f ? movingYaw : idleYaw;
                yawAmt = Mathf.MoveTowards(yawAmt, goal, 180f * Time.deltaTime);
                objectWithAnims.localRotation = Quat.Euler(0f, yawAmt, 0f);
            }
            yield return null;
        }
    }

    /// <summary>Plays a step sound every step interval while moving.</summary>
    public IEnumerator PlayFootSteps()
    {
        while (true)
        {
            if (footSteps.Count > 0 && stepInterval > 0f && !heldStill && footstepsFx != null)
            {
                footstepsFx.pitch = 1f;
                footstepsFx.volume = footStepVol;
                footstepsFx.PlayOneShot(footSteps[Random.Range(0, footSteps.Count)]);
            }
            yield return stepInterval > 0f ? StepWait() : null;
        }
    }

    WaitSeconds? stepWait;
    float stepWaitSeconds = float.NaN;

    WaitSeconds StepWait()
    {
        if (stepWait == null || stepWaitSeconds != stepInterval)
        {
            stepWaitSeconds = stepInterval;
            stepWait = new WaitSeconds(stepInterval);
        }
        return stepWait;
    }
}
