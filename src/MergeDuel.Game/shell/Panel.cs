using MergeDuel.Engine;
using MergeDuel.Game.Audio;

namespace MergeDuel.Game.Shell;

/// <summary>
/// An animated dialog frame: "open" and "close" triggers on the animator of its object, opacity and touch
/// blocking on its fade group. A frame hidden while closed goes transparent silently.
/// </summary>
public class Panel : MonoBehaviour, IPanel
{
    public const string OpenTrigger = "open";
    public const string CloseTrigger = "close";

    /// <summary>Logged with the dialog's name once it takes touches, so a driver outside knows when to press.</summary>

    [NonSerialized] private bool _open;
    [NonSerialized] private CanvasGroup? _canvasGroup;
    [NonSerialized] private Animator? _animator;

    public bool Visible => _open;

    private CanvasGroup Group => _canvasGroup ??= GetComponent<CanvasGroup>()!;

    private Animator Animator => _animator ??= GetComponent<Animator>()!;

    public void Show()
    {
        if (_open) return;
        SoundManager.PlaySoundEffect("ui_popup");
        Animator.enabled = true;
        Animator.SetTrigger(OpenTrigger);
        _open = true;
    }

    public void Hide()
    {
        if (_open)
        {
            _open = false;

            // A closing dialog takes no more touches, even while it still fades out.
            Group.blocksRaycasts = false;
            Animator.SetTrigger(CloseTrigger);
            SoundManager.PlaySoundEffect("ui_close_click");
            return;
        }

        Group.alpha = 0f;
        Group.blocksRaycasts = false;
    }

    // Called by the first frame of the "open" clip: a silent hide may have left the frame transparent.
    private void OnOpenBegin()
    {
        Group.alpha = 1f;
        Group.blocksRaycasts = true;
    }

    // Called by the last frame of the "close" clip.
    private void OnCloseEnd()
    {
        Group.alpha = 0f;
    }
}
