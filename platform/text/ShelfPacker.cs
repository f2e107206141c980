namespace Platform.Text;

/// <summary>
/// Packs rectangles into a fixed area in shelves: rows as tall as their first rectangle, filled left to right.
/// A rectangle goes on the lowest-waste shelf it fits (at most a third taller than it), else opens a shelf below.
/// </summary>
sealed class ShelfPacker(int width, int height)
{
    readonly List<Shelf> shelves = [];
    int nextShelfY;

    sealed class Shelf(int y, int height)
    {
        public int Y { get; } = y;
        public int Height { get; } = height;
        public int UsedWidth { get; set; }
    }

    public int Width { get; } = width;
    public int Height { get; } = height;

    public bool TryPack(int w, int h, out int x, out int y)
    {
        x = y = 0;
        if (w > Width || h > Height) return false;
        Shelf? best = null;
        foreach (var shelf in shelves)
        {
            if (shelf.Height < h || shelf.Height > h + h / 3 + 2 || Width - shelf.UsedWidth < w) continue;
            if (best is null || shelf.Height < best.Height) best = shelf;
        }
        if (best is null)
        {
            if (nextShelfY + h > Height) return false;
            best = new Shelf(nextShelfY, h);
            shelves.Add(best);
            nextShelfY += h;
        }
        x = best.UsedWidth;
        y = best.Y;
        best.UsedWidth += w;
        return true;
    }
}
