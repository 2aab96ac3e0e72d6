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
        // Only the latest of a show and a hide in one frame counts.
        Animator.ResetTrigger(CloseTrigger);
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
            Animator.ResetTrigger(OpenTrigger);
            Animator.SetTrigger(CloseTrigger);
            SoundManager.PlaySoundEffect("ui_close_click");
            return;
        }

        Group.alpha = 0f;
        Group.blocksRaycasts = false;
    }

    // Called by the first frame of the "open" clip: a silent hide may have left the frame transparent. A dialog
    // closed before its open clip began (accepted in the frame it opened) must not come back to take touches.
    private void OnOpenBegin()
    {
        if (!_open) return;
        Group.alpha = 1f;
        Group.blocksRaycasts = true;
    }

    // Called by the last frame of the "close" clip.
    private void OnCloseEnd()
    {
        if (_open) return;
        Group.alpha = 0f;
        Group.blocksRaycasts = false;
    }
}
