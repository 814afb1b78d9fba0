using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.World;
using LuckyLounge.Platform.Sequences;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// The five columns' symbols as the machine shows them: the columns' cells as the machine opens, a grid's fifteen
/// symbols dropped in one after the other above their columns (the old grid's taken away), each made a body and
/// placed by the spawn formula, and the grid's icons for the rules, drawn by frequency or as a test scripts them.
/// </summary>
public sealed class SymbolColumns
{
    readonly DropSlots _machine;

    public SymbolColumns(DropSlots machine) => _machine = machine;

    /// <summary>The parent ("Symbols") of the current grid's symbols.</summary>
    public GameObject? currentSymbolBundle;

    /// <summary>Tests put a grid on the machine by giving it the icons it will draw, in the order it draws them.</summary>
    public IIconSource? ScriptedIcons { get; set; }

    /// <summary>Three cells for every column, each with an icon drawn (icon 0 while the machine has no icon table).</summary>
    public ReelInfo[] NewCells()
    {
        var columns = new ReelInfo[LineGrid.Reels];
        for (var c = 0; c < columns.Length; c++)
        {
            var cells = new SlotInfo[LineGrid.Rows];
            for (var s = 0; s < cells.Length; s++) cells[s] = new SlotInfo { ID = _machine.iconInfo.Length > 0 ? GenerateNewID() : 0 };
            columns[c] = new ReelInfo { slotOrder = cells };
        }
        return columns;
    }

    /// <summary>The current grid's symbols go, and fifteen new ones drop in column by column; then the grid settles.</summary>
    public IEnumerator<object?> GenerateNewColumns()
    {
        var m = _machine;
        if (currentSymbolBundle != null) Component.Destroy(currentSymbolBundle);
        currentSymbolBundle = new GameObject(m.Engine, "Symbols");
        for (var c = 0; c < m.reelInfo.Length; c++)
            for (var s = 0; s < m.reelInfo[c].slotOrder.Length; s++)
            {
                SpawnSymbol(c, s);
                yield return Wait.Seconds(0.05f);
            }
        m.generatingSymbols = false;
        m.Bodies.Restart();
        m.spinning = true;
    }

    /// <summary>The symbol object of cell <paramref name="s"/> of column <paramref name="r"/>, dropped in above the column.</summary>
    public void SpawnSymbol(int r, int s)
    {
        var m = _machine;
        SlotAudio.Play(SlotAudio.Fx?.Drop);
        var cell = m.reelInfo[r].slotOrder[s];
        var icon = (uint)cell.ID < (uint)m.iconInfo.Length ? m.iconInfo[cell.ID] : null;
        var go = SymbolBodies.Make(m.Engine, icon?.Name ?? "Symbol", m.iconSize, DropSlots.SymbolSortingOrder);
        cell.sprite = go;
        cell.collided = false;
        if (icon != null)
        {
            var renderer = go.GetComponent<SpriteRenderer>()!;
            renderer.sprite = icon.sprite;
            var extents = renderer.bounds.extents;
            cell.size = new Vector2(extents.X * 2, extents.Y * 2);
            var e = extents.Y;
            var doors = m.trapDoors;
            var d = doors.Length > 0 && doors[0] != null ? doors[0].transform.position.Y : 0f;
            go.transform.position = new Vector3(ColumnX(r, cell.size.X), 0.5f * e - 1.05f * d + s * 1.25f * cell.size.Y, 0);
            SymbolBodies.Fit(go);
        }
        if (currentSymbolBundle != null) go.transform.SetParent(currentSymbolBundle.transform, worldPositionStays: true);
    }

    /// <summary>Where the symbols of column <paramref name="r"/> stand, for symbols <paramref name="width"/> wide.</summary>
    public static float ColumnX(int r, float width) => r * 1.05f * width - 2.5f * width - 0.65f;

    /// <summary>An icon drawn by frequency.</summary>
    public int GenerateNewID() => ScriptedIcons?.Next() ?? IconDraw.ByFrequency(_machine.Random, _machine.iconInfo);

    /// <summary>The grid's icons for the rules: new ones first when <paramref name="Repopulate"/>.</summary>
    public void PopulateFaceIcons(bool Repopulate)
    {
        var m = _machine;
        if (m.faceIcons.Length != LineGrid.Cells) m.faceIcons = new int[LineGrid.Cells];
        for (var c = 0; c < m.reelInfo.Length && c < LineGrid.Reels; c++)
        {
            var cells = m.reelInfo[c].slotOrder;
            for (var s = 0; s < cells.Length && s < LineGrid.Rows; s++)
            {
                if (Repopulate) cells[s].ID = GenerateNewID();
                m.faceIcons[3 * c + 2 - s] = cells[s].ID;
            }
        }
    }
}
