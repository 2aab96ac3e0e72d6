namespace MergeDuel.Engine;

/// <summary>A named value transitions test; each animator keeps its own copy, starting from the defaults.</summary>
public sealed class AnimatorControllerParameter
{
    internal AnimatorControllerParameter(string name, AnimatorControllerParameterType type)
    {
        this.name = name;
        this.type = type;
    }

    public string name { get; }
    public AnimatorControllerParameterType type { get; }
    public bool defaultBool { get; set; }
    public int defaultInt { get; set; }
    public float defaultFloat { get; set; }
}
