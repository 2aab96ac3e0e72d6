using MergeDuel.Engine;

namespace MergeDuel.Bench;

/// <summary>Walks its object across a strip and wraps around, the way a monster walks its path.</summary>
internal sealed class Mover : MonoBehaviour
{
    public float speed = 1f;
    public float stripLength = 20f;

    protected override void Update()
    {
        Vector3 p = transform.localPosition;
        p.x += speed * Time.deltaTime;
        if (p.x > stripLength) p.x -= stripLength;
        transform.localPosition = p;
    }
}
