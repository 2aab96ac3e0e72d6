using System.Collections;
using MergeDuel.Engine;

namespace MergeDuel.Bench;

/// <summary>Keeps a routine waiting on game time and a repeating delayed call alive, as timers in a match do.</summary>
internal sealed class Ticker : MonoBehaviour
{
    // One wait object for the whole run: the routine itself must not be what allocates.
    private static readonly WaitForSeconds s_wait = new(0.05f);

    public int ticks;
    public int beats;

    protected override void Start()
    {
        StartCoroutine(Tick());
        InvokeRepeating(nameof(Beat), 0.1f, 0.1f);
    }

    private IEnumerator Tick()
    {
        while (true)
        {
            ticks++;
            yield return s_wait;
        }
    }

    private void Beat() => beats++;
}
