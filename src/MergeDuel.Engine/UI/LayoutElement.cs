namespace MergeDuel.Engine;

/// <summary>Overrides the sizes a layout group gives this object; a negative value means "not set".</summary>
public class LayoutElement : UIBehaviour
{
    public bool ignoreLayout;
    public float minWidth = -1f;
    public float minHeight = -1f;
    public float preferredWidth = -1f;
    public float preferredHeight = -1f;
    public float flexibleWidth = -1f;
    public float flexibleHeight = -1f;
}
