/*
 * Checks what a tween does with its start and end values: loop types, endless loops, From,
 * relative values and rotation. Tests step in frames of 0.125 s, so a cycle of 0.5 s takes four
 * frames.
 */
namespace MergeDuel.Engine.Tests.Tweens;

public class TweenLoopTests : TweenTestBase
{
    [Theory]
    // loops, type, value 0.625 s in (1.25 cycles of 0.5 s), final value
    [InlineData(2, LoopType.Restart, 0.25f, 1f)]
    [InlineData(2, LoopType.Yoyo, 0.75f, 0f)]
    [InlineData(3, LoopType.Yoyo, 0.75f, 1f)]
    [InlineData(3, LoopType.Incremental, 1.25f, 3f)]
    public void Loops_shape_each_cycle_and_end_exactly(int loops, LoopType type, float early, float final)
    {
        var t = NewObject();
        int steps = 0, completed = 0;
        t.DOMoveX(1f, 0.5f).SetEase(Ease.Linear).SetLoops(loops, type)
            .OnStepComplete(() => steps++).OnComplete(() => completed++);

        // A quarter into the second cycle, Restart gives 0.25, Yoyo 1 - 0.25 = 0.75 and
        // Incremental 1 + 0.25 = 1.25.
        Frames(5);
        Assert.Equal(early, t.position.x, 5);
        // Five frames more than the loops need, so a repeated step or completion would show in the
        // counts.
        Frames(4 * loops);

        Assert.Equal(final, t.position.x);
        Assert.Equal(loops, steps);
        Assert.Equal(1, completed);
    }

    [Fact]
    public void Endless_loops_keep_going_and_ignore_Complete_until_killed()
    {
        var t = NewObject();
        int completed = 0;
        var tween = t.DOMoveX(1f, 0.5f).SetLoops(-1, LoopType.Yoyo).OnComplete(() => completed++);

        Frames(40);
        // An endless tween has no end to jump to, so this call must neither stop it nor run
        // OnComplete.
        tween.Complete();
        Frames(1);
        Assert.True(tween.IsPlaying());

        tween.Kill();
        float x = t.position.x;
        Frames(3);
        Assert.Equal(x, t.position.x);
        Assert.Equal(0, completed);
    }

    [Fact]
    public void From_jumps_to_the_given_value_and_plays_back_to_the_current_one()
    {
        var t = NewObject();
        t.localScale = new Vector3(2f, 2f, 2f);

        t.DOScale(0.5f, 1f).From();
        // From applies its value at once, before a frame has run.
        Assert.Equal(0.5f, t.localScale.x);

        Frames(8);
        Assert.Equal(2f, t.localScale.x);
    }

    [Fact]
    public void A_relative_tween_adds_its_value_to_the_start()
    {
        var t = NewObject(position: new Vector3(1f, 0f, 0f));
        t.DOMoveX(3f, 0.5f).SetRelative();
        Frames(4);
        Assert.Equal(4f, t.position.x);
    }

    [Fact]
    public void Rotation_takes_the_short_way_round()
    {
        var t = NewObject();
        t.localEulerAngles = new Vector3(0f, 0f, 350f);
        t.DOLocalRotate(new Vector3(0f, 0f, 10f), 1f).SetEase(Ease.Linear);

        Frames(4);
        // The short way from 350 to 10 is 20 degrees, with 360 halfway; the long way would pass
        // 180. DeltaAngle treats 0 and 359.9999 as neighbours.
        Assert.Equal(0f, Mathf.DeltaAngle(0f, t.localEulerAngles.z), 3);
        Frames(4);
        Assert.Equal(10f, t.localEulerAngles.z, 3);
    }
}
