/*
 * Checks that stepping forty endless tweens, two on each of twenty objects, allocates no bytes on
 * the calling thread.
 */
namespace MergeDuel.Engine.Tests.Tweens;

public class TweenAllocationTests : TweenTestBase
{
    [Fact]
    public void Running_tweens_allocate_nothing_per_frame()
    {
        for (int i = 0; i < 20; i++)
        {
            var t = NewObject("t" + i);
            t.DOMove(new Vector3(i, 1f, 0f), 0.5f).SetLoops(-1, LoopType.Yoyo);
            t.DOScale(2f, 0.75f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutBack);
        }
        // Start-up work and JIT compilation happen here, outside the measured sixty frames.
        Frames(10);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Frames(60);
        long after = GC.GetAllocatedBytesForCurrentThread();

        Assert.Equal(0, after - before);
    }
}
