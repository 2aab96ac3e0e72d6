namespace MergeDuel.Engine;

/// <summary>A snapshot of an animator's current state.</summary>
public readonly struct AnimatorStateInfo
{
    private const string LayerPrefix = "Base Layer.";
    private readonly string? _name;

    internal AnimatorStateInfo(string name, float normalizedTime, float length, float speed, bool loop)
    {
        _name = name;
        this.normalizedTime = normalizedTime;
        this.length = length;
        this.speed = speed;
        this.loop = loop;
    }

    /// <summary>Clips played so far: the whole part counts loops; it keeps growing past 1 on a clip that holds its end.</summary>
    public float normalizedTime { get; }

    /// <summary>Seconds one pass of the state takes at its own speed.</summary>
    public float length { get; }

    public float speed { get; }
    public bool loop { get; }

    /// <summary>True for the state's name, also written with its layer ("Base Layer.Idle").</summary>
    public bool IsName(string name)
    {
        if (_name == null) return false;
        if (name == _name) return true;
        return name.Length == LayerPrefix.Length + _name.Length && name.StartsWith(LayerPrefix, StringComparison.Ordinal)
            && name.EndsWith(_name, StringComparison.Ordinal);
    }
}
