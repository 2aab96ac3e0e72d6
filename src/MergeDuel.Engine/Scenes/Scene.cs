namespace MergeDuel.Engine;

/// <summary>A loaded scene: a name and its root objects.</summary>
public sealed class Scene
{
    internal readonly List<GameObject> roots = new();

    internal Scene(string name)
    {
        this.name = name;
    }

    public string name { get; }
    public bool isLoaded { get; internal set; }
    public int rootCount => roots.Count;

    public GameObject[] GetRootGameObjects() => roots.ToArray();
}
