using System.Collections;

namespace Vornak.Game.Menus.Store;

/// <summary>
/// A store model swings gently between about 160 and 200 degrees of yaw; the player can turn it by
/// dragging, and <see cref="RotateBackToOriginal"/> eases it back to the rotation it first rested at.
/// </summary>
public class WeaponRotation : Behaviour
{
    public float rotationSpeed = 1f;
    public float degreesPerSecond = 260f;
    public bool isIncRot = true;
    public bool canRotate;
    public Quaternion rot = Quaternion.Identity;

    protected override void OnEnable()
    {
        StartCoroutine(Swing());
        if (Quat.ToEuler(rot) == Vector3.Zero) rot = transform.localRotation;
        canRotate = true;
    }

    IEnumerator Swing()
    {
        while (true)
        {
            var e = transform.localEulerAngles;
            float yaw = e.Y + (isIncRot ? rotationSpeed : -rotationSpeed);
            transform.localEulerAngles = new Vector3(e.X, yaw, e.Z);
            float now = Mathf.Repeat(transform.localEulerAngles.Y, 360f);
            if (now >= 200f) isIncRot = false;
            else if (now <= 160f) isIncRot = true;
            yield return null;
        }
    }

    /// <summary>One frame of dragging: turns the model about the world's vertical axis.</summary>
    public void Drag(float mouseX)
    {
        if (!canRotate) return;
        transform.Rotate(new Vector3(0f, mouseX * degreesPerSecond * -0.017453292f, 0f), true);
    }

    /// <summary>A press on the model keeps it where the player turned it.</summary>
    public void PointerPressed() => CancelInvoke(nameof(RotateBackToOriginal));

    public void RotateBackToOriginal()
    {
        if (gameObject.activeInHierarchy) StartCoroutine(ReturnToRest());
    }

    IEnumerator ReturnToRest()
    {
        canRotate = false;
        float t = 0f;
        while (t < 1f)
        {
            transform.localRotation = Quaternion.Lerp(transform.localRotation, rot, t);
            t += Time.deltaTime;
            yield return null;
        }
        canRotate = true;
    }
}
