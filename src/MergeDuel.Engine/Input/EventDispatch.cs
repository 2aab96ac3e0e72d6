namespace MergeDuel.Engine;

/// <summary>Finds and calls pointer handlers. A handler is a live component that, if a behaviour, is enabled.</summary>
internal static class EventDispatch
{
    /// <summary>The first object from <paramref name="go"/> up its parents with a handler of <typeparamref name="T"/>.</summary>
    public static GameObject? FindHandler<T>(GameObject? go) where T : class
    {
        for (Transform? t = go?.transform; t != null; t = t.parent)
            if (HandlerOn<T>(t.gameObject) != null) return t.gameObject;
        return null;
    }

    private static T? HandlerOn<T>(GameObject go) where T : class
    {
        if (go.destroyed || !go.activeInHierarchy) return null;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not T h || c.destroyed) continue;
            if (c is Behaviour b && !b.enabled) continue;
            return h;
        }
        return null;
    }

    /// <summary>Calls every handler of <typeparamref name="T"/> on the object; a failing one is logged, not fatal.</summary>
    public static void Execute<T>(GameObject target, PointerEventData data, Action<T, PointerEventData> call) where T : class
    {
        if (target == null) return;
        var list = target.components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c is not T h || c.destroyed) continue;
            if (c is Behaviour b && !b.isActiveAndEnabled) continue;
            try
            {
                call(h, data);
            }
            catch (Exception ex)
            {
                Debug.LogException(ex);
            }
        }
    }
}
