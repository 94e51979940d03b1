/*
 * Opening the popup runs Fill, which asks PhotoAlbum for the kept photos, sizes the grid and
 * builds one thumbnail cell per photo; hiding it undoes this through CloseLarge and Clear. A tap
 * on a cell calls Enlarge, which loads that photo again at a larger size for the layer over the
 * grid, where a tap or the back action closes it. Enlarged tells whether that layer is in use, and
 * OnBack relies on it.
 */
using System.Numerics;
using Tarvik.Engine.Objects;
using Tarvik.Engine.Photos;
using Tarvik.Engine.Ui;

/// <summary>
/// The photos the player kept, newest first, as a scrolling grid of thumbnails; a tapped one is shown large over the
/// grid until tapped again. The pictures are read when the album opens and dropped when it closes.
/// </summary>
public class UIPopupAlbum : PopupBase
{
    public const int Columns = 3;
    public const int ThumbnailPixels = 256;
    public const int LargePixels = 1024;

    public Button? _closeButton;
    public ScrollRect? _scroll;
    public RectTransform? _grid;
    public Template<UIAlbumThumbnail>? _thumbnail;
    public GameObject? _emptyNote;
    public RawImage? _large;
    public GameObject? _largeLayer;
    public Button? _largeButton;
    public Vector2 _cellSize = new(260f, 400f);
    public float _spacing = 24f;
    public Vector2 _largeSize = new(960f, 1500f);

    private readonly List<UIAlbumThumbnail> _shown = [];
    private IReadOnlyList<PhotoEntry> _entries = [];

    /// <summary>The photos in the grid, in order.</summary>
    public IReadOnlyList<PhotoEntry> Entries => _entries;

    /// <summary>The thumbnails in the grid, in the order of <see cref="Entries"/>.</summary>
    public IReadOnlyList<UIAlbumThumbnail> Thumbnails => _shown;

    /// <summary>The photo shown large, or null.</summary>
    public PhotoEntry? Enlarged { get; private set; }

    public override void OnInit()
    {
        base.OnInit();
        _closeButton?.OnClick.AddListener(OnButtonCloseClick);
        _largeButton?.OnClick.AddListener(CloseLarge);
    }

    public override void OnShow()
    {
        base.OnShow();
        Fill();
    }

    public override void OnHide()
    {
        base.OnHide();
        CloseLarge();
        Clear();
    }

    /// <summary>
    /// True means the press was used up by closing the large photo; with none open the album stays
    /// as it is and false goes back to the caller.
    /// </summary>
    public override bool OnBack()
    {
        if (Enlarged is not null)
        {
            CloseLarge();
            return true;
        }

        return false;
    }

    public void OnButtonCloseClick()
    {
        ButtonFeedback.Click();
        OnHide();
    }

    /// <summary>Shows <paramref name="entry"/> large.</summary>
    public void Enlarge(PhotoEntry entry)
    {
        if (_large is null)
        {
            return;
        }

        ButtonFeedback.Click();
        // Loaded before anything on screen changes, so an unreadable photo leaves the layer and
        // Enlarged as they were.
        var picture = PhotoAlbum.Of(World).LoadPicture(entry, LargePixels);
        if (picture is null)
        {
            World.Log.Warning("Photo can no longer be read: " + entry.Path);
            return;
        }

        _large.Texture = picture;
        Fit(_large.Transform, picture.Width, picture.Height, _largeSize);
        _largeLayer?.SetActive(true);
        Enlarged = entry;
    }

    private void CloseLarge()
    {
        if (_large is not null)
        {
            _large.Texture = null;
        }

        _largeLayer?.SetActive(false);

        Enlarged = null;
    }

    private void Fill()
    {
        // Starts from an empty grid, so showing an album that is already open does not double its
        // cells.
        Clear();
        _entries = PhotoAlbum.Of(World).Album();
        _emptyNote?.SetActive(_entries.Count == 0);
        if (_grid is null || _thumbnail is null)
        {
            return;
        }

        // Rounds up, so 7 photos take (7 + 2) / 3 = 3 rows; with the default sizes the height is
        // then 3 * 424 + 24 = 1296, the last 24 being the gap that closes the grid.
        var rows = (_entries.Count + Columns - 1) / Columns;
        _grid.SizeDelta = new Vector2(_grid.SizeDelta.X, rows * (_cellSize.Y + _spacing) + _spacing);
        var rowWidth = Columns * _cellSize.X + (Columns - 1) * _spacing;
        for (var i = 0; i < _entries.Count; i++)
        {
            var entry = _entries[i];
            var cell = _thumbnail.Instantiate(_grid);
            var column = i % Columns;
            var row = i / Columns;
            cell.Transform.AnchorMin = cell.Transform.AnchorMax = new Vector2(0.5f, 1f);
            cell.Transform.Pivot = new Vector2(0.5f, 1f);
            cell.Transform.SizeDelta = _cellSize;
            // Anchor and pivot are at top centre, so x counts from the middle of the grid: with
            // the default sizes a row is 828 wide and the columns land at -284, 0 and 284, while y
            // starts at -24 and drops 424 a row.
            cell.Transform.AnchoredPosition = new Vector2(-rowWidth / 2f + _cellSize.X / 2f + column * (_cellSize.X + _spacing), -_spacing - row * (_cellSize.Y + _spacing));
            var picture = PhotoAlbum.Of(World).LoadPicture(entry, ThumbnailPixels);
            if (cell._picture is not null && picture is not null)
            {
                cell._picture.Texture = picture;
                Fit(cell._picture.Transform, picture.Width, picture.Height, _cellSize);
            }

            cell._button?.OnClick.AddListener(() => Enlarge(entry));
            // Added even when its picture could not be loaded, which keeps Thumbnails index for
            // index with Entries.
            _shown.Add(cell);
        }

        if (_scroll is not null)
        {
            _scroll.VerticalNormalizedPosition = 1f;
        }
    }

    private void Clear()
    {
        foreach (var cell in _shown)
        {
            if (cell.IsAlive)
            {
                cell.GameObject.Destroy();
            }
        }

        _shown.Clear();
        _entries = [];
    }

    // The whole picture inside the box, its own shape kept.
    private static void Fit(RectTransform picture, int width, int height, Vector2 box)
    {
        // The tighter side decides: a 1080 by 1920 picture in a 260 by 400 box is scaled by 400 /
        // 1920 to 225 by 400. Smaller pictures are scaled up too.
        var scale = MathF.Min(box.X / width, box.Y / height);
        picture.SizeDelta = new Vector2(width * scale, height * scale);
    }
}
