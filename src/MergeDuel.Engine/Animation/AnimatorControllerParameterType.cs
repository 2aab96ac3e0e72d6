namespace MergeDuel.Engine;

public enum AnimatorControllerParameterType
{
    Float = 1,
    Int = 3,
    Bool = 4,

    /// <summary>A bool that switches itself off when a transition uses it.</summary>
    Trigger = 9,
}
