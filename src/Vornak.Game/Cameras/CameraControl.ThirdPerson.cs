using Vornak.Kits.Character;
using Vornak.Kits.TouchInput;

namespace Vornak.Game.Cameras;

// The third-person view: switching in and out, the orbit with its zoom and shoulder offset, and the wall test.
public sealed partial class CameraControl
{
    /// <summary>
    /// The wall correction of the third-person camera: negative when a sphere cast from the orbit centre
    /// towards the camera hits something (except usable objects and objects that take no marks) before
    /// the zoom distance, so the camera comes in front of it.
    /// </summary>
    public float AdjustLineOfSight(Vector3 target, Vector3 direction)
    {
        var filter = new QueryFilter(clipMask, QueryTriggerInteraction.Ignore, playerObjTransform);
        if (!Physics.SphereCast(target, sphereSizeTpCol, direction, out var h, zoomDistance, filter)) return 0f;
        if (h.collider.CompareTag("Usable") || h.collider.CompareTag("NoHitMark")) return 0f;
        return h.distance - zoomDistance + rayTestPadding;
    }

    void ToggleInput(float now, float dt, PlayerInput input)
    {
        if (input.toggleCameraDown)
        {
            tpPressTime = now;
            tpPressState = false;
            if (!thirdPersonActive)
            {
                thirdPersonActive = true;
                tpPressState = true;
            }
        }
        if (!input.toggleCameraHold)
        {
            // A short tap (released within 30 frames) toggles; a long hold only orbited.
            if (now < tpPressTime + 30f * dt && !tpPressState)
            {
                if (!thirdPersonActive) thirdPersonActive = true;
                else if (allowFirstPerson && !tpSwitching) tpSwitching = true;
            }
            rotating = false;
            if (idleRotating) rotated = false;
            tpPressState = true;
        }
        else if (now > tpPressTime + 0.2f && !Zoomed) rotating = true;
    }

    void ScopeHandOver(float now)
    {
        if (currentWeapon != null && currentWeapon.firstPersonZoomInThirdPerson)
        {
            float switched = weaponSet != null ? weaponSet.switchTime : 0f;
            if (Zoomed && thirdPersonActive && now > switched + currentWeapon.readyTime)
            {
                tpScopeState = true;
                thirdPersonActive = false;
            }
            if (tpScopeState && !Zoomed)
            {
                thirdPersonActive = true;
                tpScopeState = false;
            }
        }
        else tpScopeState = false;
    }

    void ThirdPerson(float now, float sdt, Transform player, PlayerBody body, PlayerInput input)
    {
        var pivot = parent ?? transform;
        if (!tpState) EnterThirdPerson(now, pivot, body);
        if (weaponObj != null) weaponObj.transform.rotation = transform.rotation;
        if (lookComponent != null) lookComponent.thirdPerson = true;

        TurnOrbit(sdt, player);
        if (tpSwitching) CloseInToFirstPerson(now, sdt, player, body);
        else
        {
            FollowOrbit(sdt);
            ZoomOrbit(now);
        }

        bool moveInput = input.moveX != 0f || input.moveY != 0f;
        var toPlace = OrbitsFreely(now, input, moveInput) ? OrbitAroundPlayer(pivot, moveInput) : OrbitBehindPlayer(pivot);
        toPlace.position = Clear(camPos + direction * (currentDistance + smoothedDistance) + player.up * offsetAmt.Y);

        if (!body.moving && sightsComponent != null)
        {
            sightsComponent.side = 0f;
            sightsComponent.raise = 0f;
        }
    }

    /// <summary>The first third-person frame starts the orbit where the first-person view looked, pulled in close.</summary>
    void EnterThirdPerson(float now, Transform pivot, PlayerBody body)
    {
        if (lookComponent != null)
        {
            lookComponent.movedTime = now;
            lookComponent.rotationX = pivot.eulerAngles.Y;
        }
        camRotation = pivot.rotation;
        currentDistance = 0f;
        smoothedDistance = tpModeSwitchZoomDist - (body.sprint ? 0.35f : 0.2f);
        zoomDistance = 0.65f * maxZoom;
        if (swayComponent != null) swayComponent.enabled = false;
        tpState = true;
    }

    /// <summary>Turns the orbit towards the look's angles and eases its distance towards the zoom.</summary>
    void TurnOrbit(float sdt, Transform player)
    {
        float pitch = lookComponent != null ? lookComponent.rotationY + lookComponent.recoilY : 0f;
        vertical = ClampAngle(pitch, verticalMin, verticalMax);
        horizontal = ClampAngle(lookComponent?.rotationX ?? 0f, -360f, 360f);

        smoothedDistance = Mathf.Lerp(smoothedDistance, zoomDistance, 9f * sdt);
        targetPos2 = camPos + player.up * (offsetAmt.Y * 1.25f);
        camRotation = Quat.Slerp(Normalized(camRotation), Quat.Euler(-vertical, horizontal, 0f), sdt * 0.35f * 60f / Time.timeScale);
        if (smoothedDistance != 0f)
            direction = Vector3.Transform(Vec3.Back - Vec3.Right * (offsetAmt.X / smoothedDistance), camRotation);
    }

    /// <summary>Switching back to first person: the camera closes in on the head, and hands over once it is there.</summary>
    void CloseInToFirstPerson(float now, float sdt, Transform player, PlayerBody body)
    {
        offsetAmt = new Vector2(Mathf.Lerp(offsetAmt.X, 0f, 6f * sdt), Mathf.Lerp(offsetAmt.Y, fpZoomHeadHeight, 6f * sdt));
        zoomDistance = tpModeSwitchZoomDist;
        currentDistance = Mathf.SmoothDamp(currentDistance, 0f, ref distanceVelocity, 0.075f, sdt);
        if (smoothedDistance < tpModeSwitchZoomDist + 0.2f)
        {
            currentDistance = smoothedDistance = targetDistance = zoomDistance = 0f;
            if (characterComponent != null) characterComponent.fpSwitchTime = now;
            thirdPersonActive = false;
            targetPos2 = camPos + player.up * (offsetAmt.Y * body.capsuleHeight * 0.5f);
            tpSwitching = false;
        }
    }

    /// <summary>Keeps the camera in front of walls between it and the player, and eases the shoulder offset in.</summary>
    void FollowOrbit(float sdt)
    {
        targetDistance = AdjustLineOfSight(targetPos2, direction);
        currentDistance = MathF.Min(targetDistance + 0.5f, Mathf.SmoothDamp(currentDistance, targetDistance, ref distanceVelocity, 0.15f, sdt));
        offsetAmt = Vector2.Lerp(offsetAmt, offset, Mathf.Clamp01(6f * sdt));
    }

    /// <summary>Aiming pulls the camera in to the shortest zoom (once the weapon is ready) and letting go puts it back; the wheel zooms while orbiting.</summary>
    void ZoomOrbit(float now)
    {
        if (Zoomed)
        {
            if (!zoomState)
            {
                previousZoomDist = zoomDistance;
                zoomState = true;
            }
            float switched = weaponSet != null ? weaponSet.switchTime : 0f;
            if (currentWeapon != null && now > switched + currentWeapon.readyTime && currentWeapon.meleeSwingDelay == 0f)
                zoomDistance = minZoom;
        }
        else
        {
            if (zoomState)
            {
                zoomDistance = previousZoomDist;
                zoomState = false;
            }
            if (rotating)
                zoomDistance = Mathf.Clamp(zoomDistance - 5f * VirtualInput.GetAxis(InputNames.ScrollWheel), minZoom, maxZoom);
        }
    }

    /// <summary>
    /// The camera circles the player on its own while the player does nothing that needs the view
    /// behind them (moving, firing, throwing, a melee, aiming), or while the orbit key is held.
    /// </summary>
    bool OrbitsFreely(float now, PlayerInput input, bool moveInput)
    {
        float released = currentWeapon != null ? currentWeapon.releaseTimer : -10f;
        return rotating || !moveInput && !input.fireHold && !input.grenadeHold && !input.meleePress
            && now >= released + 0.1f && !(weaponSet != null && weaponSet.offhandThrowActive) && !constantLooking && !Zoomed;
    }

    /// <summary>The camera itself turns round the player, leaving the player's facing as it was; returns what is placed.</summary>
    Transform OrbitAroundPlayer(Transform pivot, bool moveInput)
    {
        if (angleState)
        {
            pivot.rotation = transform.rotation;
            angleState = false;
        }
        idleRotating = !(rotating && moveInput);
        if (idleRotating) rotated = true;
        if (lookComponent != null) lookComponent.idleRotate = true;
        transform.rotation = camRotation;
        return transform;
    }

    /// <summary>The player turns with the camera behind them; returns what is placed.</summary>
    Transform OrbitBehindPlayer(Transform pivot)
    {
        if (!angleState)
        {
            if (rotated)
            {
                if (lookComponent != null) lookComponent.rotationX = pivot.eulerAngles.Y;
                rotated = false;
            }
            transform.SetPositionAndRotation(pivot.position, pivot.rotation);
            angleState = true;
        }
        idleRotating = false;
        if (lookComponent != null) lookComponent.idleRotate = false;
        pivot.rotation = camRotation;
        return pivot;
    }
}
