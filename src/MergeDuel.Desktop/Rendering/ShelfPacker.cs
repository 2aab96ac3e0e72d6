namespace MergeDuel.Desktop.Rendering;

/// <summary>
/// Places rectangles on pages of a fixed size in rows (shelves). A rectangle goes into the open shelf of the
/// closest height it fits on any page, so the short pictures that come after a tall one fill the room beside it
/// instead of starting rows of their own; a new shelf opens below the last one, and a new page when no page has
/// room. Pure arithmetic, so the atlas's layout can be checked without a window.
/// </summary>
public sealed class ShelfPacker
{
    private readonly List<List<Shelf>> _pages = new();
    private readonly List<int> _tops = new();

    public ShelfPacker(int pageWidth, int pageHeight)
    {
        if (pageWidth <= 0 || pageHeight <= 0) throw new ArgumentOutOfRangeException(nameof(pageWidth), "A page needs a positive size.");
        PageWidth = pageWidth;
        PageHeight = pageHeight;
    }

    public int PageWidth { get; }

    public int PageHeight { get; }

    public int PageCount => _pages.Count;

    /// <summary>Where a <paramref name="width"/> by <paramref name="height"/> rectangle goes; a page index equal to the old <see cref="PageCount"/> is a new page.</summary>
    public (int Page, int X, int Y) Place(int width, int height)
    {
        if (width <= 0 || height <= 0 || width > PageWidth || height > PageHeight)
        {
            throw new ArgumentOutOfRangeException(nameof(width), $"A {width} x {height} piece does not fit a {PageWidth} x {PageHeight} page.");
        }

        // The open shelf that wastes least height; a much taller one only when no new shelf can open.
        int bestPage = -1, bestShelf = -1, bestWaste = int.MaxValue;
        for (int p = 0; p < _pages.Count; p++)
        {
            List<Shelf> shelves = _pages[p];
            for (int s = 0; s < shelves.Count; s++)
            {
                Shelf shelf = shelves[s];
                int waste = shelf.Height - height;
                if (waste < 0 || shelf.Used + width > PageWidth || waste >= bestWaste) continue;
                bestPage = p;
                bestShelf = s;
                bestWaste = waste;
            }
        }

        bool wasteful = bestPage < 0 || bestWaste > height / 2;
        if (wasteful)
        {
            for (int p = 0; p < _pages.Count; p++)
            {
                if (_tops[p] + height <= PageHeight) return OpenShelf(p, width, height);
            }
        }

        if (bestPage >= 0)
        {
            Shelf shelf = _pages[bestPage][bestShelf];
            _pages[bestPage][bestShelf] = shelf with { Used = shelf.Used + width };
            return (bestPage, shelf.Used, shelf.Y);
        }

        _pages.Add(new List<Shelf>());
        _tops.Add(0);
        return OpenShelf(_pages.Count - 1, width, height);
    }

    private (int Page, int X, int Y) OpenShelf(int page, int width, int height)
    {
        int y = _tops[page];
        _pages[page].Add(new Shelf(y, height, width));
        _tops[page] = y + height;
        return (page, 0, y);
    }

    private readonly record struct Shelf(int Y, int Height, int Used);
}
