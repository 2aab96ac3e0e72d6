using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>One flying piece of an <see cref="ObjectFlow"/> and the leg it is on.</summary>
public sealed class FlowObject
{
    public enum State
    {
        explosion = 0,
        flow = 1,
    }

    public Vector3 target;
    public Transform transform;
    public Vector3 startPosition;
    public Vector3 direction;

    /// <summary>The leg's progress: 0 at its start, 1 at its end.</summary>
    public float startTime;

    public Ease curveX;
    public Ease curveY;

    /// <summary>The leg's length in seconds.</summary>
    public float speed;

    public State state;

    public FlowObject(Transform transform) => this.transform = transform;

    /// <summary>Starts a leg from <paramref name="from"/> to <paramref name="to"/> lasting <paramref name="seconds"/>.</summary>
    public void StartLeg(Vector3 from, Vector3 to, Ease x, Ease y, float seconds, State legState)
    {
        startPosition = from;
        target = to;
        direction = to - from;
        startTime = 0f;
        curveX = x;
        curveY = y;
        speed = seconds;
        state = legState;
    }
}
