using Vornak.Engine;
using Vornak.Engine.UI;

namespace Vornak.Game.Menus;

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

    public void OnDrag(PointerEventData eventData) => Shown()?.Drag(Input.GetAxis("Mouse X"));
}
