using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>Gives a decoration a random roll before its first frame, so repeated pieces do not look stamped.</summary>
public sealed class RandomRotation : MonoBehaviour
{
    protected override void Start() =>
        transform.localEulerAngles = new Vector3(0f, 90f, Engine.Random.Range(0f, 360f));
}
