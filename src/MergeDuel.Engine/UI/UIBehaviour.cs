namespace MergeDuel.Engine;

/// <summary>Base of the UI components: they live on a <see cref="RectTransform"/>.</summary>
public abstract class UIBehaviour : MonoBehaviour
{
    /// <summary>The rectangle of this object; a plain transform is swapped for one on first use.</summary>
    public RectTransform rectTransform =>
        transform as RectTransform ?? gameObject.AddComponent<RectTransform>();

    public bool IsActive() => isActiveAndEnabled;

    protected internal override void Awake() => _ = rectTransform;
}
