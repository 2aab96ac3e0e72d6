using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>One toast: opens with its message, closes after its lifetime, and is removed when "close" has played.</summary>
public sealed class LineInfoController : MonoBehaviour
{
    public const string OpenTrigger = "open";
    public const string CloseTrigger = "close";

    public Text messageText = null!;
    public Animator animator = null!;

    public string Message => messageText.text;

    public void Open(string message, float lifeTime)
    {
        messageText.text = message;
        animator.SetTrigger(OpenTrigger);
        transform.SetAsLastSibling();
        Invoke(nameof(Close), lifeTime);
    }

    public void Close() => animator.SetTrigger(CloseTrigger);

    /// <summary>Called by the end of the "close" animation.</summary>
    public void OnClosed() => Destroy(gameObject);
}
