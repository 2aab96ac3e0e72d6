using MergeDuel.Engine;

namespace MergeDuel.Game.Profile;

/// <summary>
/// Turns any number of "save the profile" requests into at most one write a frame. The write itself runs off the
/// frame (the store takes the values at once and writes them on a worker), and the log says when it has landed,
/// only if it did. A failed write is retried with the next request and every <see cref="RetrySeconds"/>, and the
/// player is told once per run of failures; the success that ends it says nothing.
/// </summary>
public sealed class ProfileSaveRequester
{
    public const string SavedLog = "Profile saved";

    /// <summary>How long a failing store waits before it is tried again with nothing new to write.</summary>
    public const float RetrySeconds = 15f;

    private readonly Action _write;
    private readonly Func<bool> _isWriting;
    private readonly Func<string?> _failure;
    private readonly Func<string, bool> _tell;
    private bool _requested;
    private bool _awaitingWrite;
    private bool _told;
    private float _retryIn = RetrySeconds;

    /// <param name="write">Puts the profile in the store and starts its write.</param>
    /// <param name="isWriting">True while a started write has not yet reached the disk.</param>
    /// <param name="failure">Why the store's last write failed, in plain words, or null when it succeeded.</param>
    /// <param name="tell">Shows the player a message; false when it could not be shown yet.</param>
    public ProfileSaveRequester(Action write, Func<bool> isWriting, Func<string?>? failure = null, Func<string, bool>? tell = null)
    {
        _write = write;
        _isWriting = isWriting;
        _failure = failure ?? (static () => null);
        _tell = tell ?? (static _ => true);
    }

    /// <summary>True when a request waits for the next <see cref="Tick"/>.</summary>
    public bool IsRequested => _requested;

    public void Request() => _requested = true;

    /// <summary>Drops a waiting request, as a save made another way has just written everything.</summary>
    public void Clear() => _requested = false;

    /// <summary>Called once a frame, after the frame's behaviours have run, with the frame's real seconds.</summary>
    public void Tick(float realSeconds = 0f)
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
            if (_failure() == null) Debug.Log(SavedLog);
        }

        string? failure = _awaitingWrite ? null : _failure();
        if (failure == null)
        {
            if (!_awaitingWrite) _told = false;
            _retryIn = RetrySeconds;
            return;
        }

        if (!_told) _told = _tell(SaveNotice.ForFailedSave(failure));
        _retryIn -= realSeconds;
        if (_retryIn > 0f) return;
        _retryIn = RetrySeconds;
        _requested = true;
    }
}
