using MergeDuel.Desktop.Host;
using MergeDuel.Engine;

namespace MergeDuel.Desktop.Tests.Host;

/// <summary>
/// raylib hears of a pointer move only at the end of a frame, so a move and a click that both land between two
/// frames must press where the server says the pointer is, not where raylib last saw it.
/// </summary>
[Collection(RaylibInputCollection.Name)]
public sealed class FrameInputTests : IDisposable
{
    private readonly Runtime _runtime = new();
    private readonly Letterbox _box = Letterbox.Fit(1480, 720, 1480, 720);

    public void Dispose() => _runtime.Dispose();

    [Fact]
    public void A_click_drained_with_the_pointer_moved_presses_where_the_server_says_it_is()
    {
        // With no window open raylib's pointer stays at the top-left corner, over the first button.
        int corner = 0, moved = 0;
        Button(-50f, 670f).onClick.AddListener(() => corner++);
        Button(1000f, 300f).onClick.AddListener(() => moved++);
        var source = new ServerQueue(pointerX: 1050, pointerY: 720 - 350);
        using var input = new FrameInput(source);

        source.Click();
        input.Poll(_box, focused: true);
        _runtime.StepFrames(1);

        Assert.Equal((0, 1), (corner, moved));
        Assert.Equal(1, source.PointerReads);
    }

    [Fact]
    public void Keys_alone_do_not_ask_for_the_pointer()
    {
        var source = new ServerQueue(pointerX: 10, pointerY: 10);
        using var input = new FrameInput(source);

        source.Key(0xff0d);
        input.Poll(_box, focused: true);
        input.Poll(_box, focused: true);

        Assert.Equal(0, source.PointerReads);
    }

    // A 100 x 100 button with its lower-left corner at a point of the game's screen (y up).
    private static Button Button(float x, float y)
    {
        var canvas = new GameObject("Canvas", null, ui: true).AddComponent<Canvas>();
        var go = new GameObject("Button", canvas.transform, ui: true);
        var rect = (RectTransform)go.transform;
        rect.anchorMin = Vector2.zero;
        rect.anchorMax = Vector2.zero;
        rect.pivot = Vector2.zero;
        rect.anchoredPosition = new Vector2(x, y);
        rect.sizeDelta = new Vector2(100f, 100f);
        go.AddComponent<Image>();
        return go.AddComponent<Button>();
    }

    private sealed class ServerQueue(int pointerX, int pointerY) : IRawInputSource
    {
        private readonly List<Action<IRawInputSink>> _events = new();

        public int PointerReads { get; private set; }

        public void Click()
        {
            _events.Add(sink => sink.OnButton(true));
            _events.Add(sink => sink.OnButton(false));
        }

        public void Key(long keysym)
        {
            _events.Add(sink => sink.OnKey(keysym, true));
            _events.Add(sink => sink.OnKey(keysym, false));
        }

        public void Drain(IRawInputSink sink)
        {
            foreach (Action<IRawInputSink> e in _events) e(sink);
            _events.Clear();
        }

        public bool TryPointer(out int x, out int y)
        {
            PointerReads++;
            (x, y) = (pointerX, pointerY);
            return true;
        }

        public void Dispose()
        {
        }
    }
}
