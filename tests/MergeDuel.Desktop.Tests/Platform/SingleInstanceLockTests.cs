/*
 * Checks the lock that lets one holder at a time own a directory, and the request by which a later
 * copy asks that holder to come to the front. Each test works in its own temporary directory,
 * because xUnit builds a new instance per test. The using declarations release the locks before
 * Dispose deletes that directory.
 */
using MergeDuel.Desktop.Platform;

namespace MergeDuel.Desktop.Tests.Platform;

public sealed class SingleInstanceLockTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("md-lock-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    [Fact]
    public void The_lock_is_held_until_released_and_is_the_owners_only()
    {
        using (SingleInstanceLock? first = SingleInstanceLock.TryAcquire(_dir))
        {
            Assert.NotNull(first);
            Assert.Null(SingleInstanceLock.TryAcquire(_dir));
        }

        using SingleInstanceLock? again = SingleInstanceLock.TryAcquire(_dir);
        Assert.NotNull(again);
        if (!OperatingSystem.IsWindows())
        {
            Assert.Equal(UnixFileMode.UserRead | UnixFileMode.UserWrite, File.GetUnixFileMode(Path.Combine(_dir, SingleInstanceLock.LockName)));
        }
    }

    [Fact]
    public void A_lock_file_left_by_a_killed_copy_blocks_nothing()
    {
        // Holding the lock is what counts, not the file being there, so leftover content must not
        // stop TryAcquire.
        File.WriteAllText(Path.Combine(_dir, SingleInstanceLock.LockName), "12345\n");

        using SingleInstanceLock? held = SingleInstanceLock.TryAcquire(_dir);

        Assert.NotNull(held);
    }

    [Fact]
    public void A_later_copy_asking_to_the_front_is_seen_by_the_holder()
    {
        using SingleInstanceLock held = SingleInstanceLock.TryAcquire(_dir)!;
        Assert.False(held.TakeRaiseRequest());

        SingleInstanceLock.RequestRaise(_dir);

        var clock = System.Diagnostics.Stopwatch.StartNew();
        bool seen = false;
        // The request may take a moment to show, so the holder polls every 20 ms and gives up
        // after 30 seconds.
        while (!seen && clock.Elapsed < TimeSpan.FromSeconds(30))
        {
            seen = held.TakeRaiseRequest();
            if (!seen) Thread.Sleep(20);
        }

        Assert.True(seen);
    }
}
