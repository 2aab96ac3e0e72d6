using MergeDuel.Engine;

namespace MergeDuel.Engine.Tests.Physics;

/// <summary>Writes every trigger contact it is told about into a shared log as "name:enter:other".</summary>
internal sealed class TriggerProbe : MonoBehaviour
{
    public List<string> log = new();

    protected internal override void OnTriggerEnter2D(Collider2D other) => log.Add($"{name}:enter:{other.name}");

    protected internal override void OnTriggerExit2D(Collider2D other) => log.Add($"{name}:exit:{other.name}");
}
