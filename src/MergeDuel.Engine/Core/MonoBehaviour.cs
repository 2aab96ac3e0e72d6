namespace MergeDuel.Engine;

/// <summary>The usual base of game behaviours.</summary>
public abstract class MonoBehaviour : Behaviour
{
}
