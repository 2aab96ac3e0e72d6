namespace MergeDuel.Engine;

/// <summary>
/// Something with one opacity of its own, such as a canvas group. Alpha tracks and fades prefer it over the colour
/// of a picture on the same object.
/// </summary>
public interface IAlphaTarget
{
    float alpha { get; set; }
}
