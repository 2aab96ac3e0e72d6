/*
 * Checks the tween shortcuts for targets other than plain transforms: UI rectangles, and
 * components that expose an opacity or a colour. AlphaProbe and ColorProbe stand for the two kinds
 * of fade target, so no real renderer is needed.
 */
namespace MergeDuel.Engine.Tests.Tweens;

public class TweenTargetTests : TweenTestBase
{
    [Fact]
    public void UI_rectangles_tween_anchored_position_size_and_height()
    {
        var rt = (RectTransform)new GameObject("panel", null, ui: true).transform;
        rt.sizeDelta = new Vector2(200f, 50f);

        rt.DOAnchorPos(new Vector2(30f, -40f), 0.5f);
        rt.DOHeight(300f, 0.5f);
        Frames(4);

        Assert.Equal(30f, rt.anchoredPosition.x);
        Assert.Equal(-40f, rt.anchoredPosition.y);
        // DOHeight drives only y, so the width keeps the 200 set above.
        Assert.Equal(200f, rt.sizeDelta.x);
        Assert.Equal(300f, rt.sizeDelta.y);

        rt.DOSizeDelta(new Vector2(10f, 20f), 0.25f);
        Frames(2);
        Assert.Equal(10f, rt.sizeDelta.x);
        Assert.Equal(20f, rt.sizeDelta.y);
    }

    [Fact]
    public void Fades_drive_an_own_opacity_or_the_alpha_of_a_tint()
    {
        var go = new GameObject("fader");
        var group = go.AddComponent<AlphaProbe>();
        var tint = go.AddComponent<ColorProbe>();
        tint.color = new Color(0.2f, 0.4f, 0.6f, 1f);

        // The same call drives alpha on an IAlphaTarget and the alpha channel of color on an
        // IColorTarget, whose red, green and blue must stay as they were.
        group.DOFade(0f, 0.5f);
        tint.DOFade(0.25f, 0.5f);
        Frames(4);

        Assert.Equal(0f, group.alpha);
        Assert.Equal(new Color(0.2f, 0.4f, 0.6f, 0.25f), tint.color);
    }

    [Fact]
    public void DOKill_on_a_faded_component_ends_its_fade()
    {
        var group = new GameObject("fader").AddComponent<AlphaProbe>();
        var fade = group.DOFade(0f, 1f);
        Frames(1);

        // The fade belongs to the component it was started on, and DOKill returns how many tweens
        // it ended.
        Assert.Equal(1, group.DOKill());
        Assert.False(fade.IsActive());
    }
}
