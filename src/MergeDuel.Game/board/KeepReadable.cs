using MergeDuel.Engine;

namespace MergeDuel.Game.Board;

/// <summary>
/// Turns a badge or label back when it sits in a mirrored part of the board (the bot's castle), so that numbers
/// read the right way round. Mirroring is set before the first frame, so one look at start suffices.
/// </summary>
public class KeepReadable : MonoBehaviour
{
    protected override void Start()
    {
        if (transform.lossyScale.x >= 0f) return;
        Vector3 scale = transform.localScale;
        transform.localScale = new Vector3(-scale.x, scale.y, scale.z);
    }
}
