using MergeDuel.Engine;

namespace MergeDuel.Game.Units;

/// <summary>Removes its object a fixed time after it appears; effects that clean up after themselves carry one.</summary>
public sealed class EffectLifetime : MonoBehaviour
{
    public float seconds = 1f;

    protected override void Start() => Destroy(gameObject, seconds);
}
