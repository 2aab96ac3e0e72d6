using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>
/// Keeps a page that replaces the screen under the pointer from taking presses meant for the screen before it.
/// While the page is hidden, and after it appears until its entrance has played (on real time) and the pointer is
/// up, its controls take no press; a press held across the change must be let go first. Presses on the page still
/// stop there while it waits, so nothing behind it is pressed either. It watches the page's canvas, so the page
/// itself need do nothing.
/// </summary>
public sealed class PressGuard : MonoBehaviour
{
    public const float DefaultEntranceSeconds = 0.45f;

    /// <summary>The page's canvas: the page is shown while it is enabled.</summary>
    public Canvas canvas = null!;

    /// <summary>The page's group; not interactable while the guard waits.</summary>
    public CanvasGroup group = null!;

    /// <summary>How long the page's entrance plays, in seconds of real time.</summary>
    public float entranceSeconds = DefaultEntranceSeconds;

    [NonSerialized] private float _shownFor;
    [NonSerialized] private bool _open;

    /// <summary>The page takes presses.</summary>
    public bool Open => _open;

    /// <summary>Guards the page on <paramref name="canvas"/>'s object, giving it a canvas group if it has none.</summary>
    public static PressGuard Add(Canvas canvas, float entranceSeconds = DefaultEntranceSeconds)
    {
        GameObject page = canvas.gameObject;
        var guard = page.AddComponent<PressGuard>();
        guard.canvas = canvas;
        guard.group = page.GetComponent<CanvasGroup>() ?? page.AddComponent<CanvasGroup>();
        guard.group.interactable = false;
        guard.entranceSeconds = entranceSeconds;
        return guard;
    }

    protected override void Update()
    {
        if (canvas == null || group == null) return;
        if (!canvas.enabled)
        {
            Close();
            return;
        }

        if (_open) return;
        _shownFor += Time.unscaledDeltaTime;
        if (_shownFor < entranceSeconds || Input.GetMouseButton(0)) return;
        _open = true;
        group.interactable = true;
    }

    private void Close()
    {
        _shownFor = 0f;
        if (!_open) return;
        _open = false;
        group.interactable = false;
    }
}
