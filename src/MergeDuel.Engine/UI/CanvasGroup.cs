namespace MergeDuel.Engine;

/// <summary>
/// Settings shared by a UI subtree: alpha multiplies down the tree, blocksRaycasts=false lets pointer hits pass
/// through the whole subtree, interactable=false turns off the selectables inside. A disabled group has no effect.
/// </summary>
public sealed class CanvasGroup : Behaviour
{
    private float _alpha = 1f;

    public float alpha
    {
        get => _alpha;
        set => _alpha = Mathf.Clamp01(value);
    }

    public bool blocksRaycasts = true;
    public bool interactable = true;

    /// <summary>Stops the walk up the tree: groups above this one do not apply to its subtree.</summary>
    public bool ignoreParentGroups;

    /// <summary>The alpha of every enabled group from <paramref name="t"/> up, multiplied.</summary>
    public static float GetGroupAlpha(Transform t)
    {
        float a = 1f;
        for (Transform? n = t; n != null; n = n.parent)
        {
            var g = n.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            a *= g._alpha;
            if (g.ignoreParentGroups) break;
        }
        return a;
    }

    /// <summary>
    /// False if an enabled group from <paramref name="t"/> up lets pointer hits pass through. World colliders honour
    /// this too, so one group can make a whole world subtree (a side played in code, say) deaf to the pointer.
    /// </summary>
    public static bool AllowsRaycasts(Transform t)
    {
        for (Transform? n = t; n != null; n = n.parent)
        {
            var g = n.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            if (!g.blocksRaycasts) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    /// <summary>False if an enabled group from <paramref name="t"/> up is not interactable.</summary>
    public static bool AllowsInteraction(Transform t)
    {
        for (Transform? n = t; n != null; n = n.parent)
        {
            var g = n.gameObject.GetComponent<CanvasGroup>();
            if (g == null || !g.enabled) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }
}
