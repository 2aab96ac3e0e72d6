namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Places rectangles on pages of a fixed size, each page's filled part kept as a skyline: the height of its top
/// edge across the page. A rectangle goes where its top ends lowest, on the first page with room, so short pieces
/// fill the room beside tall ones and pages fill close to full; a new page is begun only when none has room.
/// A page can be cut down to what it holds (<see cref="Trim"/>), and later pages begun shorter. Pure arithmetic,
/// so the atlas's layout can be checked without a window.
/// </summary>
public sealed class SkylinePacker
{
    private readonly List<List<Segment>> _pages = new();
    private readonly List<int> _heights = new();

    public SkylinePacker(int pageWidth, int pageHeight)
    {
        if (pageWidth <= 0 || pageHeight <= 0) throw new ArgumentOutOfRangeException(nameof(pageWidth), "A page needs a positive size.");
        PageWidth = pageWidth;
        PageHeight = pageHeight;
    }

    public int PageWidth { get; }

    public int PageHeight { get; }

    public int PageCount => _pages.Count;

    /// <summary>The height of a page: <see cref="PageHeight"/> at most, less once trimmed or begun shorter.</summary>
    public int HeightOf(int page) => _heights[page];

    /// <summary>
    /// Where a <paramref name="width"/> by <paramref name="height"/> rectangle goes; a page index equal to the old
    /// <see cref="PageCount"/> is a new page, <paramref name="newPageHeight"/> tall (or as tall as the piece).
    /// </summary>
    public (int Page, int X, int Y) Place(int width, int height, int newPageHeight = int.MaxValue)
    {
        if (width <= 0 || height <= 0 || width > PageWidth || height > PageHeight)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A {width} x {height} piece does not fit a {PageWidth} x {PageHeight} page.");
        }

        for (int p = 0; p < _pages.Count; p++)
        {
            if (TryPlace(_pages[p], _heights[p], width, height, out int x, out int y)) return (p, x, y);
        }

        var page = new List<Segment> { new(0, 0, PageWidth) };
        _pages.Add(page);
        _heights.Add(Math.Clamp(newPageHeight, height, PageHeight));
        TryPlace(page, _heights[^1], width, height, out int nx, out int ny);
        return (_pages.Count - 1, nx, ny);
    }

    /// <summary>Cuts a page down to the rows its pieces reach; returns its new height.</summary>
    public int Trim(int page)
    {
        int top = 0;
        foreach (Segment segment in _pages[page]) top = Math.Max(top, segment.Y);
        _heights[page] = Math.Max(1, top);
        return _heights[page];
    }

    private bool TryPlace(List<Segment> skyline, int pageHeight, int width, int height, out int bestX, out int bestY)
    {
        int best = -1, bestTop = int.MaxValue;
        bestX = bestY = 0;
        for (int i = 0; i < skyline.Count; i++)
        {
            int x = skyline[i].X;
            if (x + width > PageWidth) break;

            // The piece rests on the highest segment under its width.
            int y = 0;
            for (int j = i, covered = x; covered < x + width; j++)
            {
                y = Math.Max(y, skyline[j].Y);
                covered = skyline[j].X + skyline[j].Width;
            }

            if (y + height > pageHeight || y + height >= bestTop) continue;
            best = i;
            bestTop = y + height;
            bestX = x;
            bestY = y;
        }

        if (best < 0) return false;
        Raise(skyline, best, bestX, bestY + height, width);
        return true;
    }

    /// <summary>Lays a new segment of <paramref name="width"/> at <paramref name="top"/> from <paramref name="x"/>, cutting what it covers.</summary>
    private static void Raise(List<Segment> skyline, int index, int x, int top, int width)
    {
        int end = x + width;
        int j = index;
        while (j < skyline.Count && skyline[j].X + skyline[j].Width <= end) j++;
        if (j < skyline.Count && skyline[j].X < end)
        {
            Segment cut = skyline[j];
            skyline[j] = new Segment(end, cut.Y, cut.X + cut.Width - end);
        }

        skyline.RemoveRange(index, j - index);
        skyline.Insert(index, new Segment(x, top, width));

        // Neighbours at the same height become one, so the skyline stays short.
        if (index + 1 < skyline.Count && skyline[index + 1].Y == top)
        {
            skyline[index] = new Segment(x, top, width + skyline[index + 1].Width);
            skyline.RemoveAt(index + 1);
        }

        if (index > 0 && skyline[index - 1].Y == top)
        {
            skyline[index - 1] = new Segment(skyline[index - 1].X, top, skyline[index - 1].Width + skyline[index].Width);
            skyline.RemoveAt(index);
        }
    }

    private readonly record struct Segment(int X, int Y, int Width);
}
