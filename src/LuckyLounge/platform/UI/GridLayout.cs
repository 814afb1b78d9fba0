using System.Numerics;

namespace LuckyLounge.Platform.UI;

/// <summary>Places the active children in a grid of equal cells, row by row, centred in the object's rectangle.</summary>
public sealed class GridLayout : Component
{
    public Vector2 cellSize = new(100, 100);
    public Vector2 spacing = new(10, 10);
    /// <summary>Cells per row; 0 fits as many as the width allows.</summary>
    public int columns;

    protected internal override void LateUpdate() => Arrange();

    public void Arrange()
    {
        var items = transform.Children.Where(c => c.gameObject.activeSelf).ToList();
        if (items.Count == 0) return;
        var cols = columns > 0 ? columns : Math.Max(1, (int)((transform.size.X + spacing.X) / (cellSize.X + spacing.X)));
        cols = Math.Min(cols, items.Count);
        var rows = (items.Count + cols - 1) / cols;
        var width = cols * cellSize.X + (cols - 1) * spacing.X;
        var height = rows * cellSize.Y + (rows - 1) * spacing.Y;
        for (var i = 0; i < items.Count; i++)
        {
            var col = i % cols; var row = i / cols;
            items[i].localPosition = new Vector3(
                -width / 2 + cellSize.X / 2 + col * (cellSize.X + spacing.X),
                -height / 2 + cellSize.Y / 2 + row * (cellSize.Y + spacing.Y),
                items[i].localPosition.Z);
            items[i].size = cellSize;
        }
    }
}
