namespace MergeDuel.Engine;

/// <summary>An asynchronous load; <see cref="asset"/> is set when it is done.</summary>
public sealed class ResourceRequest : AsyncOperation
{
    internal ResourceRequest(string path, Type type)
    {
        this.path = path;
        this.type = type;
    }

    internal string path { get; }
    internal Type type { get; }

    public object? asset { get; internal set; }
}
