using Vornak.Engine;
using Vornak.Kits.Character;
using Vornak.Kits.TouchInput;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Cameras;

/// <summary>
/// The main camera of a level. Each frame it puts the camera at the player's smoothed eye position and
/// composes its local rotation from the look, the view bob, lean, strafe and look roll; it offers an
/// orbiting third-person view with zoom, a shoulder offset and a wall test that pulls the camera in
/// front of obstacles; and it dips the weapon on landing. NPCs find the player through
/// <see cref="playerObj"/> and <see cref="weaponObj"/>.
/// </summary>
public sealed class CameraControl : Behaviour
{
    public GameObject? gun;
    public GameObject? playerObj;
    public GameObject? weaponObj;
    public Transform? myTransform;
    public PlayerBody? playerBody;
    public PlayerSights? sightsComponent;
    public PlayerLook? lookComponent;
    public WorldRecenter? recenterComponent;
    public PlayerCharacter? playerComponent;
    public PlayerInput? InputComponent;
    public WeaponSway? swayComponent;
    public ViewAnimation? viewAnimComponent;
    public object? AnimationComponent;
    public Animator? AnimatorComponent;
    public WeaponSet? weaponSet;
    public WeaponBehavior? currentWeapon;
    public GameObject? characterObj;
    public PlayerModel? characterComponent;
    public bool constantLooking;
    public Vector3 CameraAnglesAnim;
    public Vector3 bobAngles;
    public Quaternion tempCamAngles = new(0f, 0f, 0f, 0f);
    public float deltaAmt;
    public float returnSpeedAmt = 4f;
    public bool landState;
    public float landStartTime;
    public float landTime = 0.35f;
    public float landAmt = 1f;
    public float landValue;
    public float gunDown;
    public float dampOriginX, dampOriginY;
    public bool allowThirdPerson = true;
    public bool allowFirstPerson = true;
    public bool thirdPersonActive;
    public Vector3 dampVel;
    public float camSmoothSpeed = 0.075f;
    public float lerpSpeedAmt;
    public Transform? playerObjTransform;
    public Transform? mainCameraTransform;
    public float movingTime;
    public Vector3 targetPos = new(1f, 1f, 1f);
    public Vector3 targetPos2;
    public Vector3 camPos;
    public Vector3 tempLerpPos = new(1f, 1f, 1f);
    public float rollAmt;
    public float lookRollAmt;
    public float horizontalRotateSpeed = 5f, verticalRotateSpeed = 5f;
    public Vector2 offset;
    public Vector2 offsetAmt;
    public float minZoom = 1.45f, maxZoom = 10f;
    public float vertical, horizontal;
    public float verticalMin = -25f, verticalMax = 85f;
    public bool angleState;
    public bool tpState;
    public float tpPressTime;
    public bool tpPressState = true;
    public bool rotating;
    public bool idleRotating, rotated;
    public float zoomDistance;
    public float previousZoomDist;
    public bool zoomState;
    public float sphereSizeTpCol = 0.3f;
    public float rayTestPadding = -0.5f;
    public float smoothedDistance;
    public float targetDistance;
    public float currentDistance;
    public RaycastHit hit;
    public Vector3 direction;
    public Quaternion camRotation = new(0f, 0f, 0f, 0f);
    public bool tpSwitching;
    public bool tpScopeState;
    public float fpZoomHeadHeight = 1.27f;
    public float tpModeSwitchZoomDist = 0.65f;
    public float distanceVelocity, dampVelocity;
    public float dampOrg;
    public float stancePos, stancePosAmt;
    public bool viewUnderwater;
    /// <summary>Layers the third-person wall test hits: the default layer, the level and NPCs.</summary>
    public int clipMask = (1 << 0) | (1 << 10) | (1 << 13);

    Transform? parent;
    bool setUp, reportedMissing, followed;
    Camera? view;
    readonly CameraClearance clearance = new();

    bool Zoomed => playerComponent != null && playerComponent.zoomed;

    protected override void Start() => SetUp();

    /// <summary>Takes the links to the player's parts; runs when the level starts.</summary>
    public void SetUp()
    {
        myTransform = transform;
        parent = transform.parent;
        if (playerObj == null)
        {
            Debug.LogError($"CameraControl on '{gameObject.name}' has no player object; the camera stays where it is");
            return;
        }
        playerObjTransform = playerObj.transform;
        mainCameraTransform = Camera.main?.transform ?? transform;
        playerComponent = playerObj.GetComponent<PlayerCharacter>();
        weaponObj = playerComponent?.weaponObj;
        if (parent != null)
        {
            lookComponent = parent.gameObject.GetComponent<PlayerLook>();
            viewAnimComponent = parent.gameObject.GetComponent<ViewAnimation>();
        }
        if (weaponObj != null)
        {
            swayComponent = weaponObj.GetComponent<WeaponSway>();
            weaponSet = weaponObj.GetComponent<WeaponSet>();
        }
        playerBody = playerObj.GetComponent<PlayerBody>();
        sightsComponent = playerObj.GetComponent<PlayerSights>();
        InputComponent = playerObj.GetComponent<PlayerInput>();
        recenterComponent = playerObj.GetComponent<WorldRecenter>();
        AnimatorComponent = GetComponent<Animator>();
        view = GetComponent<Camera>();
        offsetAmt = offset;
        currentDistance = 0f;
        zoomDistance = 0f;
        if (playerBody != null && !setUp) playerBody.Teleported += OnPlayerMoved;
        setUp = true;
    }

    void OnPlayerMoved() => movingTime = Time.time;

    protected override void OnDestroy()
    {
        if (playerBody != null) playerBody.Teleported -= OnPlayerMoved;
    }

    /// <summary>The remainder of <paramref name="angle"/> over 360 (same sign), clamped to [min, max].</summary>
    public static float ClampAngle(float angle, float min, float max) => Mathf.Clamp(angle % 360f, min, max);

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

    protected override void LateUpdate()
    {
        if (!setUp || playerObjTransform == null) return;
        if (playerBody == null || playerComponent == null || InputComponent == null)
        {
            if (!reportedMissing)
                Debug.LogError($"CameraControl: player object '{playerObj!.name}' lacks its player, body or input component; the camera stays where it is");
            reportedMissing = true;
            return;
        }
        if (Time.timeScale > 0f && Time.deltaTime > 0f && Time.smoothDeltaTime > 0f && Time.timeSinceLevelLoad > 0f)
        {
            Follow();
            followed = true;
        }
        else if (!followed && !thirdPersonActive) StandAtTheEyes();
        Landing();
    }

    /// <summary>
    /// A level can open paused (the objective popup stops time before the first frame), and the view
    /// behind the popup should already be the player's: the eyes are placed at once, unsmoothed.
    /// </summary>
    void StandAtTheEyes()
    {
        var player = playerObjTransform!;
        tempLerpPos = player.position;
        dampOrg = playerBody!.midPos;
        camPos = tempLerpPos + new Vector3(0f, dampOrg, 0f);
        var eye = Clear(camPos);
        (parent ?? transform).position = eye;
        transform.position = eye;
    }

    void Follow()
    {
        float now = Time.time;
        float dt = Time.deltaTime;
        float sdt = Time.smoothDeltaTime;
        var player = playerObjTransform!;
        var body = playerBody!;
        var input = InputComponent!;

        currentWeapon = weaponSet?.CurrentWeaponBehavior;

        if (allowThirdPerson) ToggleInput(now, dt, input);
        ScopeHandOver(now);
        if (AnimatorComponent != null && AnimatorComponent.GetCurrentAnimatorStateInfo(0).normalizedTime > 0.99f)
            CameraAnglesAnim = Vector3.Zero;

        targetPos = player.position;
        if (!thirdPersonActive) targetPos += player.right * body.leanPos;

        float smoothTime;
        if (recenterComponent != null && now < recenterComponent.recenterTime + 0.1f * Time.timeScale)
        {
            tempLerpPos = player.position;
            smoothTime = lerpSpeedAmt;
        }
        else
        {
            if (now < movingTime + 0.75f) smoothTime = 0f;
            else
            {
                bool normalParent = playerComponent!.detachedFromRoot
                    ? player.parent == null
                    : body.mainObj != null && player.parent == body.mainObj.transform;
                smoothTime = Mathf.MoveTowards(lerpSpeedAmt, normalParent ? camSmoothSpeed : 0.01f, dt);
            }
            lerpSpeedAmt = smoothTime;
        }
        tempLerpPos = Vec3.SmoothDamp(tempLerpPos, targetPos, ref dampVel, smoothTime, sdt);
        dampOrg = Mathf.SmoothDamp(dampOrg, body.midPos, ref dampVelocity, body.camSmoothTime, sdt);

        stancePos = body.crouched && body.moving ? offsetAmt.Y * 0.5f
            : body.prone ? offsetAmt.Y * -0.7f
            : body.swimming && Zoomed ? offsetAmt.Y * -0.3f
            : 0f;
        stancePosAmt = Mathf.Lerp(stancePosAmt, stancePos, 4f * dt);

        if (thirdPersonActive) camPos = tempLerpPos + player.up * stancePosAmt;
        else
        {
            var anim = viewAnimComponent != null ? viewAnimComponent.camPosAnim : Vector2.Zero;
            float bobX = sightsComponent?.camPosBobX ?? 0f, bobY = sightsComponent?.camPosBobY ?? 0f;
            camPos = tempLerpPos + player.right * (anim.X * bobX) + new Vector3(0f, dampOrg + anim.Y * bobY, 0f);
        }

        if (thirdPersonActive) ThirdPerson(now, sdt, player, body, input);
        else FirstPerson(now, dt);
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
        if (!tpState)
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
        if (weaponObj != null) weaponObj.transform.rotation = transform.rotation;
        if (lookComponent != null) lookComponent.thirdPerson = true;

        float pitch = lookComponent != null ? lookComponent.rotationY + lookComponent.recoilY : 0f;
        vertical = ClampAngle(pitch, verticalMin, verticalMax);
        horizontal = ClampAngle(lookComponent?.rotationX ?? 0f, -360f, 360f);

        smoothedDistance = Mathf.Lerp(smoothedDistance, zoomDistance, 9f * sdt);
        targetPos2 = camPos + player.up * (offsetAmt.Y * 1.25f);
        camRotation = Quat.Slerp(Normalized(camRotation), Quat.Euler(-vertical, horizontal, 0f), sdt * 0.35f * 60f / Time.timeScale);
        if (smoothedDistance != 0f)
            direction = Vector3.Transform(Vec3.Back - Vec3.Right * (offsetAmt.X / smoothedDistance), camRotation);

        if (tpSwitching)
        {
            offsetAmt.X = Mathf.Lerp(offsetAmt.X, 0f, 6f * sdt);
            offsetAmt.Y = Mathf.Lerp(offsetAmt.Y, fpZoomHeadHeight, 6f * sdt);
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
        else
        {
            targetDistance = AdjustLineOfSight(targetPos2, direction);
            currentDistance = MathF.Min(targetDistance + 0.5f, Mathf.SmoothDamp(currentDistance, targetDistance, ref distanceVelocity, 0.15f, sdt));
            offsetAmt = Vector2.Lerp(offsetAmt, offset, Mathf.Clamp01(6f * sdt));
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

        bool moveInput = input.moveX != 0f || input.moveY != 0f;
        float released = currentWeapon != null ? currentWeapon.releaseTimer : -10f;
        bool freeOrbit = rotating || !moveInput && !input.fireHold && !input.grenadeHold && !input.meleePress
            && now >= released + 0.1f && !(weaponSet != null && weaponSet.offhandThrowActive) && !constantLooking && !Zoomed;
        Transform toPlace;
        if (freeOrbit)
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
            toPlace = transform;
        }
        else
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
            toPlace = pivot;
        }
        toPlace.position = Clear(camPos + direction * (currentDistance + smoothedDistance) + player.up * offsetAmt.Y);

        if (!body.moving && sightsComponent != null)
        {
            sightsComponent.side = 0f;
            sightsComponent.raise = 0f;
        }
    }

    void FirstPerson(float now, float dt)
    {
        var pivot = parent ?? transform;
        if (tpState)
        {
            if (lookComponent != null)
            {
                lookComponent.movedTime = now;
                lookComponent.enabled = false;
            }
            pivot.rotation = Quat.Euler(-vertical, horizontal, 0f);
            transform.rotation = pivot.rotation;
            if (lookComponent != null)
            {
                lookComponent.enabled = true;
                lookComponent.rotationX = horizontal;
                lookComponent.rotationY = vertical;
                lookComponent.horizontalDelta = 0f;
                lookComponent.recoilX = 0f;
                lookComponent.recoilY = 0f;
                lookComponent.yawRotation = Quaternion.Identity;
                lookComponent.pitchRotation = Quaternion.Identity;
                lookComponent.recoilRotation = Quaternion.Identity;
                lookComponent.idleRotate = false;
            }
            if (swayComponent != null)
            {
                swayComponent.enabled = true;
                swayComponent.raise = 0f;
                swayComponent.side = 0f;
            }
            angleState = false;
            tpState = false;
        }
        var eye = Clear(camPos);
        pivot.position = eye;
        transform.position = eye;
        if (lookComponent != null) lookComponent.thirdPerson = false;

        var sights = sightsComponent;
        returnSpeedAmt = Time.timeSinceLevelLoad < 1f ? 32f
            : viewUnderwater ? sights?.rollReturnSpeedSwim ?? 4f
            : sights?.rollReturnSpeed ?? 4f;

        var body = playerBody!;
        float ts = Time.timeScale;
        if (body.sprint)
        {
            rollAmt = sights?.sprintStrafeRoll ?? 0f;
            lookRollAmt = (1f - ts) * -1000f * (sights?.bulletTimeLookRoll ?? 0f);
        }
        else
        {
            rollAmt = sights?.walkStrafeRoll ?? 0f;
            if (viewUnderwater) lookRollAmt = (sights?.swimLookRoll ?? 0f) * -100f;
            else if (ts < 1f) lookRollAmt = (1f - ts) * -500f * (sights?.bulletTimeLookRoll ?? 0f);
            else lookRollAmt = (sights?.lookRoll ?? 0f) * -100f;
        }

        transform.localRotation = Quat.Slerp(transform.localRotation, Quaternion.Identity, dt * returnSpeedAmt);
        deltaAmt = Mathf.Clamp01(75f * dt);

        var e = transform.localEulerAngles;
        var a = viewAnimComponent != null ? viewAnimComponent.camAngleAnim : Vector3.Zero;
        var b = sights != null ? new Vector3(sights.camAngleBobX, sights.camAngleBobY, sights.camAngleBobZ) : Vector3.Zero;
        float r = returnSpeedAmt;
        float side = sights?.side ?? 0f;
        float x = e.X - a.Y * b.Y * deltaAmt + deltaAmt * CameraAnglesAnim.X;
        float y = e.Y - a.X * b.X * deltaAmt + deltaAmt * CameraAnglesAnim.Y;
        float z = e.Z - a.Z * b.Z * deltaAmt + deltaAmt * CameraAnglesAnim.Z
                  - 3f * body.leanAmt * dt * r
                  - body.inputX * rollAmt * dt * r
                  - side * lookRollAmt * dt * r;
        tempCamAngles = Quat.Euler(x, y, z);
        transform.localRotation = tempCamAngles;
    }

    /// <summary>Where the view may stand nearest <paramref name="wanted"/>, its near plane out of walls and soldiers.</summary>
    Vector3 Clear(Vector3 wanted)
    {
        var player = playerObjTransform!;
        var head = player.position + player.up * playerBody!.midPos;
        float aspect = Screen.height > 0 ? Screen.width / (float)Screen.height : 16f / 9f;
        float reach = view != null ? CameraClearance.NearPlaneReach(view.nearClipPlane, view.fieldOfView, aspect) : 0.05f;
        return clearance.Resolve(head, wanted, reach, player);
    }

    /// <summary>The landing dip; runs every frame, also while the game is paused.</summary>
    void Landing()
    {
        float now = Time.time;
        var body = playerBody!;
        if (body.fallingDistance < 1.25f && !body.jumping)
        {
            if (!landState)
            {
                landStartTime = now;
                landState = true;
            }
        }
        else if (landState && now > landStartTime + landTime) landState = false;

        if (now < landStartTime + landTime)
        {
            float step = landAmt * MathF.Min(0.1f, Time.deltaTime);
            landValue += now < landStartTime + landTime * 0.5f ? -step : step;
        }
        else landValue = 0f;

        gunDown = landValue * (Zoomed ? 0.1f : 0.3f);
        if (sightsComponent != null) sightsComponent.jumpAmt = now > movingTime + 0.75f ? gunDown : 0f;
    }

    static Quaternion Normalized(Quaternion q) => q.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.Normalize(q);
}
