/*
 * Drives ScrollLock, which glides a ScrollRect's content until a chosen item reaches the pivot
 * point, and turns the ScrollRect off meanwhile so the user cannot scroll. The constructor builds
 * one layout for each test, and MissY measures how far an item still is from the pivot. The tests
 * step frames and watch that distance together with the enabled flag.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace MergeDuel.Game.Tests;

public sealed class ScrollLockTests : IDisposable
{
    private readonly ClockWorld _world = new();
    private readonly ScrollRect _scroll;
    private readonly ScrollLock _lock;
    private readonly RectTransform _content;
    private readonly RectTransform[] _items = new RectTransform[10];

    // A 400-unit-high view whose pivot point sits 100 units above its centre; items every 300 units down the content.
    public ScrollLockTests()
    {
        var canvas = new GameObject("Canvas", null, ui: true);
        canvas.AddComponent<Canvas>();
        RectTransform view = ShellUi.Rect("View", canvas.transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
            Vector2.zero, new Vector2(600f, 400f));
        _content = ShellUi.Rect("Content", view, new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), Vector2.zero,
            new Vector2(600f, 3000f));
        // Item 6, for example, lies at -150 - 1800 = -1950 below the content's top, which starts
        // 200 above the view's centre. It therefore begins 1850 below the pivot point.
        for (int i = 0; i < _items.Length; i++)
            _items[i] = ShellUi.Rect("Item" + i, _content, new Vector2(0.5f, 1f), new Vector2(0.5f, 0.5f),
                new Vector2(0f, -150f - 300f * i), new Vector2(500f, 280f));
        RectTransform pivot = ShellUi.Rect("Pivot", view, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
            new Vector2(0f, 100f), Vector2.zero);

        _scroll = view.gameObject.AddComponent<ScrollRect>();
        _scroll.content = _content;
        _scroll.horizontal = false;
        _scroll.movementType = ScrollRect.MovementType.Unrestricted;
        _lock = view.gameObject.AddComponent<ScrollLock>();
        _lock.lockPivot = pivot.gameObject;
        _world.Frames(1);
    }

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Signed vertical distance from the pivot point to the item: negative while the item is below
    /// it, 0 when aligned.
    /// </summary>
    private float MissY(int item) => _items[item].canvasPosition.y - _lock.lockPivot.GetComponent<RectTransform>()!.canvasPosition.y;

    [Fact]
    public void Locks_user_scrolling_at_once_and_frees_it_within_the_stop_distance_of_the_target()
    {
        // Leftover fling speed, which Lock has to clear or it would go on moving the content once
        // scrolling is enabled again.
        _scroll.velocity = new Vector2(0f, 900f);
        float startX = _content.anchoredPosition.x;

        _lock.Lock(_items[6], 0f, 1f);

        Assert.False(_scroll.enabled);
        Assert.Equal(Vector2.zero, _scroll.velocity);
        Assert.Same(_scroll, _lock.Scroll);

        bool freed = false;
        float lastMiss = MathF.Abs(MissY(6));
        // The frame limit turns a glide that never ends into a failed assertion instead of an
        // endless loop.
        for (int frame = 0; frame < 600 && !freed; frame++)
        {
            _world.Frames(1);
            float miss = MathF.Abs(MissY(6));
            Assert.True(miss <= lastMiss, "the glide moved away from the item");
            lastMiss = miss;
            freed = _scroll.enabled;
            // Enabling the scroll and ending the run must happen in the same frame.
            Assert.Equal(freed, !_lock.IsRunning);
        }

        Assert.True(freed);
        Assert.InRange(lastMiss, 0f, ScrollLock.StopDistance);
        Assert.Equal(startX, _content.anchoredPosition.x);

        Vector2 rest = _content.anchoredPosition;
        // Neither leftover velocity nor a glide still running may move the content after release.
        _world.Frames(30);
        Assert.Equal(rest, _content.anchoredPosition);
    }

    [Fact]
    public void A_delayed_lock_waits_on_game_time_and_glides_to_the_latest_item()
    {
        _lock.Lock(_items[3], 0.5f, 2f);
        _lock.Lock(_items[8], 0f, 2f);
        Assert.False(_scroll.enabled);

        // This runs well past the first request's 0.5 s delay, so resting at item 8 proves that
        // the second call replaced it.
        _world.Seconds(3f);
        Assert.InRange(MathF.Abs(MissY(8)), 0f, ScrollLock.StopDistance);

        _lock.Lock(_items[1], 1f, 1f);
        _world.Seconds(0.9f);
        // During the delay the user can still scroll and the content stays put; the lock takes
        // hold only once 1 s has passed, here at 1.1 s.
        Assert.True(_scroll.enabled);
        Assert.InRange(MathF.Abs(MissY(8)), 0f, ScrollLock.StopDistance);
        _world.Seconds(0.2f);
        Assert.False(_scroll.enabled);
    }
}
