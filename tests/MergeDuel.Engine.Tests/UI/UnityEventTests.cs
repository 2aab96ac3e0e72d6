/*
 * Checks two rules of UnityEvent: what happens when a listener changes the list during a call, and
 * which object a listener belongs to after its button is copied.
 */
using MergeDuel.Engine;

namespace MergeDuel.Engine.Tests.UI;

public sealed class UnityEventTests : IDisposable
{
    private readonly Runtime _runtime = new();

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void Listeners_changed_while_running_take_effect_next_time()
    {
        var e = new UnityEvent<int>();
        var calls = new List<string>();
        // Declared before the first lambda, which captures the variable and so removes whatever it
        // holds when the event runs.
        Action<int>? second = null;
        e.AddListener(v =>
        {
            calls.Add($"first{v}");
            e.RemoveListener(second!);
            e.AddListener(x => calls.Add($"added{x}"));
        });
        second = v => calls.Add($"second{v}");
        e.AddListener(second);

        e.Invoke(1);
        // The removed listener is skipped in the very same pass, while the added one waits for a
        // later call.
        Assert.Equal(new[] { "first1" }, calls);
        Assert.Equal(2, e.listenerCount);
        e.RemoveAllListeners();
        e.Invoke(2);
        Assert.Single(calls);
    }

    private sealed class Counter : MonoBehaviour
    {
        public int count;

        public void Hit() => count++;
    }

    [Fact]
    public void A_copied_button_calls_the_copy_of_its_listener()
    {
        var button = UiKit.Button("Button", UiKit.Canvas(), 0f, 0f, 10f, 10f);
        var counter = button.gameObject.AddComponent<Counter>();
        button.onClick.AddListener(counter.Hit);

        var copy = Object.Instantiate(button.gameObject);
        copy.GetComponent<Button>()!.onClick.Invoke();

        Assert.Equal(1, copy.GetComponent<Counter>()!.count);
        // The listener was bound to this counter, so a copy that kept the old target would count
        // here.
        Assert.Equal(0, counter.count);
    }
}
