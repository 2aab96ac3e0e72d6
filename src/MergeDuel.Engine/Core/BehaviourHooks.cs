namespace MergeDuel.Engine;

/// <summary>Which per-frame moments a behaviour type overrides, so the runtime skips empty calls.</summary>
[Flags]
internal enum BehaviourHooks
{
    None = 0,
    Update = 1,
    LateUpdate = 2,
}
