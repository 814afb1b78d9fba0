using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Physics;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// The cascade grid's symbols as bodies of the physics world: how one is made, where each cell's symbol comes to
/// rest (on its column's trap door, or on the symbol below), when the grid counts as resting, and the watchdog
/// that snaps a grid into its cells when the physics has not brought it to rest in time. The grid decides every
/// outcome; the bodies only show it, so a snapped grid pays exactly what it would have paid.
/// </summary>
public sealed class SymbolBodies
{
    /// <summary>How strongly gravity pulls a symbol.</summary>
    public const float GravityScale = 15f;
    /// <summary>A symbol whose bottom is below this height and that does not fall counts as resting.</summary>
    public const float RestHeight = 5f;
    /// <summary>A resting symbol falling faster than this (units per second) is resting no more.</summary>
    public const float FallingSpeed = -0.1f;
    /// <summary>
    /// How far from its spot, as a fraction of a cell, a resting symbol may stand for the grid to be paid. NOTE: a
    /// jewel that lands hard sinks into the one below for a step or two before the contact pushes it back out, and
    /// stops falling meanwhile: this asks for it to be back out.
    /// </summary>
    public const float InPlace = 0.02f;

    readonly DropSlots _machine;
    float _settling;

    public SymbolBodies(DropSlots machine) => _machine = machine;

    /// <summary>Seconds a grid may take to come to rest before the watchdog settles it.</summary>
    public float SettleTimeout { get; set; } = 3f;

    /// <summary>Grids the watchdog has settled since the machine opened.</summary>
    public int Interventions { get; private set; }

    #region Making a symbol

    /// <summary>A symbol object: a sprite on a falling body that never turns, with a box fitted to the sprite.</summary>
    public static GameObject Make(Engine engine, string name, float iconSize, int sortingOrder)
    {
        var go = new GameObject(engine, name);
        go.AddComponent<SpriteRenderer>().sortingOrder = sortingOrder;
        go.transform.localScale = new Vector3(iconSize, iconSize, 1);
        var body = go.AddComponent<Rigidbody2D>();
        body.gravityScale = GravityScale;
        body.freezeRotation = true;
        return go;
    }

    /// <summary>The symbol's box, fitted to its sprite (whose origin is its bottom left corner).</summary>
    public static void Fit(GameObject symbol)
    {
        var renderer = symbol.GetComponent<SpriteRenderer>()!;
        var size = renderer.size;
        var pivot = renderer.sprite?.pivot ?? new Vector2(0.5f, 0.5f);
        var box = symbol.GetComponent<BoxCollider2D>() ?? symbol.AddComponent<BoxCollider2D>();
        box.size = size;
        box.offset = new Vector2((0.5f - pivot.X) * size.X, (0.5f - pivot.Y) * size.Y);
        box.friction = 0f;
    }

    #endregion

    #region Rest

    /// <summary>Where the symbol of a cell rests: its origin standing on the door of its column, on the cells below.</summary>
    public Vector2 Spot(int column, int cell)
    {
        var slot = _machine.reelInfo[column].slotOrder[cell];
        var x = _machine.ColumnX(column, slot.size.X);
        return new Vector2(x, DoorTop(column) + cell * slot.size.Y);
    }

    /// <summary>The top of a column's trap door (the edge its bottom symbol stands on).</summary>
    public float DoorTop(int column)
    {
        var doors = _machine.trapDoors;
        var door = column < doors.Length ? doors[column] : doors.Length > 0 ? doors[0] : null;
        if (door == null) return 0;
        var box = door.GetComponent<BoxCollider2D>();
        return box != null ? box.bounds.max.Y : door.bounds.max.Y;
    }

    static Rigidbody2D? Body(SlotInfo cell) => cell.sprite is { IsAlive: true } go ? go.GetComponent<Rigidbody2D>() : null;

    /// <summary>
    /// The machine's rest watch for one frame: every cell's resting flag, and whether the grid may be paid now. It
    /// may when the top symbol of the last column has stopped below the rest height, as the machine has always
    /// asked, and every other symbol rests too, within a tenth of a cell of its spot. A grid that has not come to
    /// rest within <see cref="SettleTimeout"/> is snapped into its cells (one line in the log) and may be paid.
    /// </summary>
    public bool Watch(float deltaTime)
    {
        var columns = _machine.reelInfo;
        var all = columns.Length == LineGrid.Reels;
        for (var c = 0; c < columns.Length; c++)
            for (var s = 0; s < columns[c].slotOrder.Length; s++)
            {
                var cell = columns[c].slotOrder[s];
                var body = Body(cell);
                if (body == null)
                {
                    all = false;
                    continue;
                }
                var vy = body.velocity.Y;
                var y = body.transform.position.Y;
                if (!cell.collided && vy >= 0 && y < RestHeight) cell.collided = true;
                else if (cell.collided && vy < FallingSpeed) cell.collided = false;
                if (!cell.collided || !Near(c, s, body.transform.position)) all = false;
            }
        var last = columns.Length == LineGrid.Reels && columns[4].slotOrder.Length == LineGrid.Rows ? Body(columns[4].slotOrder[2]) : null;
        if (all && last != null && last.velocity.Y >= 0 && last.transform.position.Y < RestHeight)
        {
            _settling = 0;
            return true;
        }
        _settling += deltaTime;
        if (_settling < SettleTimeout) return false;
        Snap();
        return true;
    }

    bool Near(int column, int cell, Vector3 position)
    {
        var slot = _machine.reelInfo[column].slotOrder[cell];
        var spot = Spot(column, cell);
        var tolerance = InPlace * MathF.Max(slot.size.X, slot.size.Y);
        return MathF.Abs(position.X - spot.X) <= tolerance && MathF.Abs(position.Y - spot.Y) <= tolerance;
    }

    /// <summary>How far every symbol stands from its spot, in cells: the largest. For tests and the log.</summary>
    public float WorstDistance()
    {
        var worst = 0f;
        var columns = _machine.reelInfo;
        for (var c = 0; c < columns.Length; c++)
            for (var s = 0; s < columns[c].slotOrder.Length; s++)
            {
                var slot = columns[c].slotOrder[s];
                if (slot.sprite is not { IsAlive: true } go) return float.PositiveInfinity;
                var spot = Spot(c, s);
                var p = go.transform.position;
                var cellSize = MathF.Max(1e-3f, MathF.Max(slot.size.X, slot.size.Y));
                worst = MathF.Max(worst, MathF.Max(MathF.Abs(p.X - spot.X), MathF.Abs(p.Y - spot.Y)) / cellSize);
            }
        return worst;
    }

    /// <summary>
    /// The watchdog: every symbol put on its spot at rest (a missing one made anew), every cell resting. A body
    /// caught on an edge, or pushed out of its column by a long frame, never holds the machine up.
    /// </summary>
    public void Snap()
    {
        Interventions++;
        _machine.Log.Write($"Jewel Cascade: the grid had not come to rest after {SettleTimeout:0.#} s (worst {WorstDistance():0.00} cells off); its symbols were put in their cells.");
        _settling = 0;
        var columns = _machine.reelInfo;
        for (var c = 0; c < columns.Length; c++)
            for (var s = 0; s < columns[c].slotOrder.Length; s++)
            {
                var cell = columns[c].slotOrder[s];
                if (cell.sprite is not { IsAlive: true }) _machine.SpawnSymbol(c, s);
                if (Body(cell) is not { } body) continue;
                body.MovePosition(Spot(c, s));
                body.velocity = Vector2.Zero;
                cell.collided = true;
            }
    }

    /// <summary>A new grid starts settling: the watchdog's clock starts again.</summary>
    public void Restart() => _settling = 0;

    #endregion
}
