namespace MergeDuel.Engine;

/// <summary>
/// An orthographic camera looking down +z from its position. Screen coordinates are pixels with the origin at the
/// bottom left and y up (as pointer events), over a screen of <see cref="pixelWidth"/> × <see cref="pixelHeight"/>.
/// The view is <see cref="orthographicSize"/> × 2 world units tall and <see cref="aspect"/> times that wide,
/// centred on the camera; its rotation is not applied. A screen point's z is the distance in front of the camera.
/// </summary>
public sealed class Camera : Behaviour
{
    public const string MainCameraTag = "MainCamera";

    public bool orthographic = true;

    /// <summary>Half the visible height in world units.</summary>
    public float orthographicSize = 5f;

    public Color backgroundColor = new(0.2f, 0.3f, 0.4f, 1f);

    private float _aspect;

    /// <summary>The first enabled camera on an active object tagged "MainCamera", or null.</summary>
    public static Camera? main => Runtime.Current.GetSystem<CameraList>().FindMain();

    public int pixelWidth => Screen.width;

    public int pixelHeight => Screen.height;

    /// <summary>Width over height of the view: the screen's, unless set (until <see cref="ResetAspect"/>).</summary>
    public float aspect
    {
        get
        {
            if (_aspect > 0f) return _aspect;
            return pixelHeight > 0 ? (float)pixelWidth / pixelHeight : 1f;
        }
        set => _aspect = value > 0f && float.IsFinite(value) ? value : 0f;
    }

    public void ResetAspect() => _aspect = 0f;

    /// <summary>Visible width in world units.</summary>
    public float viewWidth => 2f * orthographicSize * aspect;

    /// <summary>Visible height in world units.</summary>
    public float viewHeight => 2f * orthographicSize;

    /// <summary>The visible part of the world, for culling.</summary>
    public Rect worldViewRect
    {
        get
        {
            Vector3 c = transform.position;
            float w = viewWidth, h = viewHeight;
            return new Rect(c.x - w * 0.5f, c.y - h * 0.5f, w, h);
        }
    }

    public Vector3 ViewportToWorldPoint(Vector3 viewport)
    {
        Vector3 c = transform.position;
        return new Vector3(c.x + (viewport.x - 0.5f) * viewWidth, c.y + (viewport.y - 0.5f) * viewHeight, c.z + viewport.z);
    }

    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        Vector3 c = transform.position;
        float w = viewWidth, h = viewHeight;
        return new Vector3(
            w > 0f ? (world.x - c.x) / w + 0.5f : 0.5f,
            h > 0f ? (world.y - c.y) / h + 0.5f : 0.5f,
            world.z - c.z);
    }

    public Vector3 ScreenToWorldPoint(Vector3 screen)
    {
        int pw = System.Math.Max(1, pixelWidth), ph = System.Math.Max(1, pixelHeight);
        return ViewportToWorldPoint(new Vector3(screen.x / pw, screen.y / ph, screen.z));
    }

    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        Vector3 v = WorldToViewportPoint(world);
        return new Vector3(v.x * System.Math.Max(1, pixelWidth), v.y * System.Math.Max(1, pixelHeight), v.z);
    }

    protected internal override void OnEnable() => Runtime.Current.GetSystem<CameraList>().Add(this);

    protected internal override void OnDisable() => Runtime.Current.GetSystem<CameraList>().Remove(this);
}
