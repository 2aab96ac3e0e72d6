using MergeDuel.Engine;

namespace MergeDuel.Bench;

/// <summary>
/// A fresh world of <see cref="Mover"/>s laid out on a grid, optionally with <see cref="Ticker"/>s and a canvas
/// under a pointer that moves, presses and releases, with the draw list collected every frame as the desktop does,
/// so the input and UI systems take part in the frame too; or with a <see cref="Spawner"/> making and destroying
/// copies every frame.
/// </summary>
internal sealed class MoverWorld : IDisposable
{
    public const float FrameDelta = 1f / 60f;

    private readonly Runtime _runtime;
    private readonly bool _withPointer;
    private readonly List<UIDrawItem> _drawList = new();
    private readonly Action _draw;
    private int _frame;

    public MoverWorld(int movers, int tickers, bool withUi, int spawnsPerFrame = 0)
    {
        _runtime = new Runtime(new RuntimeOptions { Seed = 7 });
        _withPointer = withUi;
        _draw = CollectDrawList;
        var root = new GameObject("Movers").transform;
        for (int i = 0; i < movers; i++)
        {
            var go = new GameObject("mover", root);
            go.transform.localPosition = new Vector3(i % 50 * 0.4f, i / 50 * 0.4f, 0f);
            var m = go.AddComponent<Mover>();
            m.speed = 0.5f + i % 7 * 0.25f;
        }
        for (int i = 0; i < tickers; i++) new GameObject("ticker", root).AddComponent<Ticker>();
        if (spawnsPerFrame > 0)
        {
            Spawner.RegisterTemplate(_runtime);
            new GameObject("spawner", root).AddComponent<Spawner>().perFrame = spawnsPerFrame;
        }
        if (withUi) BuildHud();
        // Starts, first routine stretches and list growth belong to the set-up, not to a steady frame.
        for (int i = 0; i < 120; i++) Step();
    }

    public Runtime Runtime => _runtime;

    /// <summary>Clicks the rows' buttons heard; shows the pointer really reaches the UI.</summary>
    public int Clicks { get; private set; }

    private void BuildHud()
    {
        var canvasObject = new GameObject("Hud", null, ui: true);
        canvasObject.AddComponent<Canvas>();
        var list = new GameObject("List", canvasObject.transform, ui: true);
        list.AddComponent<VerticalLayoutGroup>();
        for (int i = 0; i < 12; i++)
        {
            var row = new GameObject("row", list.transform, ui: true);
            row.AddComponent<Image>();
            row.AddComponent<Button>().onClick.AddListener(() => Clicks++);
            new GameObject("label", row.transform, ui: true).AddComponent<Text>().text = "row";
        }
    }

    public void Step()
    {
        if (!_withPointer)
        {
            _runtime.Step(FrameDelta);
            return;
        }
        _runtime.MakeCurrent();
        // Half a second of pointer sweeping over the list, then a still press on it released as a click.
        int phase = _frame % 60;
        var at = phase < 30 ? new Vector2(600f + phase * 10f, 360f) : new Vector2(740f, 360f);
        if (phase == 30) PointerInput.Down(at);
        else if (phase == 59) PointerInput.Up(at);
        else PointerInput.Move(at);
        _runtime.Step(FrameDelta, _draw);
        _frame++;
    }

    private void CollectDrawList()
    {
        _runtime.GetSystem<UISystem>().CollectDrawList(_drawList);
        // What a game asks before it treats a press as a world tap.
        if (EventSystem.current.IsPointerOverGameObject() && _drawList.Count == 0) throw new InvalidOperationException("nothing drawn");
    }

    public void Dispose()
    {
        _runtime.Shutdown();
        _runtime.Dispose();
    }
}
