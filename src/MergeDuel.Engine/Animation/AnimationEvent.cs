namespace MergeDuel.Engine;

/// <summary>
/// A call made when a clip passes <see cref="time"/>: the method named <see cref="functionName"/> on the scripts (MonoBehaviours)
/// of the animated object. The method may take nothing, or one string, int, float or <see cref="AnimationEvent"/>.
/// </summary>
public sealed class AnimationEvent
{
    public float time { get; set; }
    public string functionName { get; set; } = "";
    public string stringParameter { get; set; } = "";
    public int intParameter { get; set; }
    public float floatParameter { get; set; }
}
