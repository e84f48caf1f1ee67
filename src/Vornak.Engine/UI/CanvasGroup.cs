namespace Vornak.Engine.UI;

/// <summary>
/// Fades and gates a whole subtree: <see cref="alpha"/> multiplies the opacity of everything below,
/// <see cref="interactable"/> false makes its buttons, toggles and sliders ignore input, and
/// <see cref="blocksRaycasts"/> false lets pointers pass through it to whatever is underneath.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    public float alpha = 1f;
    public bool interactable = true;
    public bool blocksRaycasts = true;
    /// <summary>When set, groups above this one have no say over its subtree.</summary>
    public bool ignoreParentGroups;

    /// <summary>Whether the groups over <paramref name="go"/> (itself included) allow interaction.</summary>
    public static bool AllowsInteraction(GameObject go)
    {
        for (var t = go.transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.isActiveAndEnabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) return true;
        }
        return true;
    }
}
