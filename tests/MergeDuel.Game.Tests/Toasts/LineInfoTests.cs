/*
 * Drives the toast host through a fresh ToastWorld per test: a test calls LineInfo.Instance, steps
 * the world's clock by game frames, then reads the toasts that are still alive. xUnit creates the
 * class anew for each test, so the _world field gives every test its own host and Dispose tears it
 * down before the next one. LineInfo.Instance is static, so the world has to exist before a test
 * touches it. Lifetimes and steps are chosen so that each check falls clearly before or after a
 * toast's closing time.
 */
using MergeDuel.Engine;
using MergeDuel.Game.Shell;
using Utility;

namespace MergeDuel.Game.Tests;

public sealed class LineInfoTests : IDisposable
{
    private readonly ToastWorld _world = new();

    public void Dispose() => _world.Dispose();

    private static float Alpha(LineInfoController toast) => toast.GetComponent<CanvasGroup>()!.alpha;

    [Fact]
    public void Two_toasts_in_one_frame_both_show_and_the_second_is_drawn_on_top()
    {
        LineInfo.Instance!.Show("Not enough mana!", 1.5f);
        LineInfo.Instance.Show("Maximum tower size!", 1.5f);
        // Long enough for both fade-ins to finish, and well short of the 1.5 s lifetimes, so
        // neither toast is closing when the alphas are read.
        _world.Clock.Seconds(0.3f);

        LineInfoController[] toasts = _world.Toasts;
        Assert.Equal(2, toasts.Length);
        Assert.Equal("Not enough mana!", toasts[0].Message);
        Assert.Equal("Maximum tower size!", toasts[1].Message);
        // The last sibling is drawn last, so index 1 of 2 puts the second toast on top.
        Assert.Equal(toasts.Length - 1, toasts[1].transform.GetSiblingIndex());
        Assert.All(toasts, t => Assert.Equal(1f, Alpha(t)));
    }

    [Fact]
    public void A_newer_toast_covers_an_older_one_whole_on_an_opaque_backing()
    {
        LineInfo.Instance!.Show("Copied to the clipboard: https://merge-duel.example/community", 4f);
        LineInfo.Instance.Show("Coming Soon!", 1.5f);
        _world.Clock.Seconds(0.3f);

        LineInfoController[] toasts = _world.Toasts;
        RectTransform older = (RectTransform)toasts[0].transform, newer = (RectTransform)toasts[1].transform;
        Assert.Equal(1f, newer.GetComponent<Image>()!.color.a);

        // The long message stays inside its backing, and the newer toast is as wide, so no old word shows beside it.
        Assert.True(older.sizeDelta.x >= toasts[0].messageText.preferredWidth, "the long message stands outside its backing");
        Assert.Equal(older.sizeDelta, newer.sizeDelta);
        Assert.Equal(older.anchoredPosition, newer.anchoredPosition);

        // Alone, a short message keeps the usual width.
        _world.Clock.Seconds(5f);
        // By 5.3 s both earlier toasts have passed their 4 s and 1.5 s lifetimes and closed, so
        // Assert.Single finds only this one.
        LineInfo.Instance.Show("Nice!", 1.5f);
        Assert.True(((RectTransform)Assert.Single(_world.Toasts).transform).sizeDelta.x < older.sizeDelta.x);
    }

    [Fact]
    public void A_toast_starts_closing_after_its_lifetime_and_goes_when_the_close_animation_ends()
    {
        LineInfo.Instance!.Show("Nice!", 1f);
        LineInfoController toast = Assert.Single(_world.Toasts);

        _world.Clock.Seconds(0.9f);
        Assert.False(toast.animator.IsInState("close"));
        // Brings the total to 1.02 s, just past the 1 s lifetime.
        _world.Clock.Seconds(0.12f);
        Assert.True(toast.animator.IsInState("close"));

        _world.Clock.Seconds(ToastAnimations.CloseSeconds * 0.5f);
        Assert.True(toast != null, "destroyed before its close animation ended");
        Assert.InRange(Alpha(toast), 0.01f, 0.99f);

        _world.Clock.Seconds(ToastAnimations.CloseSeconds * 0.5f + 0.05f);
        // The local still holds its reference, so this relies on the engine's == treating a
        // destroyed object as null.
        Assert.True(toast == null);
        Assert.Empty(_world.Toasts);
    }

    [Fact]
    public void While_the_game_is_paused_a_toast_shows_but_its_close_timer_waits()
    {
        _world.Clock.Runtime.Clock.timeScale = 0f;
        LineInfo.Instance!.Show("Create a tower!", 2f);
        LineInfoController toast = Assert.Single(_world.Toasts);

        // Far beyond the 2 s lifetime. The toast still reaches full alpha, so its fade-in does not
        // depend on scaled time, while its close timer does.
        _world.Clock.Seconds(5f);
        Assert.Equal(1f, Alpha(toast));
        Assert.False(toast.animator.IsInState("close"));

        _world.Clock.Runtime.Clock.timeScale = 1f;
        _world.Clock.Seconds(1.9f);
        Assert.False(toast.animator.IsInState("close"));
        _world.Clock.Seconds(0.5f);
        // At 2.4 s of scaled time the toast may be mid-animation or already destroyed, and both
        // count as closed.
        Assert.True(toast == null || toast.animator.IsInState("close"));
    }

    [Fact]
    public void Open_with_translate_shows_the_message_as_given()
    {
        LineInfo.Instance!.OpenWithTranslate("Coming Soon!", 1.5f);

        Assert.Equal("Coming Soon!", Assert.Single(_world.Toasts).Message);
    }

    [Fact]
    public void Each_toast_closes_on_its_own_schedule()
    {
        LineInfo.Instance!.Show("first", 2f);
        _world.Clock.Seconds(0.5f);
        LineInfo.Instance.Show("second", 0.5f);

        // Now 1.5 s: the second toast was due at 0.5 + 0.5 = 1 s and has had half a second to
        // animate out, while the first is due at 2 s.
        _world.Clock.Seconds(1f);

        Assert.Equal("first", Assert.Single(_world.Toasts).Message);
    }

    [Fact]
    public void The_host_is_gone_with_its_object()
    {
        Engine.Object.Destroy(_world.Host);
        _world.Clock.Frames(1);

        // Assert.Null compares the plain reference, so a destroyed host left in the static
        // property would fail here.
        Assert.Null(LineInfo.Instance);
    }
}

public sealed class LineInfoWithoutTemplateTests
{
    [Fact]
    public void A_missing_toast_template_is_reported_and_shows_nothing()
    {
        // Built inside the test, because this world must start without the templates.
        using var world = new ToastWorld(withTemplates: false);

        LineInfo.Instance!.Show("Nice!", 1f);
        world.Clock.Frames(1);

        Assert.Empty(world.Toasts);
        Assert.True(world.Clock.Log.Contains("Missing toast template " + LineInfo.PrefabPath, LogType.Error));
    }
}
