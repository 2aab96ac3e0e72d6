/*
 * Checks how a sequence schedules its pieces: order, joins, gaps, callbacks, loops, a lost target
 * and killing. Each test builds a sequence on fresh objects and advances it with Frames, where one
 * frame is 0.125 s. Durations are multiples of that step, so each assertion falls on a known point
 * of the timeline.
 */
namespace MergeDuel.Engine.Tests.Tweens;

public class SequenceTests : TweenTestBase
{
    [Fact]
    public void Pieces_play_in_order_with_joins_intervals_and_callbacks()
    {
        var t = NewObject();
        int calls = 0, done = 0;
        // Move and scale share 0 to 0.5 s, the gap runs to 0.75 s, the callback fires there, and
        // the second move ends at 1 s: eight frames in all.
        var seq = DOTween.Sequence()
            .Append(t.DOMoveX(1f, 0.5f).SetEase(Ease.Linear))
            .Join(t.DOScale(2f, 0.5f).SetEase(Ease.Linear))
            .AppendInterval(0.25f)
            .AppendCallback(() => calls++)
            .Append(t.DOMoveY(1f, 0.25f).SetEase(Ease.Linear))
            .OnComplete(() => done++);

        Frames(2);
        Assert.Equal(0.5f, t.position.x, 5);
        Assert.Equal(1.5f, t.localScale.x, 5);
        Frames(2);
        Assert.Equal(1f, t.position.x);
        Assert.Equal(2f, t.localScale.x);
        Frames(1);
        Assert.Equal(0, calls);
        // The sixth frame reaches 0.75 s, which fires the callback while the move in y is still at
        // its start.
        Frames(1);
        Assert.Equal(1, calls);
        Assert.Equal(0f, t.position.y);
        Frames(1);
        Assert.Equal(0.5f, t.position.y, 5);
        Frames(1);
        Assert.Equal(1f, t.position.y);
        Assert.Equal(1, done);
        Assert.False(seq.IsActive());

        // Extra frames show that nothing fires again once the sequence has ended.
        Frames(4);
        Assert.Equal(1, calls);
        Assert.Equal(1, done);
        Assert.Equal(0, DOTween.TotalActiveTweens());
    }

    [Fact]
    public void A_looping_sequence_replays_its_pieces_from_their_start()
    {
        var t = NewObject();
        int calls = 0;
        DOTween.Sequence()
            .Append(t.DOMoveX(1f, 0.25f).SetEase(Ease.Linear))
            .AppendCallback(() => calls++)
            .SetLoops(3);

        // At 0.375 s one cycle of 0.25 s is over and the second is half done, so x has gone back
        // to 0 and returned to 0.5.
        Frames(3);
        Assert.Equal(0.5f, t.position.x, 5);
        Frames(3);
        Assert.Equal(1f, t.position.x);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void A_piece_whose_target_is_destroyed_drops_out_and_the_sequence_carries_on()
    {
        var gone = NewObject("gone");
        var kept = NewObject("kept");
        int done = 0;
        DOTween.Sequence()
            .Append(gone.DOMoveX(1f, 0.5f))
            .Join(kept.DOMoveX(1f, 0.5f))
            .OnComplete(() => done++);
        Frames(1);

        Object.Destroy(gone.gameObject);
        // Five frames in all cover the four that the surviving piece needs.
        Frames(4);

        Assert.Equal(1f, kept.position.x);
        Assert.Equal(1, done);
        AssertNoExceptionsLogged();
    }

    [Fact]
    public void Killing_a_sequence_stops_its_pieces()
    {
        var t = NewObject();
        var move = t.DOMoveX(1f, 1f);
        var seq = DOTween.Sequence().Append(move);
        Frames(1);

        seq.Kill();
        float x = t.position.x;
        Frames(4);

        Assert.Equal(x, t.position.x);
        // The caller's own handle to the nested move must go inactive along with the sequence.
        Assert.False(move.IsActive());
    }
}
