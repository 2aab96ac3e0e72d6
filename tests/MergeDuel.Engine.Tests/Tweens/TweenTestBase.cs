namespace MergeDuel.Engine.Tests.Tweens;

/// <summary>A fresh world per test, stepped in frames of an eighth of a second (exact in binary).</summary>
public abstract class TweenTestBase : IDisposable
{
    protected const float Frame = 0.125f;
    protected readonly Runtime runtime = new();

    public void Dispose() => runtime.Dispose();

    protected void Frames(int n) => runtime.StepFrames(n, Frame);

    protected static Transform NewObject(string name = "thing", Vector3 position = default)
    {
        var go = new GameObject(name);
        go.transform.position = position;
        return go.transform;
    }

    protected void AssertNoExceptionsLogged()
    {
        foreach (var e in runtime.Log.Entries) Assert.NotEqual(LogType.Exception, e.type);
    }
}

/// <summary>A component with its own opacity, as a canvas group has.</summary>
public sealed class AlphaProbe : MonoBehaviour, IAlphaTarget
{
    public float alpha { get; set; } = 1f;
}

/// <summary>A component drawn in a tint, as an image or sprite renderer is.</summary>
public sealed class ColorProbe : MonoBehaviour, IColorTarget
{
    public Color color { get; set; } = Color.white;
}
