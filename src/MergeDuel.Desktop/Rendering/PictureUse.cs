namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// How large a picture on the card has been drawn: the largest and smallest share of its painters' full resolution
/// that a draw needed, as if the window were the designed 720 pixels tall. Drawing notes each use (two compares),
/// the next start fits the picture to it, and a draw that needs more than the card holds (a window grown larger)
/// asks for the picture again at the larger size.
/// </summary>
public sealed class PictureUse
{
    public const float DesignHeight = 720f;

    // A draw this much sharper than the copy on the card holds fetches the picture again.
    private const float GrowthToRefit = 1.2f;

    private readonly List<PictureUse>? _grown;
    private bool _asked;

    /// <param name="factor">The share of the full resolution the card holds.</param>
    /// <param name="grown">Where a use that outgrew its copy adds itself, once.</param>
    public PictureUse(string path, float factor, List<PictureUse>? grown)
    {
        Path = path;
        Factor = factor;
        _grown = grown;
    }

    /// <summary>The window's height over the designed height; set by the renderer before a frame draws.</summary>
    public static float WindowScale { get; set; } = 1f;

    public string Path { get; }

    public float Factor { get; }

    /// <summary>Screen pixels per full-resolution texel of the largest draw, at the designed window size; 0 before any.</summary>
    public float Largest { get; private set; }

    /// <summary>The same of the smallest draw; <see cref="float.MaxValue"/> before any.</summary>
    public float Smallest { get; private set; } = float.MaxValue;

    /// <summary>Notes one draw at <paramref name="pixelsPerTexel"/> screen pixels per texel of the copy on the card.</summary>
    public void Note(float pixelsPerTexel)
    {
        if (!(pixelsPerTexel > 0f) || float.IsInfinity(pixelsPerTexel)) return;
        float share = pixelsPerTexel * Factor / WindowScale;
        if (share < Smallest) Smallest = share;
        if (share <= Largest) return;
        Largest = share;
        if (!_asked && _grown != null && Factor < 1f && share * WindowScale > Factor * GrowthToRefit)
        {
            _asked = true;
            _grown.Add(this);
        }
    }
}
