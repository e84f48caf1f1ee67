namespace Vornak.Kits.Character;

/// <summary>
/// The player's body: a capsule moved by the character controller. Walks and sprints relative to the
/// look yaw, crouches, goes prone, jumps, falls under gravity, leans left and right (moving a lean point
/// with its own collider that NPCs can aim at) and keeps the eye height the camera follows.
/// The player object's position is the centre of the standing capsule.
/// </summary>
public sealed class PlayerBody : Behaviour
{
    public PlayerInput? input;
    /// <summary>The capsule that collides with the world.</summary>
    public CharacterController? capsule;
    /// <summary>The player's template root, when the player sits under one.</summary>
    public GameObject? mainObj;

    public float standingHeight = 1.8f, crouchHeight = 1.15f, proneHeight = 0.55f;
    /// <summary>Eye heights above the object's position, standing, crouched and prone.</summary>
    public float standingEyeHeight = 0.72f, crouchEyeHeight = 0.12f, proneEyeHeight = -0.5f;
    /// <summary>Smoothing time of the eye height when the stance changes.</summary>
    public float camSmoothTime = 0.12f;

    public float walkSpeed = 4f;
    public float sprintSpeed = 6.5f;
    public float crouchSpeedFactor = 0.55f, proneSpeedFactor = 0.3f, backwardSpeedFactor = 0.8f;
    public float acceleration = 12f;
    public float jumpSpeed = 5f;
    public float gravity = 18f;

    public float leanDistance = 0.6f;
    /// <summary>Lean amount at a full lean (its sign tells the side).</summary>
    public float maxLeanAmt = 5f;
    public float leanSpeed = 5f;
    /// <summary>The point NPCs aim at while the player leans, and its collider.</summary>
    public GameObject? leanObj;
    public Collider? leanCol;

    // ---- state, read by the camera, the weapons and the NPCs ---------------------------------
    public bool crouched, prone, swimming;
    /// <summary>The player wants to sprint (the level copies the sprint-hold input here).</summary>
    public bool sprintActive;
    /// <summary>Sprinting right now.</summary>
    public bool sprint;
    public bool jumping, grounded;
    /// <summary>Height fallen since the top of the current fall; 0 on the ground.</summary>
    public float fallingDistance;
    public bool moving;
    /// <summary>Strafe input (-1 left .. 1 right) and forward input of this frame.</summary>
    public float inputX, inputY;
    /// <summary>Signed lean amount (negative left) and the sideways offset of the view in metres.</summary>
    public float leanAmt, leanPos;
    /// <summary>Current eye height above the object's position.</summary>
    public float midPos;
    /// <summary>When the player was last dropped into place (spawned or moved by the level).</summary>
    public float dropTime;
    /// <summary>When the body was last moved from outside (teleported).</summary>
    public float movedTime = -10f;
    public Vector3 velocity;

    /// <summary>Raised when something outside moved the body (a start point, a respawn).</summary>
    public event Action? Teleported;

    Vector3 lastPosition;
    bool placed;
    float fallTop;
    float leanFraction;

    public float capsuleHeight => capsule != null ? capsule.height : standingHeight;

    protected override void Start()
    {
        lastPosition = transform.position;
        placed = true;
        dropTime = Time.time;
        midPos = standingEyeHeight;
        fallTop = transform.position.Y;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        if (dt <= 0f) return;
        DetectTeleport();
        ReadStance();
        Move(dt);
        Lean(dt);
        midPos = prone ? proneEyeHeight : crouched ? crouchEyeHeight : standingEyeHeight;
        lastPosition = transform.position;
    }

    /// <summary>Puts the body somewhere at once, as a start point or a respawn does.</summary>
    public void Teleport(Vector3 position)
    {
        transform.position = position;
        DetectTeleport();
        lastPosition = position;
    }

    /// <summary>The whole world moved by <paramref name="shift"/>; that is no teleport.</summary>
    public void Shifted(Vector3 shift)
    {
        lastPosition -= shift;
        fallTop -= shift.Y;
    }

    void DetectTeleport()
    {
        if (!placed) return;
        if ((transform.position - lastPosition).LengthSquared() < 0.25f) return;
        movedTime = Time.time;
        dropTime = Time.time;
        velocity = Vector3.Zero;
        fallTop = transform.position.Y;
        fallingDistance = 0f;
        lastPosition = transform.position;
        Teleported?.Invoke();
    }

    void ReadStance()
    {
        inputX = input?.moveX ?? 0f;
        inputY = input?.moveY ?? 0f;
        if (input == null) return;
        if (input.pronePress)
        {
            if (prone) TryStance(false, false);
            else TryStance(false, true);
        }
        else if (input.crouchPress)
        {
            if (crouched || prone) TryStance(prone, false);
            else TryStance(true, false);
        }
        sprint = sprintActive && inputY > 0.2f && grounded && !swimming;
        if (sprint && (crouched || prone)) TryStance(false, false);
        if (sprint && (crouched || prone)) sprint = false;
        if (input.jumpPress && grounded)
        {
            if (crouched || prone) TryStance(false, false);
            else
            {
                velocity.Y = jumpSpeed;
                jumping = true;
                grounded = false;
            }
        }
    }

    /// <summary>Changes stance; standing up (or out of prone) needs head room.</summary>
    void TryStance(bool crouch, bool lie)
    {
        float newHeight = lie ? proneHeight : crouch ? crouchHeight : standingHeight;
        if (capsule != null && newHeight > capsule.height + 0.01f && !HasHeadroom(newHeight)) return;
        crouched = crouch;
        prone = lie;
        if (capsule != null)
        {
            capsule.height = newHeight;
            // Keep the feet where they are: the capsule shrinks from the top.
            capsule.center = new Vector3(0f, -(standingHeight - newHeight) * 0.5f, 0f);
        }
    }

    bool HasHeadroom(float newHeight)
    {
        if (capsule == null) return true;
        float feet = transform.position.Y - standingHeight * 0.5f;
        float top = feet + capsule.height;
        float need = feet + newHeight - top;
        var from = new Vector3(transform.position.X, top - capsule.radius, transform.position.Z);
        return !Physics.SphereCast(from, capsule.radius * 0.9f, Vec3.Up, out _, need + 0.05f, new QueryFilter(~0, QueryTriggerInteraction.Ignore, transform));
    }

    void Move(float dt)
    {
        float speed = sprint ? sprintSpeed : walkSpeed;
        if (prone) speed *= proneSpeedFactor;
        else if (crouched) speed *= crouchSpeedFactor;
        if (inputY < 0f) speed *= backwardSpeedFactor;
        var wish = transform.right * inputX + transform.forward * inputY;
        wish.Y = 0f;
        if (wish.LengthSquared() > 1f) wish = Vector3.Normalize(wish);
        var flat = new Vector3(velocity.X, 0f, velocity.Z);
        float k = grounded ? acceleration : acceleration * 0.3f;
        flat = Vec3.MoveTowards(flat, wish * speed, k * speed * dt);
        velocity = new Vector3(flat.X, velocity.Y - gravity * dt, flat.Z);

        if (capsule != null)
        {
            var flags = capsule.Move(velocity * dt);
            bool onGround = (flags & CollisionFlags.Below) != 0 || capsule.isGrounded;
            if ((flags & CollisionFlags.Above) != 0 && velocity.Y > 0f) velocity.Y = 0f;
            SetGrounded(onGround);
        }
        else
        {
            transform.position += velocity * dt;
            SetGrounded(false);
        }
        moving = flat.LengthSquared() > 0.25f && (MathF.Abs(inputX) > 0.05f || MathF.Abs(inputY) > 0.05f);
    }

    void SetGrounded(bool onGround)
    {
        float y = transform.position.Y;
        if (onGround)
        {
            if (velocity.Y < 0f) velocity.Y = -1f;
            grounded = true;
            jumping = false;
            fallingDistance = 0f;
            fallTop = y;
            return;
        }
        grounded = false;
        if (y > fallTop || velocity.Y > 0f) fallTop = MathF.Max(fallTop, y);
        fallingDistance = MathF.Max(0f, fallTop - y);
    }

    void Lean(float dt)
    {
        float want = 0f;
        if (input != null && !sprint)
        {
            if (input.leanLeftHold) want -= 1f;
            if (input.leanRightHold) want += 1f;
        }
        leanFraction = Mathf.MoveTowards(leanFraction, want, leanSpeed * dt);
        leanAmt = leanFraction * maxLeanAmt;
        leanPos = leanFraction * leanDistance;
        if (leanObj != null)
            leanObj.transform.localPosition = new Vector3(leanPos, midPos, 0f);
    }
}
