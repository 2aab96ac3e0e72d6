using MergeDuel.Engine;
using MergeDuel.Game.Shell;

namespace Utility;

/// <summary>
/// Shows toasts: each message gets its own toast, drawn over the earlier ones, which closes by itself after its
/// lifetime of game time. Toasts are never queued or merged.
/// </summary>
public sealed class LineInfo : MonoBehaviour, ILineInfo
{
    public const string PrefabPath = "UI/LineInfoController";
    public const string ToastLogPrefix = "toast: ";

    // One world per thread, so the host is per thread too.
    [ThreadStatic] private static LineInfo? t_instance;

    [NonSerialized] private LineInfoController? _prefab;

    /// <summary>The live host, or null when none is in the world.</summary>
    public static LineInfo? Instance => t_instance != null && t_instance.exists ? t_instance : null;

    protected override void Awake() => t_instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(t_instance, this)) t_instance = null;
    }

    public void Show(string message, float lifeTime)
    {
        // Traced for the in-app console, where a refusal is easy to miss otherwise.
        Debug.Log(ToastLogPrefix + message + " (" + lifeTime.ToString(System.Globalization.CultureInfo.InvariantCulture) + " s)");
        if (_prefab == null)
        {
            _prefab = Resources.Load<LineInfoController>(PrefabPath);
            if (_prefab == null)
            {
                Debug.LogError("Missing toast template " + PrefabPath);
                return;
            }
        }

        LineInfoController toast = Instantiate(_prefab, transform);
        toast.Open(message, lifeTime);
    }

    // There is no translation step: the message is shown as given.
    public void OpenWithTranslate(string message, float lifeTime) => Show(message, lifeTime);
}
