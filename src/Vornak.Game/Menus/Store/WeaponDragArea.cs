namespace Vornak.Game.Menus.Store;

/// <summary>
/// The part of the store screen over the 3D model: presses and drags there reach the model on show
/// (the active child of <see cref="models"/>), as if the player touched the weapon itself.
/// </summary>
public class WeaponDragArea : Behaviour, IPointerDownHandler, IDragHandler
{
    public Transform? models;

    WeaponRotation? Shown()
    {
        if (models == null) return null;
        for (int i = 0; i < models.childCount; i++)
        {
            var child = models.GetChild(i).gameObject;
            if (child.activeInHierarchy) return child.GetComponent<WeaponRotation>();
        }
        return null;
    }

    public void OnPointerDown(PointerEventData eventData) => Shown()?.PointerPressed();

    // The pointer's own motion in the units of the "Mouse X" axis (a tenth of a pixel), so a finger
    // turns the model as the mouse does.
    public void OnDrag(PointerEventData eventData) => Shown()?.Drag(eventData.delta.X * MouseXPerPixel);

    public const float MouseXPerPixel = 0.1f;
}
