using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Particles;
using LuckyLounge.Platform.Physics;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;
using static LuckyLounge.Platform.World.WorldWidgets;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// "SlotMachine_2", the Jewel Cascade machine: the cabinet in world units seen through the machine's own camera (the
/// bottom controls, header, coin panel and side buttons placed by the layout table for the display's shape), the
/// glass window with its five columns standing on trap doors, the walls that keep every jewel in its column, the
/// pay lines, the free-spin banner, the pay table; and the curtain.
/// </summary>
public static partial class CascadeMachineScene
{
    public const string Name = "SlotMachine_2";

    #region Layout (world units; the camera shows 28.6 units top to bottom on a 16:9 screen)

    // A symbol is the 200-pixel picture at 100 pixels a unit times the data's icon size (2.6): 5.2 units. The
    // machine stands symbols 1.05 of their width apart, the first 2.5 widths and 0.65 left of the middle, and a
    // symbol rests when its bottom is below 5: the top row's bottom stands at 1.8.
    const float DoorTop = -8.6f, DoorThickness = 0.6f;
    const float WallWidth = 0.1f, WallHeight = 44f;
    const float FrameMargin = 0.8f;

    // Sorting orders: background, window backing, symbols (10), explosions (14), lines (15), bars, frame, panels,
    // their texts, banners, pay table.
    const int BackgroundOrder = -100, BackingOrder = 0, DoorOrder = 12, BarOrder = 20, FrameOrder = 22, PayTableOrder = 60;

    #endregion

    /// <summary>Where the grid stands for symbols <paramref name="Cell"/> units wide: its columns' left edges and its bounds.</summary>
    public readonly record struct Grid(float Cell)
    {
        public float ColumnLeft(int c) => c * 1.05f * Cell - 2.5f * Cell - 0.65f;
        public float ColumnCentre(int c) => ColumnLeft(c) + Cell / 2;
        public float Left => ColumnLeft(0);
        public float Right => ColumnLeft(LineGrid.Reels - 1) + Cell;
        public float Bottom => DoorTop;
        public float Top => DoorTop + LineGrid.Rows * Cell;
        public Vector2 Centre => new((Left + Right) / 2, (Bottom + Top) / 2);
        public Vector2 Size => new(Right - Left, Top - Bottom);
        /// <summary>The middle of a cell, row 0 at the top: where the pay lines cross it.</summary>
        public Vector2 CellCentre(int column, int row) => new(ColumnCentre(column), DoorTop + (LineGrid.Rows - 1 - row + 0.5f) * Cell);
    }

    public static void Build(Engine engine) => Build(engine, CascadeMachineData.Load());

    /// <summary>The machine with other data than its own (a test's small table).</summary>
    public static void Build(Engine engine, CascadeMachineData data)
    {
        var assets = engine.Assets;
        // Each symbol stands on its bottom left corner as the columns are laid out.
        var icons = MachineCabinet.StandOn(data.IconTable(assets), Vector2.Zero);
        var grid = new Grid(SymbolSize(icons, data.IconSize));

        var cabinet = new GameObject(engine, "Cabinet");
        SlotScreen.Mark(cabinet);
        Backdrop(cabinet.transform, assets, grid);
        var doors = Doors(cabinet.transform, assets, grid);
        var (shards, sparks) = Explosions(cabinet.transform, assets);
        var machineGo = SlotCamera.Build(engine, "SlotMachine", Color.FromHex("#020A18"));
        var parts = new MachineCabinet().Build(cabinet.transform, assets, "JEWEL CASCADE", grid.Top + 0.75f);
        var lines = MachineCabinet.LineDrawings(engine, data.LinesTable(assets.Sprite("slot/linebox")));
        var payTable = PayTablePanel(cabinet.transform, assets, data, parts);

        var curtain = SlotCurtain.BuildFor<LoadingAnimationSlot2>(engine);

        var elbows = new Vector2[LineGrid.Cells];
        for (var c = 0; c < LineGrid.Reels; c++)
            for (var row = 0; row < LineGrid.Rows; row++) elbows[LineGrid.Index(c, row)] = grid.CellCentre(c, row);

        var machine = machineGo.AddComponent<DropSlots>(m =>
        {
            m.payoutOrder = data.PayoutOrder;
            m.iconSize = data.IconSize;
            m.maxBet = data.MaxBet;
            m.betAmounts = data.BetAmounts.ToArray();
            m.iconInfo = icons;
            m.trapDoors = doors;
            m.elbowPositions = elbows;
            m.explosionParticle = shards;
            m.explosionSparks = sparks;
            m.explosionTints = data.ShardColors();
            m.winGlow = assets.Sprite("ui/glow");
            parts.HandTo(m, lines, payTable, curtain, machineGo);
        });
        MachineCabinet.Outfit(engine, machine);
        payTable.gameObject.GetComponent<CascadePayTable>()!.machine = machine;
    }

    /// <summary>How wide a symbol stands: its picture's width in units times the icon size (two units before any picture has come).</summary>
    static float SymbolSize(IconInfo[] icons, float iconSize)
    {
        var sprite = icons.FirstOrDefault(i => i.sprite != null)?.sprite;
        var width = sprite is { } s ? s.rect.width / (s.pixelsPerUnit > 0 ? s.pixelsPerUnit : 100f) : 2f;
        return width * iconSize;
    }

    #region The cabinet

    static void Backdrop(Transform cabinet, AssetLibrary assets, Grid grid)
    {
        // Wide and tall enough for every window shape the layout table knows.
        Sprite(cabinet, "Background", assets.Sprite("bg/cascade"), new Vector3(0, 0, 5), new Vector2(72, 40.5f), BackgroundOrder);
        var centre = grid.Centre;
        var size = grid.Size;
        Sprite(cabinet, "Glass", assets.Sprite("slot/reelback"), new Vector3(centre, 0.5f), size + new Vector2(0.6f, 0.6f), BackingOrder);
        Sprite(cabinet, "Frame", assets.Sprite("slot/reelframe"), new Vector3(centre.X, centre.Y - DoorThickness / 2, -0.6f),
            size + new Vector2(2 * FrameMargin, 2 * FrameMargin + DoorThickness), FrameOrder);
        for (var c = 1; c < LineGrid.Reels; c++)
        {
            var x = (grid.ColumnLeft(c) + grid.ColumnLeft(c - 1) + grid.Cell) / 2;
            Sprite(cabinet, "Divider" + c, assets.Sprite("ui/slider_track"), new Vector3(x, centre.Y, 0.4f), new Vector2(0.08f, size.Y),
                BackingOrder + 1, new Color(0.6f, 0.9f, 1f, 0.3f));
        }
        // The bars above and below the window hide the jewels dropping in from above and falling out below.
        var barTop = grid.Top + FrameMargin;
        var barBottom = grid.Bottom - DoorThickness - FrameMargin;
        Sprite(cabinet, "TopBar", assets.Sprite("ui/header"), new Vector3(0, barTop + 12, -0.4f), new Vector2(96, 24), BarOrder);
        Sprite(cabinet, "BottomBar", assets.Sprite("ui/header"), new Vector3(0, barBottom - 12, -0.4f), new Vector2(96, 24), BarOrder).flipY = true;
    }

    /// <summary>
    /// A brass trap door under each column (a fixed body the spin switches off and on), and the walls between the
    /// columns, high enough for every jewel dropped in from above.
    /// </summary>
    static SpriteRenderer[] Doors(Transform cabinet, AssetLibrary assets, Grid grid)
    {
        var doors = new SpriteRenderer[LineGrid.Reels];
        for (var c = 0; c < LineGrid.Reels; c++)
        {
            var door = Sprite(cabinet, "TrapDoor" + c, assets.Sprite("slot/trapdoor"), new Vector3(grid.ColumnCentre(c), DoorTop - DoorThickness / 2, 0),
                new Vector2(grid.Cell, DoorThickness), DoorOrder);
            // NOTE: a jewel falls at most a quarter of its height in a step, so it cannot pass a door or a wall between
            // two steps: it is not swept against them (a sweep costs time and garbage every step a jewel touches one).
            door.gameObject.AddComponent<BoxCollider2D>(b =>
            {
                b.size = new Vector2(grid.Cell, DoorThickness);
                b.continuous = false;
            });
            doors[c] = door;
        }
        var walls = Node(cabinet, "Walls", Vector3.Zero);
        for (var c = 0; c <= LineGrid.Reels; c++)
        {
            var x = c == 0 ? grid.Left - WallWidth
                : c == LineGrid.Reels ? grid.Right + WallWidth
                : (grid.ColumnLeft(c) + grid.ColumnLeft(c - 1) + grid.Cell) / 2;
            var wall = Node(walls.transform, "Wall" + c, new Vector3(x, DoorTop - DoorThickness + WallHeight / 2, 0));
            wall.AddComponent<BoxCollider2D>(b =>
            {
                b.size = new Vector2(WallWidth, WallHeight);
                b.friction = 0f;
                b.continuous = false;
            });
        }
        return doors;
    }

    #endregion

    #region Explosions

    /// <summary>
    /// What a winning jewel bursts into, in the world over the symbols: a spray of shards in the jewel's colour and a
    /// flash of white sparks. These are templates: the machine copies them where a jewel explodes.
    /// </summary>
    static (ParticleSystem shards, ParticleSystem sparks) Explosions(Transform cabinet, AssetLibrary assets)
    {
        var shards = Burst(cabinet, "Explosion", -0.3f, DropSlots.ExplosionSortingOrder, p =>
        {
            p.sprite = assets.Sprite("fx/shard");
            p.burst = 22;
            // Fast enough to burst, slow enough that the shards stay about the window rather than over the boxes.
            p.lifetime = new Vector2(0.4f, 0.75f);
            p.speed = new Vector2(4f, 13f);
            p.gravity = 22f;
            p.startSize = new Vector2(0.55f, 1.25f);
            p.endSizeFactor = 0.35f;
            p.spin = new Vector2(-540f, 540f);
            p.areaSize = new Vector2(2.4f, 2.4f);
        });
        var sparks = Burst(cabinet, "Sparks", -0.35f, DropSlots.ExplosionSortingOrder + 1, p =>
        {
            p.sprite = assets.Sprite("fx/spark");
            p.burst = 12;
            p.lifetime = new Vector2(0.25f, 0.55f);
            p.speed = new Vector2(2f, 9f);
            p.gravity = 4f;
            p.startSize = new Vector2(0.8f, 2f);
            p.endSizeFactor = 0.2f;
            p.spin = new Vector2(-180f, 180f);
            p.colors = [Color.white, new Color(1f, 0.93f, 0.6f, 1f)];
            p.areaSize = new Vector2(3f, 3f);
        });
        return (shards, sparks);
    }

    /// <summary>A template of a burst in the world, flying out every way at once, drawn at <paramref name="order"/>; <paramref name="look"/> sets the rest.</summary>
    static ParticleSystem Burst(Transform cabinet, string name, float z, int order, Action<ParticleSystem> look)
    {
        var burst = Node(cabinet, name, new Vector3(0, 0, z)).AddComponent<ParticleSystem>(p =>
        {
            p.space = ParticleSpace.World;
            p.rate = 0;
            p.duration = 0.05f;
            p.direction = -90;
            p.spread = 180;
            look(p);
        });
        burst.gameObject.AddComponent<ParticleRenderer>().sortingOrder = order;
        return burst;
    }

    #endregion

}
