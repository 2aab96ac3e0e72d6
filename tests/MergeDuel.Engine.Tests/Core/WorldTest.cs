namespace MergeDuel.Engine.Tests.Core;

/// <summary>
/// A fresh world per test, stepped in frames of an eighth of a second (exact in binary), with a log that the
/// test's <see cref="MomentProbe"/>s write to.
/// </summary>
public abstract class WorldTest : IDisposable
{
    protected const float Frame = 0.125f;
    protected readonly Runtime runtime;
    protected readonly MomentLog moments = new();

    protected WorldTest(RuntimeOptions? options = null)
    {
        runtime = new Runtime(options);
        MomentProbe.current = moments;
    }

    public virtual void Dispose()
    {
        MomentProbe.current = null;
        runtime.Dispose();
    }

    protected void Frames(int n = 1) => runtime.StepFrames(n, Frame);

    protected static MomentProbe Probe(string name, Transform? parent = null) =>
        new GameObject(name, parent).AddComponent<MomentProbe>();

    /// <summary>A destroyed object reads as null both ways game code asks.</summary>
    protected static void AssertGone(Object o)
    {
        Assert.True(o == null);
        Assert.False(o);
    }

    protected static void AssertAlive(Object o)
    {
        Assert.True(o != null);
        Assert.True(o);
    }

    protected void AssertNoExceptionsLogged()
    {
        foreach (var e in runtime.Log.Entries) Assert.NotEqual(LogType.Exception, e.type);
    }
}
