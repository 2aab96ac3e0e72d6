using MergeDuel.Engine;
using Random = MergeDuel.Engine.Random;

namespace MergeDuel.Game.Shell;

/// <summary>
/// Bursts a handful of pieces out of this object's position and lets them fly into <see cref="Target"/>, following
/// it while it moves (flying coins). Pieces come from a pool and go back to it; none is destroyed while the effect lives.
/// </summary>
public sealed class ObjectFlow : MonoBehaviour
{
    /// <summary>A piece closer than this to its leg's end has arrived.</summary>
    public const float ArriveDistance = 0.01f;

    public GameObject? Projectile;
    public int ProjectileAmount = 8;
    public float MinSpeed = 1.2f;
    public float MaxSpeed = 2f;
    public float ExplosionSpeed = 4f;
    public float SpreadRadius = 60f;
    public Ease ExplosionCurveX = Ease.OutCubic;
    public Ease ExplosionCurveY = Ease.OutCubic;
    public Ease FlowCurveX = Ease.InQuad;
    public Ease FlowCurveY = Ease.InCubic;
    public Transform? Target;

    [NonSerialized] public List<FlowObject> projectiles = new();
    [NonSerialized] public ObjectPool<FlowObject>? pool;
    [NonSerialized] private Action? _onEnd;

    /// <summary>A flow is under way (the per-frame step is on).</summary>
    public bool IsRunning => enabled;

    protected override void Awake()
    {
        // Idle until a flow starts. Set up here rather than before the first frame, so a flow asked for on the
        // frame the effect is made is not switched off again.
        enabled = false;
        pool = new ObjectPool<FlowObject>(CreatePiece);
    }

    public void Flow(Action? onEnd)
    {
        if (enabled) Stop();
        _onEnd = onEnd;
        projectiles = new List<FlowObject>();
        ObjectPool<FlowObject> pieces = pool ??= new ObjectPool<FlowObject>(CreatePiece);
        Vector3 origin = transform.position;
        for (int i = 0; i < ProjectileAmount; i++)
        {
            float dx = Random.Range(-SpreadRadius, SpreadRadius);
            float dy = Random.Range(-SpreadRadius, SpreadRadius);
            FlowObject piece = pieces.Get();
            piece.transform.gameObject.SetActive(true);
            piece.transform.position = origin;
            var end = new Vector3(origin.x + dx, origin.y + dy, origin.z);
            piece.StartLeg(origin, end, ExplosionCurveX, ExplosionCurveY, 1f / ExplosionSpeed, FlowObject.State.explosion);
            projectiles.Add(piece);
        }

        enabled = true;
    }

    /// <summary>Ends a running flow at once: every piece goes back to the pool and the end callback runs.</summary>
    public void Stop()
    {
        if (!enabled) return;
        enabled = false;
        for (int i = 0; i < projectiles.Count; i++) Park(projectiles[i]);
        projectiles.Clear();
        _onEnd?.Invoke();
    }

    protected override void Update()
    {
        float delta = Time.deltaTime;
        int i = 0;
        while (i < projectiles.Count)
        {
            FlowObject piece = projectiles[i];
            piece.startTime += delta / piece.speed;
            float progress = Mathf.Clamp01(piece.startTime);
            if (piece.state == FlowObject.State.flow && Target != null)
            {
                piece.target = Target.position;
                piece.direction = piece.target - piece.startPosition;
            }

            Vector3 at = piece.transform.position;
            at.x = piece.startPosition.x + EaseFunctions.Evaluate(piece.curveX, progress) * piece.direction.x;
            at.y = piece.startPosition.y + EaseFunctions.Evaluate(piece.curveY, progress) * piece.direction.y;
            piece.transform.position = at;

            if (Vector3.Distance(at, piece.target) >= ArriveDistance)
            {
                i++;
                continue;
            }

            if (piece.state == FlowObject.State.explosion)
            {
                Vector3 to = Target != null ? Target.position : at;
                piece.StartLeg(at, to, FlowCurveX, FlowCurveY, Random.Range(1f / MinSpeed, 1f / MaxSpeed), FlowObject.State.flow);
                i++;
                continue;
            }

            // The piece that moves into this index is handled next, in the same pass.
            projectiles.RemoveAt(i);
            Park(piece);
            if (projectiles.Count > 0) continue;
            enabled = false;
            _onEnd?.Invoke();
            return;
        }
    }

    private void Park(FlowObject piece)
    {
        piece.transform.gameObject.SetActive(false);
        pool?.Return(piece);
    }

    private FlowObject CreatePiece()
    {
        GameObject made = Projectile != null ? Instantiate(Projectile, transform) : new GameObject("FlowPiece", transform, ui: true);
        return new FlowObject(made.transform);
    }
}
