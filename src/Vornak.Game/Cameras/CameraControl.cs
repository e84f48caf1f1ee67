/*
 * Computes, once a frame in LateUpdate, where the player's view stands and how it is turned. SetUp
 * must run with a player object in place first, because it gathers the components that later steps
 * read and opens the gate for LateUpdate. Follow then smooths the player's position and height
 * into camPos and passes it to either the orbit or the first-person step, which moves the
 * transforms. In first person the camera's parent carries the look direction, while the camera's
 * own local rotation holds roll and bob. Landing comes last and hands its dip to the sights
 * component, paused or not.
 */
using Vornak.Kits.Character;
using Vornak.Kits.Weapons;

namespace Vornak.Game.Cameras;

/// <summary>
/// The main camera of a level. Each frame it puts the camera at the player's smoothed eye position and
/// composes its local rotation from the look, the view bob, lean, strafe and look roll; it offers an
/// orbiting third-person view with zoom, a shoulder offset and a wall test that pulls the camera in
/// front of obstacles; and it dips the weapon on landing. NPCs find the player through
/// <see cref="playerObj"/> and <see cref="weaponObj"/>.
/// </summary>
public sealed partial class CameraControl : Behaviour
{
    // ---- links: the player's parts, taken when the level starts (playerObj from the scene) -------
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
    public Transform? playerObjTransform;
    public Transform? mainCameraTransform;

    // ---- tuning: the scene's values, read through the names the rest of the game uses -----------
    /// <summary>Set by the scene before the level starts; the camera never changes it.</summary>
    public CameraTuning Tuning { get; set; } = CameraTuning.Default;
    public bool constantLooking => Tuning.constantLooking;
    public float landTime => Tuning.landTime;
    public float landAmt => Tuning.landAmt;
    public bool allowThirdPerson => Tuning.allowThirdPerson;
    public bool allowFirstPerson => Tuning.allowFirstPerson;
    public float camSmoothSpeed => Tuning.camSmoothSpeed;
    public float horizontalRotateSpeed => Tuning.horizontalRotateSpeed;
    public float verticalRotateSpeed => Tuning.verticalRotateSpeed;
    public Vector2 offset => Tuning.offset;
    public float minZoom => Tuning.minZoom;
    public float maxZoom => Tuning.maxZoom;
    public float verticalMin => Tuning.verticalMin;
    public float verticalMax => Tuning.verticalMax;
    public float sphereSizeTpCol => Tuning.sphereSizeTpCol;
    public float rayTestPadding => Tuning.rayTestPadding;
    public float fpZoomHeadHeight => Tuning.fpZoomHeadHeight;
    public float tpModeSwitchZoomDist => Tuning.tpModeSwitchZoomDist;
    public int clipMask => Tuning.clipMask;

    // ---- state: what the camera keeps as it runs (readable by all, written only here) -------------
    /// <summary>Rate at which roll and local rotation return to rest: fast in a level's first second, then the aiming part's.</summary>
    public float returnSpeedAmt { get; private set; } = 4f;
    /// <summary>
    /// Extra tilt in degrees that RollView adds on each first-person frame, scaled by deltaAmt.
    /// Follow zeroes it once the animator's current state is 99% played.
    /// </summary>
    public Vector3 CameraAnglesAnim { get; private set; }
    public Vector3 bobAngles { get; private set; }
    public Quaternion tempCamAngles { get; private set; } = new(0f, 0f, 0f, 0f);
    public float deltaAmt { get; private set; }
    /// <summary>
    /// True from touchdown until the body is off the ground again and landTime has passed. Only its
    /// change from false to true stamps landStartTime.
    /// </summary>
    public bool landState { get; private set; }
    public float landStartTime { get; private set; }
    public float landValue { get; private set; }
    public float gunDown { get; private set; }
    public float dampOriginX { get; private set; }
    public float dampOriginY { get; private set; }
    public bool thirdPersonActive { get; private set; }
    Vector3 dampVel;
    /// <summary>
    /// The smoothing time in use for the position, kept between frames so that it can grow
    /// gradually after a teleport has forced it to zero.
    /// </summary>
    public float lerpSpeedAmt { get; private set; }
    /// <summary>
    /// Time of the body's last teleport. For 0.75 seconds after it the position is followed without
    /// smoothing and the landing dip is withheld from the sights.
    /// </summary>
    public float movingTime { get; private set; }
    public Vector3 targetPos { get; private set; } = new(1f, 1f, 1f);
    public Vector3 targetPos2 { get; private set; }
    public Vector3 camPos { get; private set; }
    public Vector3 tempLerpPos { get; private set; } = new(1f, 1f, 1f);
    public float rollAmt { get; private set; }
    public float lookRollAmt { get; private set; }
    /// <summary>
    /// Copied from the tuning in SetUp, so a tuning assigned later does not reach it until SetUp
    /// runs again.
    /// </summary>
    public Vector2 offsetAmt { get; private set; }
    public float vertical { get; private set; }
    public float horizontal { get; private set; }
    public bool angleState { get; private set; }
    /// <summary>
    /// While true, the next first-person frame must first take over the orbit's angles;
    /// LeaveThirdPerson clears it so that this happens once.
    /// </summary>
    public bool tpState { get; private set; }
    public float tpPressTime { get; internal set; }
    public bool tpPressState { get; private set; } = true;
    public bool rotating { get; private set; }
    public bool idleRotating { get; private set; }
    public bool rotated { get; private set; }
    public float zoomDistance { get; internal set; }
    public float previousZoomDist { get; private set; }
    public bool zoomState { get; private set; }
    public float smoothedDistance { get; private set; }
    public float targetDistance { get; private set; }
    public float currentDistance { get; private set; }
    public RaycastHit hit { get; private set; }
    public Vector3 direction { get; private set; }
    public Quaternion camRotation { get; private set; } = new(0f, 0f, 0f, 0f);
    public bool tpSwitching { get; private set; }
    public bool tpScopeState { get; private set; }
    float distanceVelocity;
    float dampVelocity;
    public float dampOrg { get; private set; }
    public float stancePos { get; private set; }
    public float stancePosAmt { get; private set; }
    public bool viewUnderwater { get; private set; }

    Transform? parent;
    /// <summary>
    /// setUp gates LateUpdate and guards the event subscription, reportedMissing limits the error
    /// to one log entry, and followed ends the paused-start placement after the first real Follow.
    /// </summary>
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
        // Returning here leaves setUp unset on a first call, so LateUpdate stays idle; calling
        // SetUp again once a player is assigned completes the links.
        if (playerObj == null)
        {
            Debug.LogError($"CameraControl on '{gameObject.name}' has no player object; the camera stays where it is");
            return;
        }
        playerObjTransform = playerObj.transform;
        mainCameraTransform = Camera.main?.transform ?? transform;
        playerComponent = playerObj.GetComponent<PlayerCharacter>();
        // Replaces whatever was assigned before, and becomes null when the player component is
        // missing; the sway and weapon set are then not looked up.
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
        // The setUp test keeps a repeated SetUp from subscribing twice, which would leave one
        // handler attached after OnDestroy removes one.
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
        // Follow needs a frame on which time advances. On a paused frame after the first Follow
        // the view simply keeps its last position and rotation.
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
        // Also seeds the smoothing state, so the first Follow eases on from the player instead of
        // from the field's starting value of (1, 1, 1).
        tempLerpPos = player.position;
        dampOrg = playerBody!.midPos;
        camPos = tempLerpPos + new Vector3(0f, dampOrg, 0f);
        var eye = Clear(camPos);
        (parent ?? transform).position = eye;
        // Moving the parent carries the camera along with its local offset, so the camera's own
        // position must be written after the parent's.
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
        // Leaning shifts the followed point sideways in first person only; the orbit stays centred
        // on the player.
        if (!thirdPersonActive) targetPos += player.right * body.leanPos;

        float smoothTime;
        // The window is scaled by timeScale because Time.time slows with it: at half speed 0.05
        // game seconds still last 0.1 real seconds. Inside it the smoothed position is put on the
        // player, so a jump in coordinates is not eased across the level.
        if (recenterComponent != null && now < recenterComponent.recenterTime + 0.1f * Time.timeScale)
        {
            tempLerpPos = player.position;
            smoothTime = lerpSpeedAmt;
        }
        else
        {
            // After a teleport smoothing is off; then it grows by one unit per second. With a
            // target of 0.075 and frames of 0.02 s it goes 0.02, 0.04, 0.06, 0.075, so the camera
            // does not suddenly start to lag.
            if (now < movingTime + 0.75f) smoothTime = 0f;
            else
            {
                // The usual parent is none for a detached player and the body's mainObj otherwise.
                // Under any other parent the smoothing time heads for 0.01, which keeps the camera
                // close to a player who is being carried.
                bool normalParent = playerComponent!.detachedFromRoot
                    ? player.parent == null
                    : body.mainObj != null && player.parent == body.mainObj.transform;
                smoothTime = Mathf.MoveTowards(lerpSpeedAmt, normalParent ? camSmoothSpeed : 0.01f, dt);
            }
            lerpSpeedAmt = smoothTime;
        }
        tempLerpPos = Vec3.SmoothDamp(tempLerpPos, targetPos, ref dampVel, smoothTime, sdt);
        // Height is smoothed apart from position, with the body's own time, so stance changes ease
        // at their own pace. The orbit does not use this value.
        dampOrg = Mathf.SmoothDamp(dampOrg, body.midPos, ref dampVelocity, body.camSmoothTime, sdt);

        // The first matching case wins. With an offset Y of 0.4, crouching while moving gives 0.2,
        // prone -0.28 and zoomed swimming -0.12; crouching still matches no case by itself and
        // gives 0.
        stancePos = body.crouched && body.moving ? offsetAmt.Y * 0.5f
            : body.prone ? offsetAmt.Y * -0.7f
            : body.swimming && Zoomed ? offsetAmt.Y * -0.3f
            : 0f;
        // Closes a fraction of the gap each frame, 8% at a step of 0.02 s.
        stancePosAmt = Mathf.Lerp(stancePosAmt, stancePos, 4f * dt);

        if (thirdPersonActive) camPos = tempLerpPos + player.up * stancePosAmt;
        else
        {
            var anim = viewAnimComponent != null ? viewAnimComponent.camPosAnim : Vector2.Zero;
            float bobX = sightsComponent?.camPosBobX ?? 0f, bobY = sightsComponent?.camPosBobY ?? 0f;
            // Sideways bob follows the player's right, while eye height and vertical bob go along
            // the world's Y axis.
            camPos = tempLerpPos + player.right * (anim.X * bobX) + new Vector3(0f, dampOrg + anim.Y * bobY, 0f);
        }

        if (thirdPersonActive) ThirdPerson(now, sdt, player, body, input);
        else FirstPerson(now, dt);
    }

    void FirstPerson(float now, float dt)
    {
        var pivot = parent ?? transform;
        // Must come before RollView, which starts from the local rotation that this call resets.
        if (tpState) LeaveThirdPerson(now, pivot);
        var eye = Clear(camPos);
        pivot.position = eye;
        transform.position = eye;
        if (lookComponent != null) lookComponent.thirdPerson = false;

        RollView(dt);
    }

    /// <summary>The first first-person frame after the orbit: the look takes over the orbit's angles, with no recoil or sway left over.</summary>
    void LeaveThirdPerson(float now, Transform pivot)
    {
        if (lookComponent != null)
        {
            lookComponent.movedTime = now;
            lookComponent.enabled = false;
        }
        // The pitch is negated for the rotation but handed to the look unnegated: vertical 20 and
        // horizontal 90 turn the pivot to pitch -20, yaw 90, while rotationY receives 20. Both
        // describe the same view, so the look carries on without a jump.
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

    /// <summary>
    /// Rolls and tilts the view: strafing, leaning and looking round roll it (more under slow motion
    /// or in water), the view animation and the bob tilt it, and it eases back level on its own.
    /// </summary>
    void RollView(float dt)
    {
        var sights = sightsComponent;
        returnSpeedAmt = Time.timeSinceLevelLoad < 1f ? 32f
            : viewUnderwater ? sights?.rollReturnSpeedSwim ?? 4f
            : sights?.rollReturnSpeed ?? 4f;

        var body = playerBody!;
        float ts = Time.timeScale;
        if (body.sprint)
        {
            // Sprinting has look roll only in slow motion, at twice the walking factor, and
            // ignores water. With bulletTimeLookRoll 0.01 at half speed it is -5 here against -2.5
            // when walking; at normal speed it is 0.
            rollAmt = sights?.sprintStrafeRoll ?? 0f;
            lookRollAmt = (1f - ts) * -1000f * (sights?.bulletTimeLookRoll ?? 0f);
        }
        else
        {
            rollAmt = sights?.walkStrafeRoll ?? 0f;
            // Water is tested first, so slow motion does not change the look roll of a swimmer who
            // is not sprinting.
            if (viewUnderwater) lookRollAmt = (sights?.swimLookRoll ?? 0f) * -100f;
            else if (ts < 1f) lookRollAmt = (1f - ts) * -500f * (sights?.bulletTimeLookRoll ?? 0f);
            else lookRollAmt = (sights?.lookRoll ?? 0f) * -100f;
        }

        // Eases toward level before this frame's tilt is added. A step of 0.02 s covers 64% of the
        // way at speed 32 and 8% at speed 4.
        transform.localRotation = Quat.Slerp(transform.localRotation, Quaternion.Identity, dt * returnSpeedAmt);
        // Scales the per-frame tilt to the frame's length: 0.5 at 150 frames per second, and
        // capped at 1 from 75 downward so a slow frame cannot overshoot.
        deltaAmt = Mathf.Clamp01(75f * dt);

        var e = transform.localEulerAngles;
        var a = viewAnimComponent != null ? viewAnimComponent.camAngleAnim : Vector3.Zero;
        var b = sights != null ? new Vector3(sights.camAngleBobX, sights.camAngleBobY, sights.camAngleBobZ) : Vector3.Zero;
        float r = returnSpeedAmt;
        float side = sights?.side ?? 0f;
        // The axes cross here: the animation's Y drives pitch and its X drives yaw, each scaled by
        // the bob of the same letter.
        float x = e.X - a.Y * b.Y * deltaAmt + deltaAmt * CameraAnglesAnim.X;
        float y = e.Y - a.X * b.X * deltaAmt + deltaAmt * CameraAnglesAnim.Y;
        // The roll terms use the same dt * r as the easing above, so a held input settles where
        // the two balance, whatever the return speed. Strafing with inputX 1 and rollAmt 1.5
        // settles at -1.5 degrees, and a lean at -3 times leanAmt, if nothing else tilts the view.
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
        // Built from the player's unsmoothed position and height, whereas the wanted point usually
        // lags behind them.
        var head = player.position + player.up * playerBody!.midPos;
        // The 16:9 fallback avoids dividing by a screen height of zero.
        float aspect = Screen.height > 0 ? Screen.width / (float)Screen.height : 16f / 9f;
        float reach = view != null ? CameraClearance.NearPlaneReach(view.nearClipPlane, view.fieldOfView, aspect) : 0.05f;
        return clearance.Resolve(head, wanted, reach, player);
    }

    /// <summary>The landing dip; runs every frame, also while the game is paused.</summary>
    void Landing()
    {
        float now = Time.time;
        var body = playerBody!;
        // A drop under 1.25 without a jump counts as standing, so small steps do not trigger a
        // dip. Leaving the ground while a dip is running does not restart it.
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
            // The cap keeps one long frame from adding more than a tenth of landAmt; when paused
            // the step is zero and the dip holds.
            float step = landAmt * MathF.Min(0.1f, Time.deltaTime);
            // Falls for the first half of landTime and rises for the second. With landTime 0.35
            // and landAmt 1 it bottoms out near -0.175, which makes gunDown about -0.05, or
            // -0.0175 when zoomed. Frame lengths rarely cancel exactly, so the value is reset to
            // zero afterwards.
            landValue += now < landStartTime + landTime * 0.5f ? -step : step;
        }
        else landValue = 0f;

        gunDown = landValue * (Zoomed ? 0.1f : 0.3f);
        if (sightsComponent != null) sightsComponent.jumpAmt = now > movingTime + 0.75f ? gunDown : 0f;
    }

    /// <summary>
    /// A quaternion of almost no length, such as the (0, 0, 0, 0) that tempCamAngles and
    /// camRotation start with, has no direction to normalize and would give NaN, so it becomes the
    /// identity.
    /// </summary>
    static Quaternion Normalized(Quaternion q) => q.LengthSquared() < 1e-8f ? Quaternion.Identity : Quaternion.Normalize(q);
}
