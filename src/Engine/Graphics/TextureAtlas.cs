namespace Engine;

/// <summary>
/// Packs the pictures of many sprites into a few large pages. Sprites drawn one after another from one page reach
/// the GPU as one batch, where separate textures cost a draw call each. Adding a sprite moves it onto a page (its
/// texture and source change, its size and pivot do not), so everything that holds the sprite draws from the page.
/// Each page keeps a white block for rectangles and lines, so shapes drawn between sprites do not break the batch.
/// Pack at load time: a page that grows after it was drawn is uploaded again (only the part that changed).
/// </summary>
public sealed class TextureAtlas
{
    /// <summary>The atlas the engine's own art and the game's baked art share, so they batch together.</summary>
    public static TextureAtlas shared { get; } = new("shared");

    sealed class Page(Texture texture)
    {
        public readonly Texture texture = texture;
        public readonly List<Shelf> shelves = new();
        public int top;
    }

    /// <summary>A row of pictures of at most its height, filled from the left.</summary>
    sealed class Shelf(int y, int height)
    {
        public readonly int y = y;
        public readonly int height = height;
        public int x;
    }

    /// <summary>Side of the white block, and of its transparent border, in pixels.</summary>
    const int whiteSize = 4;

    readonly List<Page> _pages = new();
    readonly List<Texture> _pageTextures = new();
    /// <summary>Where each moved picture went; weak, so a picture no sprite uses any more is freed.</summary>
    readonly System.Runtime.CompilerServices.ConditionalWeakTable<Texture, Placement> _moved = new();
    readonly List<Texture> _pending = new();
    readonly HashSet<Texture> _pendingSet = new(ReferenceEqualityComparer.Instance);
    readonly List<Sprite> _sprites = new();

    sealed record Placement(Texture page, int x, int y);

    public string name { get; }
    public int pageSize { get; }
    /// <summary>Empty pixels between pictures, so filtering at a picture's edge never reads its neighbour.</summary>
    public int padding { get; }

    public IReadOnlyList<Texture> pages => _pageTextures;

    public TextureAtlas(string name, int pageSize = 2048, int padding = 2)
    {
        if (pageSize < 64 || pageSize > 8192)
            throw new ArgumentOutOfRangeException(nameof(pageSize), $"Atlas page size {pageSize} is not between 64 and 8192.");
        if (padding < 1 || padding > 16)
            throw new ArgumentOutOfRangeException(nameof(padding), $"Atlas padding {padding} is not between 1 and 16.");
        this.name = name;
        this.pageSize = pageSize;
        this.padding = padding;
    }

    public void Add(Sprite sprite) => Add([sprite]);

    /// <summary>
    /// Moves the sprites onto pages, tallest pictures first so the rows fill well. Sprites sharing a texture move
    /// together; a texture without pixels, one larger than a page, or one already on a page stays where it is.
    /// </summary>
    public void Add(IEnumerable<Sprite> sprites)
    {
        _sprites.Clear();
        _pending.Clear();
        _pendingSet.Clear();
        foreach (var s in sprites)
        {
            if (s == null)
                continue;
            _sprites.Add(s);
            var t = s.texture;
            if (t.pixels == null || t.isAtlasPage || _moved.TryGetValue(t, out _) || !Fits(t) || !_pendingSet.Add(t))
                continue;
            _pending.Add(t);
        }
        // Stable: equal heights keep the order they came in, so the same art always packs the same way.
        var order = new List<(Texture texture, int index)>(_pending.Count);
        for (int i = 0; i < _pending.Count; i++)
            order.Add((_pending[i], i));
        order.Sort((a, b) => a.texture.height != b.texture.height ? b.texture.height.CompareTo(a.texture.height) : a.index.CompareTo(b.index));
        foreach (var (texture, _) in order)
            Place(texture);
        foreach (var s in _sprites)
            if (_moved.TryGetValue(s.texture, out var at))
            {
                var src = s.source;
                s.source = new Rect(src.x + at.x, src.y + at.y, src.width, src.height);
                s.texture = at.page;
            }
        _sprites.Clear();
        _pending.Clear();
        _pendingSet.Clear();
    }

    bool Fits(Texture t) => t.width + padding <= pageSize - padding && t.height + padding <= pageSize - whiteSize * 3 - padding;

    void Place(Texture texture)
    {
        int w = texture.width + padding, h = texture.height + padding;
        foreach (var page in _pages)
            if (TryPlace(page, w, h, out int px, out int py))
            {
                Copy(texture, page.texture, px, py);
                return;
            }
        var fresh = NewPage();
        if (!TryPlace(fresh, w, h, out int x, out int y))
            throw new InvalidOperationException($"Atlas {name}: a {texture.width}x{texture.height} picture does not fit an empty page.");
        Copy(texture, fresh.texture, x, y);
    }

    /// <summary>The lowest-waste shelf the picture fits on, else a new shelf under the others.</summary>
    bool TryPlace(Page page, int w, int h, out int x, out int y)
    {
        Shelf? best = null;
        foreach (var shelf in page.shelves)
            if (shelf.height >= h && shelf.x + w <= pageSize && (best == null || shelf.height < best.height))
                best = shelf;
        // A short picture on a much taller shelf wastes the space above it; a new shelf is better while there is room.
        if (best != null && best.height > h * 2 && page.top + h <= pageSize)
            best = null;
        if (best == null)
        {
            if (page.top + h > pageSize)
            {
                x = y = 0;
                return false;
            }
            best = new Shelf(page.top, h) { x = padding };
            page.shelves.Add(best);
            page.top += h;
        }
        x = best.x;
        y = best.y;
        best.x += w;
        return true;
    }

    Page NewPage()
    {
        var texture = new Texture(pageSize, pageSize, new byte[pageSize * pageSize * 4]) { name = $"atlas {name} {_pages.Count}", isAtlasPage = true };
        // The white block sits in the top left corner inside a border of transparent white, so a line's soft edge
        // can be read from the block's rim as well.
        var px = texture.pixels!;
        for (int y = 0; y < whiteSize * 3; y++)
            for (int x = 0; x < whiteSize * 3; x++)
            {
                int i = (y * pageSize + x) * 4;
                px[i] = px[i + 1] = px[i + 2] = 255;
                bool inside = x >= whiteSize && x < whiteSize * 2 && y >= whiteSize && y < whiteSize * 2;
                px[i + 3] = inside ? (byte)255 : (byte)0;
            }
        texture.whiteBlock = new RectInt(whiteSize, whiteSize, whiteSize, whiteSize);
        var page = new Page(texture) { top = whiteSize * 3 + padding };
        // The corner beside the white block is free for short pictures.
        page.shelves.Add(new Shelf(padding, whiteSize * 3) { x = whiteSize * 3 + padding });
        _pages.Add(page);
        _pageTextures.Add(texture);
        return page;
    }

    void Copy(Texture from, Texture page, int x, int y)
    {
        var src = from.pixels!;
        var dst = page.pixels!;
        int row = from.width * 4;
        for (int r = 0; r < from.height; r++)
            Buffer.BlockCopy(src, r * row, dst, ((y + r) * pageSize + x) * 4, row);
        page.MarkChanged(new RectInt(x, y, from.width, from.height));
        _moved.AddOrUpdate(from, new Placement(page, x, y));
    }
}
