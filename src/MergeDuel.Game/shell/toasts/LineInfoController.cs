using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>One toast: opens with its message, closes after its lifetime, and is removed when "close" has played.</summary>
public sealed class LineInfoController : MonoBehaviour
{
    public const string OpenTrigger = "open";
    public const string CloseTrigger = "close";

    /// <summary>The backing grows with a long message up to this width, so no word stands outside it.</summary>
    public const float MaxWidth = 1400f;

    /// <summary>Room between the message and the backing's ends.</summary>
    public const float Padding = 56f;

    public Text messageText = null!;
    public Animator animator = null!;

    [NonSerialized] private float? _baseWidth;

    public string Message => messageText.text;

    public void Open(string message, float lifeTime)
    {
        messageText.text = message;
        FitWidth();
        animator.SetTrigger(OpenTrigger);
        transform.SetAsLastSibling();
        Invoke(nameof(Close), lifeTime);
    }

    public void Close() => animator.SetTrigger(CloseTrigger);

    // Never narrower than the template, wider when the message needs it, and as wide as any older toast still up,
    // so it covers that one whole.
    private void FitWidth()
    {
        var rect = (RectTransform)transform;
        _baseWidth ??= rect.sizeDelta.x;
        float width = Mathf.Clamp(messageText.preferredWidth + Padding, _baseWidth.Value, MaxWidth);
        Transform? host = rect.parent;
        for (int i = 0; host != null && i < host.childCount; i++)
        {
            Transform other = host.GetChild(i);
            if (other != rect && other.GetComponent<LineInfoController>() != null) width = MathF.Max(width, ((RectTransform)other).sizeDelta.x);
        }

        rect.sizeDelta = new Vector2(width, rect.sizeDelta.y);
    }

    /// <summary>Called by the end of the "close" animation.</summary>
    public void OnClosed() => Destroy(gameObject);
}
