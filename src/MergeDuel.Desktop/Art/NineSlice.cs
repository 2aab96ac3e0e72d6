namespace MergeDuel.Desktop.Art;

/// <summary>
/// The frame for stretchable pictures. The renderer takes a sprite's texture as 128 interface pixels tall, so a
/// nine-slice picture is painted as a 128-unit square at twice that in texels (crisp on large windows), and its
/// border is given in texels: twice the corner's size in interface pixels.
/// </summary>
public static class NineSlice
{
    public const float Units = 128f;
    public const int Texels = 256;

    public static ArtCanvas New() => new(Units, Units, Texels);

    /// <summary>The border in texels for a corner of <paramref name="cornerUnits"/> interface pixels.</summary>
    public static int Border(float cornerUnits) => (int)MathF.Ceiling(cornerUnits * Texels / Units);
}
