namespace MergeDuel.Engine;

/// <summary>
/// Something drawn in the world. While enabled on an active object it is in the world's
/// <see cref="WorldRenderList"/>; lower sorting orders draw first.
/// </summary>
public abstract class Renderer : Behaviour
{
    public int sortingOrder;

    [NonSerialized] internal int renderListIndex = -1;

    protected internal override void OnEnable() => Runtime.Current.GetSystem<WorldRenderList>().Register(this);

    protected internal override void OnDisable() => Runtime.Current.GetSystem<WorldRenderList>().Unregister(this);
}
