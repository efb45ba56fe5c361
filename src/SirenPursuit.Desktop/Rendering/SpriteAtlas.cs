namespace SirenPursuit.Desktop.Rendering;

/// <summary>What <see cref="SpriteAtlas{TKey}.Find"/> tells its caller to do with one shape.</summary>
public enum SpriteUse
{
    /// <summary>Paint it straight onto the screen, as if there were no atlas.</summary>
    Direct,

    /// <summary>Paint it once into its new cell, then draw the cell.</summary>
    Paint,

    /// <summary>Draw the cell: the shape is already in it.</summary>
    Draw,
}

/// <summary>
/// Which shapes live in an atlas texture, and where. Software GL pays mostly for each vertex it
/// is handed, and a rounded, outlined, softly edged button is hundreds of them: painted once into
/// a cell of the atlas it is then four vertices a frame. Cells are packed in shelves of similar
/// height. A shape is given a cell when it is asked for a second frame running, so one whose
/// size or colour moves every frame (a panel growing in, a pulsing button) never fills the atlas
/// with looks it shows once; when the atlas is full every cell is let go and the shapes in use
/// paint themselves in again.
/// </summary>
public sealed class SpriteAtlas<TKey> where TKey : IEquatable<TKey>
{
    /// <summary>Shapes seen once and still waiting for a second look; past this many they are forgotten, so the list never grows.</summary>
    public const int MaxWaiting = 512;

    /// <summary>
    /// Frames after letting every cell go before the atlas may do so again: a screen with more
    /// looks than fit at once paints the ones that do not fit straight onto the screen, instead of
    /// painting the whole atlas afresh every frame.
    /// </summary>
    public const int FramesBetweenEmptying = 120;

    /// <summary>A shelf up to this much taller than a shape is a good fit for it; a taller one is used only when no new shelf fits.</summary>
    private const float ShelfSlack = 1.25f;

    private readonly Dictionary<TKey, (int X, int Y)> _cells;
    private readonly Dictionary<TKey, long> _waiting = new(MaxWaiting + 1);
    private readonly List<(int Y, int Height, int Used)> _shelves;
    private readonly int _maxPaintsPerFrame;
    private long _paintFrame = -1;
    private int _paintsThisFrame;
    private long _emptiedFrame = long.MinValue / 2;
    private int _nextShelfY;

    /// <param name="maxPaintsPerFrame">New cells one frame may paint; the rest wait a frame, so a new screen never stalls on painting.</param>
    public SpriteAtlas(int width, int height, int maxPaintsPerFrame)
    {
        Width = width;
        Height = height;
        _maxPaintsPerFrame = maxPaintsPerFrame;
        // Room for as many cells and shelves as a screen could ever ask for, so a look that first
        // shows up in the middle of a mission is placed without the lists growing under it.
        _cells = new Dictionary<TKey, (int, int)>(1024);
        _shelves = new List<(int, int, int)>(height);
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Times every cell was let go because the atlas was full.</summary>
    public int TimesEmptied { get; private set; }

    public int CellCount => _cells.Count;

    /// <summary>
    /// Where the shape <paramref name="key"/> of <paramref name="width"/> × <paramref name="height"/>
    /// pixels (its cell, margins included) is drawn from in frame <paramref name="frame"/>.
    /// </summary>
    public SpriteUse Find(in TKey key, int width, int height, long frame, out int x, out int y)
    {
        if (_cells.TryGetValue(key, out var cell))
        {
            (x, y) = cell;
            return SpriteUse.Draw;
        }
        x = y = 0;
        if (width <= 0 || height <= 0 || width > Width || height > Height) return SpriteUse.Direct;
        if (frame != _paintFrame)
        {
            _paintFrame = frame;
            _paintsThisFrame = 0;
        }
        var waited = _waiting.TryGetValue(key, out var seen);
        // Only a shape shown unchanged in the frame before gets a cell: one that pulses or fades
        // comes back to sizes and colours it had, but never two frames running.
        if (!waited || seen != frame - 1 || _paintsThisFrame >= _maxPaintsPerFrame)
        {
            if (!waited && _waiting.Count >= MaxWaiting) _waiting.Clear();
            _waiting[key] = frame;
            return SpriteUse.Direct;
        }
        if (!TryPlace(width, height, out x, out y))
        {
            if (frame - _emptiedFrame < FramesBetweenEmptying) return SpriteUse.Direct;
            Empty();
            _emptiedFrame = frame;
            TimesEmptied++;
            if (!TryPlace(width, height, out x, out y)) return SpriteUse.Direct;
        }
        _waiting.Remove(key);
        _cells.Add(key, (x, y));
        _paintsThisFrame++;
        return SpriteUse.Paint;
    }

    /// <summary>Lets every cell go: the texture behind them has been lost or changed.</summary>
    public void Empty()
    {
        _cells.Clear();
        _shelves.Clear();
        _nextShelfY = 0;
    }

    private bool TryPlace(int width, int height, out int x, out int y)
    {
        if (TryShelf(width, height, height * ShelfSlack, out x, out y)) return true;
        if (_nextShelfY + height <= Height)
        {
            x = 0;
            y = _nextShelfY;
            _shelves.Add((y, height, width));
            _nextShelfY += height;
            return true;
        }
        return TryShelf(width, height, float.PositiveInfinity, out x, out y);
    }

    // The lowest shelf that is tall enough, not taller than `tallest`, and has room left.
    private bool TryShelf(int width, int height, float tallest, out int x, out int y)
    {
        var best = -1;
        for (var i = 0; i < _shelves.Count; i++)
        {
            var shelf = _shelves[i];
            if (height > shelf.Height || shelf.Height > tallest || shelf.Used + width > Width) continue;
            if (best < 0 || shelf.Height < _shelves[best].Height) best = i;
        }
        x = y = 0;
        if (best < 0) return false;
        var chosen = _shelves[best];
        x = chosen.Used;
        y = chosen.Y;
        _shelves[best] = chosen with { Used = chosen.Used + width };
        return true;
    }
}
