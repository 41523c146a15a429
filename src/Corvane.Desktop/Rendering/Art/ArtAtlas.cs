using Raylib_cs;

namespace Corvane.Desktop.Rendering.Art;

/// <summary>
/// Pictures of one size painted side by side into a few large textures (pages) instead of one texture each: the
/// cards then draw from one texture, which the renderer batches, and no picture carries a depth buffer of its own.
/// Cells are kept apart by a transparent border, so that the smaller mipmap levels do not bleed into each other.
/// Pages get their mipmaps once painting is done (<see cref="GenerateMipmaps"/>); a page painted into after that
/// gets them again at once. Use from the window's thread, outside 3D mode.
/// </summary>
public sealed class ArtAtlas : IDisposable
{
    /// <summary>Transparent pixels around each cell: enough for the mipmap levels cards are drawn through.</summary>
    public const int Padding = 8;

    /// <summary>The largest page side; every OpenGL 3.3 driver in use takes textures this large.</summary>
    public const int MaxPageSize = 4096;

    private readonly List<Page> _pages = new();
    private readonly int _cellWidth;
    private readonly int _cellHeight;
    private readonly int _columns;
    private readonly int _rowsPerPage;
    private int _cellsLeftToPlan;
    private int _used;

    /// <param name="expectedCells">How many pictures are expected; pages are sized for them and more are added as needed.</param>
    public ArtAtlas(int cellWidth, int cellHeight, int expectedCells)
    {
        CellWidth = cellWidth;
        CellHeight = cellHeight;
        _cellWidth = cellWidth + 2 * Padding;
        _cellHeight = cellHeight + 2 * Padding;
        _columns = Math.Clamp(MaxPageSize / _cellWidth, 1, 8);
        _rowsPerPage = Math.Max(1, MaxPageSize / _cellHeight);
        _cellsLeftToPlan = Math.Max(1, expectedCells);
    }

    public int CellWidth { get; }
    public int CellHeight { get; }
    public int Count => _used;
    public int PageCount => _pages.Count;

    /// <summary>Whether a page is still without its mipmaps.</summary>
    public bool HasPendingMipmaps => _pages.Any(static p => !p.HasMipmaps);

    /// <summary>Paints the next free cell with Raylib's 2D calls (drawn at 0,0 to the cell's size) and returns it.</summary>
    public ArtTexture Paint(Action paint)
    {
        if (_pages.Count == 0 || _pages[^1].IsFull) AddPage();
        var page = _pages[^1];
        var x = page.Used % page.Columns * _cellWidth + Padding;
        var y = page.Used / page.Columns * _cellHeight + Padding;
        ArtCanvas.PaintInto(page.Target, x, y, CellWidth, CellHeight, paint);
        page.Used++;
        _used++;
        if (page.HasMipmaps) page.GenerateMipmaps();
        return new ArtTexture(page, x, y, CellWidth, CellHeight);
    }

    /// <summary>Gives every page its mipmaps and trilinear filtering, for smooth cards drawn smaller than painted.</summary>
    public void GenerateMipmaps()
    {
        foreach (var page in _pages)
            if (!page.HasMipmaps) page.GenerateMipmaps();
    }

    public void Dispose()
    {
        foreach (var page in _pages) page.Unload();
        _pages.Clear();
    }

    private void AddPage()
    {
        var perPage = _columns * _rowsPerPage;
        var cells = Math.Clamp(_cellsLeftToPlan, 1, perPage);
        _cellsLeftToPlan = Math.Max(perPage / 4, _cellsLeftToPlan - cells); // a later page, if any, holds at least a quarter page
        var columns = Math.Min(_columns, cells);
        var rows = (cells + columns - 1) / columns;
        _pages.Add(new Page(columns * _cellWidth, rows * _cellHeight, columns, columns * rows));
    }

    /// <summary>One texture of the atlas.</summary>
    internal sealed class Page
    {
        private RenderTexture2D _target;

        public Page(int width, int height, int columns, int capacity)
        {
            Columns = columns;
            Capacity = capacity;
            _target = ColorTarget.Load(width, height);
            Raylib.BeginTextureMode(_target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            Raylib.EndTextureMode();
            Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
            Raylib.SetTextureWrap(_target.Texture, TextureWrap.Clamp);
        }

        public int Columns { get; }
        public int Capacity { get; }
        public int Used { get; set; }
        public bool IsFull => Used >= Capacity;
        public RenderTexture2D Target => _target;
        public Texture2D Texture => _target.Texture;
        public int Width => _target.Texture.Width;
        public int Height => _target.Texture.Height;
        public bool HasMipmaps { get; private set; }
        public bool IsUnloaded { get; private set; }

        public void GenerateMipmaps()
        {
            var texture = _target.Texture;
            Raylib.GenTextureMipmaps(ref texture);
            _target.Texture = texture;
            Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
            HasMipmaps = true;
        }

        public void Unload()
        {
            if (IsUnloaded) return;
            IsUnloaded = true;
            Raylib.UnloadRenderTexture(_target);
        }
    }
}
