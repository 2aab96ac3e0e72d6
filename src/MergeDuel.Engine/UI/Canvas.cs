namespace MergeDuel.Engine;

/// <summary>
/// The root of a UI tree. Shown while enabled. A root canvas fills the screen at the designed reference size,
/// scaled to match the screen height: scaleFactor = Screen.height / referenceResolution.y, and its size in
/// canvas units is (Screen.width / scaleFactor, referenceResolution.y). Higher <see cref="sortingOrder"/> draws on
/// top and is hit first. A nested canvas is laid out like any rectangle; with <see cref="overrideSorting"/> it draws
/// and is hit at its own sorting order instead of in its parent's order.
/// </summary>
public sealed class Canvas : UIBehaviour
{
    public int sortingOrder;
    public bool overrideSorting;
    public Vector2 referenceResolution = new(1480f, 720f);

    [NonSerialized] internal int registrationIndex;
    [NonSerialized] private bool _registered;

    /// <summary>A canvas whose parent is not a rectangle; it fills the screen.</summary>
    public bool isRootCanvas => transform.parent is not RectTransform;

    public Canvas rootCanvas
    {
        get
        {
            Transform top = transform;
            while (top.parent is RectTransform p) top = p;
            return top.gameObject.GetComponent<Canvas>() ?? this;
        }
    }

    /// <summary>Screen pixels per canvas unit.</summary>
    public float scaleFactor
    {
        get
        {
            var root = isRootCanvas ? this : rootCanvas;
            return Screen.height / root.referenceHeight;
        }
    }

    /// <summary>The size of a root canvas in canvas units.</summary>
    public Vector2 size
    {
        get
        {
            float refHeight = referenceHeight;
            float k = Screen.height / refHeight;
            return new Vector2(Screen.width / k, refHeight);
        }
    }

    private float referenceHeight => referenceResolution.y > 0f ? referenceResolution.y : 720f;

    /// <summary>True if this canvas draws and is hit as its own layer (a root, or nested with its own sorting).</summary>
    internal bool isSortingRoot => isRootCanvas || overrideSorting;

    public Vector2 ScreenToCanvasPoint(Vector2 screen) => screen / scaleFactor;

    public Vector2 CanvasToScreenPoint(Vector2 canvasPoint) => canvasPoint * scaleFactor;

    protected internal override void Awake()
    {
        base.Awake();
        Runtime.Current.GetSystem<UISystem>().Register(this);
        _registered = true;
    }

    protected internal override void OnDestroy()
    {
        if (_registered) Runtime.Current.GetSystem<UISystem>().Unregister(this);
        _registered = false;
    }
}
