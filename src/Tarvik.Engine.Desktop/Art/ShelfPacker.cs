namespace Tarvik.Engine.Desktop.Art;

/// <summary>
/// Places rectangles on square pages row by row ("shelves"): each shelf is as tall as its tallest picture, pictures
/// sit left to right with padding around them, and a new page opens when a picture fits nowhere. Callers get the best
/// packing by offering the tallest pictures first.
/// </summary>
internal sealed class ShelfPacker
{
    private readonly List<Page> _pages = [];

    public ShelfPacker(int pageSize, int padding)
    {
        PageSize = pageSize;
        Padding = padding;
    }

    public int PageSize { get; }

    public int Padding { get; }

    public int PageCount => _pages.Count;

    /// <summary>Finds room for a <paramref name="width"/> × <paramref name="height"/> picture; false when it can never fit a page.</summary>
    public bool TryPlace(int width, int height, out Placement placement)
    {
        var w = width + Padding * 2;
        var h = height + Padding * 2;
        if (w > PageSize || h > PageSize)
        {
            placement = default;
            return false;
        }

        for (var p = 0; p < _pages.Count; p++)
        {
            if (_pages[p].TryPlace(w, h, PageSize, out var x, out var y))
            {
                placement = new Placement(p, x + Padding, y + Padding, width, height);
                return true;
            }
        }

        var page = new Page();
        _pages.Add(page);
        page.TryPlace(w, h, PageSize, out var nx, out var ny);
        placement = new Placement(_pages.Count - 1, nx + Padding, ny + Padding, width, height);
        return true;
    }

    /// <summary>How much of page <paramref name="page"/> its pictures cover, padding included: the size the page needs.</summary>
    public (int Width, int Height) UsedSize(int page) => (_pages[page].UsedWidth, _pages[page].UsedHeight);

    /// <summary>Where a picture went: the page and its pixel rectangle inside the padding.</summary>
    public readonly record struct Placement(int Page, int X, int Y, int Width, int Height);

    private sealed class Page
    {
        private readonly List<Shelf> _shelves = [];
        private int _nextShelfY;

        public int UsedWidth { get; private set; }

        public int UsedHeight => _nextShelfY;

        public bool TryPlace(int w, int h, int pageSize, out int x, out int y)
        {
            foreach (var shelf in _shelves)
            {
                if (h <= shelf.Height && shelf.UsedWidth + w <= pageSize)
                {
                    x = shelf.UsedWidth;
                    y = shelf.Y;
                    shelf.UsedWidth += w;
                    UsedWidth = Math.Max(UsedWidth, shelf.UsedWidth);
                    return true;
                }
            }

            if (_nextShelfY + h > pageSize)
            {
                x = y = 0;
                return false;
            }

            var created = new Shelf { Y = _nextShelfY, Height = h, UsedWidth = w };
            _shelves.Add(created);
            _nextShelfY += h;
            UsedWidth = Math.Max(UsedWidth, w);
            x = 0;
            y = created.Y;
            return true;
        }
    }

    private sealed class Shelf
    {
        public int Y;
        public int Height;
        public int UsedWidth;
    }
}
