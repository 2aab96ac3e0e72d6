using MergeDuel.Engine;

namespace MergeDuel.Game.Shell;

/// <summary>
/// Keeps the whole designed field in view on every aspect: the scene sets the size for a 37:18 screen. A narrower
/// screen keeps the designed width (the size grows by 37/18 over its aspect, showing more height); a wider one keeps
/// the designed height and shows more width, so nothing of the field is ever cut off. A resized window is fitted
/// again from the same designed size.
/// </summary>
public sealed class CameraFitController : MonoBehaviour
{
    public const float DesignedAspect = 2.0555556f;

    public Camera camera = null!;

    [NonSerialized] private float _presetSize;
    [NonSerialized] private float _fittedAspect;

    protected override void Awake()
    {
        if (camera == null) camera = GetComponent<Camera>()!;
        if (camera == null) return;
        _presetSize = camera.orthographicSize;
        Fit();
    }

    protected override void LateUpdate()
    {
        if (camera != null && camera.aspect != _fittedAspect) Fit();
    }

    private void Fit()
    {
        _fittedAspect = camera.aspect;
        camera.orthographicSize = _presetSize * Mathf.Max(1f, DesignedAspect / _fittedAspect);
    }
}
