namespace MergeDuel.Engine.Tests.Core;

/// <summary>
/// Writes each moment it receives, under its object's name, to the log of the test that runs on this thread.
/// An optional hook runs inside Update.
/// </summary>
public sealed class MomentProbe : MonoBehaviour
{
    [ThreadStatic] internal static MomentLog? current;

    [NonSerialized] public Action<MomentProbe>? onUpdate;
    [NonSerialized] public int updates;

    private static void Note(MomentProbe p, string moment) => current?.Add(p.gameObject.name, moment);

    protected internal override void Awake() => Note(this, "Awake");
    protected internal override void OnEnable() => Note(this, "OnEnable");
    protected internal override void Start() => Note(this, "Start");

    protected internal override void Update()
    {
        updates++;
        Note(this, "Update");
        onUpdate?.Invoke(this);
    }

    protected internal override void LateUpdate() => Note(this, "LateUpdate");
    protected internal override void OnDisable() => Note(this, "OnDisable");
    protected internal override void OnDestroy() => Note(this, "OnDestroy");
}
