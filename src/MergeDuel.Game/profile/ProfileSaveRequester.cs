using MergeDuel.Engine;

namespace MergeDuel.Game.Profile;

/// <summary>
/// Turns any number of "save the profile" requests into at most one write a frame. The write itself runs off the
/// frame (the store takes the values at once and writes them on a worker), and the log says when it has landed.
/// </summary>
public sealed class ProfileSaveRequester
{
    public const string SavedLog = "Profile saved";

    private readonly Action _write;
    private readonly Func<bool> _isWriting;
    private bool _requested;
    private bool _awaitingWrite;

    /// <param name="write">Puts the profile in the store and starts its write.</param>
    /// <param name="isWriting">True while a started write has not yet reached the disk.</param>
    public ProfileSaveRequester(Action write, Func<bool> isWriting)
    {
        _write = write;
        _isWriting = isWriting;
    }

    /// <summary>True when a request waits for the next <see cref="Tick"/>.</summary>
    public bool IsRequested => _requested;

    public void Request() => _requested = true;

    /// <summary>Drops a waiting request, as a save made another way has just written everything.</summary>
    public void Clear() => _requested = false;

    /// <summary>Called once a frame, after the frame's behaviours have run.</summary>
    public void Tick()
    {
        if (_requested)
        {
            _requested = false;
            _write();
            _awaitingWrite = true;
        }

        if (_awaitingWrite && !_isWriting())
        {
            _awaitingWrite = false;
            Debug.Log(SavedLog);
        }
    }
}
