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
        // NOTE: this runs every frame, so the children are walked in place rather than gathered in a list.
        var children = transform.Children;
        var count = 0;
        for (var i = 0; i < children.Count; i++)
            if (children[i].gameObject.activeSelf) count++;
        if (count == 0) return;
        var cols = columns > 0 ? columns : Math.Max(1, (int)((transform.size.X + spacing.X) / (cellSize.X + spacing.X)));
        cols = Math.Min(cols, count);
        var rows = (count + cols - 1) / cols;
        var width = cols * cellSize.X + (cols - 1) * spacing.X;
        var height = rows * cellSize.Y + (rows - 1) * spacing.Y;
        var cell = 0;
        for (var i = 0; i < children.Count; i++)
        {
            var item = children[i];
            if (!item.gameObject.activeSelf) continue;
            var col = cell % cols; var row = cell / cols;
            cell++;
            item.localPosition = new Vector3(
                -width / 2 + cellSize.X / 2 + col * (cellSize.X + spacing.X),
                -height / 2 + cellSize.Y / 2 + row * (cellSize.Y + spacing.Y),
                item.localPosition.Z);
            item.size = cellSize;
        }
    }
}
