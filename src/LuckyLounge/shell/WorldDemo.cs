/*
 * Runs an endless cycle of jewels dropping onto doors, resting under a blinking pay line and
 * falling out again, beside a turning card. The owner sets camera, card and jewels first and then
 * calls BuildMachine once, which cuts the sprites, builds the fixed parts and enters the first
 * stage. After that Update drives everything: it advances _stageTime, spawns or refills jewels and
 * changes stage through Enter. The jewels of a round hang under _bundle, which is thrown away
 * whole at the end, while the doors are only switched off and on. OnGUI draws its box whenever the
 * pay line is enabled.
 */
using System.Numerics;
using LuckyLounge.Art;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Physics;
using LuckyLounge.Platform.UI;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Shell;

/// <summary>
/// Runs the world demonstration: turns the card, drops jewels into five columns, opens the trap doors once the
/// grid has rested a while, and knocks out the jewel under a click.
/// </summary>
public sealed class WorldDemo : Component
{
    public enum Stage { Filling, Resting, Emptying }

    const int Columns = 5, Rows = 3;
    const float Cell = 1.05f, DoorY = -2.2f;

    public Camera? camera;
    public Transform? card;
    public Texture? jewels;

    readonly List<GameObject> _doors = new();
    Sprite[] _jewelSprites = [];
    GameObject? _bundle;
    LineRenderer? _payline;
    float _stageTime;
    int _spawned;
    float _spawnTimer;

    public Stage stage { get; private set; }

    #region Lifecycle

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        // The demo is laid out 19.4 units wide and 10.8 high: narrower windows see more height rather than less width.
        if (camera != null) camera.orthographicSize = MathF.Max(5.4f, 9.7f / camera.aspect);
        if (card != null)
        {
            // The angles come from the clock and not from the last frame, so uneven frames add no
            // drift. At 55 degrees a second a full turn takes about 6.5 seconds.
            var t = (float)Time.time;
            card.localEulerAngles = new Vector3(12 * MathF.Sin(t * 0.7f), t * 55f, 6 * MathF.Sin(t * 0.5f));
        }
        // Only direct children of the bundle are jewels; the parent check keeps a click on a door
        // or wall from removing it.
        if (Engine.Input.GetMouseButtonDown() && camera != null
            && camera.Pick(Engine.Input.screenMousePosition, out var hit, 100f) && hit.gameObject.transform.parent == _bundle?.transform)
            Destroy(hit.gameObject);

        _stageTime += dt;
        switch (stage)
        {
            case Stage.Filling:
                _spawnTimer -= dt;
                // A loop, so that a slow frame catches up: from a timer of 0, a frame of 0.2 s
                // drops four jewels and leaves 0.04 to wait. The count ends it after 15.
                while (_spawnTimer <= 0 && _spawned < Columns * Rows)
                {
                    // Fills column by column: number 7 goes to column 7 / 3 = 2, row 7 % 3 = 1.
                    Spawn(_spawned / Rows, _spawned % Rows);
                    _spawned++;
                    _spawnTimer += 0.06f;
                }
                // The last of the 15 is due after 14 * 0.06 = 0.84 s; the rest of the 1.5 s lets
                // the jewels fall and settle.
                if (_spawned == Columns * Rows && _stageTime > 1.5f) Enter(Stage.Resting);
                break;
            case Stage.Resting:
                RefillKnockedOut();
                if (_payline != null)
                {
                    // On for three quarters of each second and off for the last quarter, while the
                    // width swings between 0.75 and 1.25 times its own.
                    _payline.enabled = _stageTime % 1f < 0.75f;
                    _payline.widthMultiplier = 1 + 0.25f * MathF.Sin(_stageTime * 6);
                }
                if (_stageTime > 4f) Enter(Stage.Emptying);
                break;
            case Stage.Emptying:
                // The doors stay open for 1.1 s so the jewels can drop out. They close before the
                // next filling starts, or the new jewels would fall straight through.
                if (_stageTime > 1.1f)
                {
                    foreach (var d in _doors) d.SetActive(true);
                    Destroy(_bundle);
                    _bundle = null;
                    Enter(Stage.Filling);
                }
                break;
        }
    }

    /// <summary>The pay line's numbered box, placed where the line starts on screen (the reel machines' way).</summary>
    protected internal override void OnGUI()
    {
        if (camera == null || _payline == null || !_payline.enabled || _box == null) return;
        // The line's points are local to this object, so the first one is turned into a world
        // position before the camera projects it.
        var start = transform.TransformPoint(_payline.GetPosition(0));
        var s = camera.WorldToScreenPoint(start);
        var size = 34f * Screen.height / 720f;
        // The projected Y counts from the bottom and the GUI's from the top, hence the
        // subtraction. The box ends where the line starts and is centred on it; at a height of
        // 1080 it is 51 pixels wide with a label size of 30.
        var rect = new RectF(s.X - size, Screen.height - s.Y - size / 2, size, size);
        GUI.color = BoxColour;
        GUI.DrawTexture(rect, _box);
        // The tint is shared GUI state; left red, it would colour the label too.
        GUI.color = Color.white;
        _label.fontSize = (int)(size * 0.6f);
        GUI.Label(rect, "1", _label);
    }

    #endregion

    readonly GUIStyle _label = new() { alignment = TextAnchor.MiddleCenter, bold = true };
    static readonly Color BoxColour = Color.FromHex("#FF5252");
    Texture? _box = Texture.White;

    /// <summary>
    /// The only place that sets stage. Resetting _stageTime here is what lets Update measure its
    /// limits from the start of each stage.
    /// </summary>
    void Enter(Stage next)
    {
        stage = next;
        _stageTime = 0;
        if (_payline != null) _payline.enabled = false;
        if (next == Stage.Filling)
        {
            // Any earlier bundle must be destroyed before this, as Emptying does; otherwise its
            // jewels would stay with nothing left to remove them.
            _bundle = new GameObject(Engine, "Jewels", transform);
            _spawned = 0;
            _spawnTimer = 0;
        }
        if (next == Stage.Emptying)
            foreach (var d in _doors) d.SetActive(false);
    }

    /// <summary>The doors, the walls between the columns, the frame and the pay line.</summary>
    public void BuildMachine()
    {
        var sheet = jewels ?? Texture.White;
        _jewelSprites = new Sprite[WorldDemoArt.Jewels.Length];
        // The sheet is one row of square pictures, picture i starting at i * Jewel. As many pixels
        // per unit as the picture is wide makes each jewel 1 unit across, just inside a cell of
        // 1.05.
        for (var i = 0; i < _jewelSprites.Length; i++)
            _jewelSprites[i] = new Sprite(WorldDemoArt.Jewels[i], sheet, new RectI(i * WorldDemoArt.Jewel, 0, WorldDemoArt.Jewel, WorldDemoArt.Jewel),
                pixelsPerUnit: WorldDemoArt.Jewel);

        // One pixel at one pixel per unit is a 1 by 1 sprite, so the scale Block sets is directly
        // the size in units.
        var pixel = new Sprite("demo/pixel", Texture.White, new RectI(0, 0, 1, 1), pixelsPerUnit: 1);
        var width = Columns * Cell;
        Block("Glass", new Vector3(0, DoorY + Rows * Cell / 2 + 0.1f, 0.5f), new Vector2(width + 0.2f, Rows * Cell + 0.5f), new Color(0, 0, 0, 0.35f), pixel, solid: false);
        for (var c = 0; c < Columns; c++)
        {
            // Centred 0.1 below DoorY at a height of 0.2, so the top face, where the jewels land,
            // is exactly at DoorY.
            var door = Block("Door " + c, new Vector3(ColumnX(c), DoorY - 0.1f, 0), new Vector2(Cell - 0.04f, 0.2f), Color.FromHex("#C9A227"), pixel, solid: true);
            _doors.Add(door);
        }
        var left = ColumnX(0) - Cell / 2 - 0.1f;
        var right = ColumnX(Columns - 1) + Cell / 2 + 0.1f;
        var top = DoorY + Rows * Cell + 0.35f;
        // The walls reach high above the frame, so jewels dropped from above stay in their columns; only the part
        // inside the frame is drawn, as a thin divider.
        for (var c = 0; c <= Columns; c++)
        {
            // Five columns need six walls, which stand on the cell borders from -2.625 to 2.625.
            // The outer two get no divider.
            var x = ColumnX(0) - Cell / 2 + c * Cell;
            Block("Wall " + c, new Vector3(x, DoorY + 3.5f, 0), new Vector2(0.05f, 7.2f), Color.clear, pixel, solid: true);
            if (c is 0 or Columns) continue;
            var divider = new GameObject(Engine, "Divider " + c, transform).AddComponent<LineRenderer>(l =>
            {
                l.useWorldSpace = false;
                l.startWidth = l.endWidth = 0.035f;
                l.startColor = new Color(1, 1, 1, 0.02f);
                l.endColor = new Color(1, 1, 1, 0.22f);
            });
            divider.SetPositions([new(x, top - 0.05f, -0.05f), new(x, DoorY, -0.05f)]);
        }

        var frame = new GameObject(Engine, "Frame", transform).AddComponent<LineRenderer>(l =>
        {
            l.useWorldSpace = false;
            l.loop = true;
            l.startWidth = l.endWidth = 0.1f;
            l.startColor = l.endColor = Color.FromHex("#E8C15A");
        });
        frame.SetPositions([new(left, DoorY - 0.25f, -0.1f), new(right, DoorY - 0.25f, -0.1f), new(right, top, -0.1f), new(left, top, -0.1f)]);

        _payline = new GameObject(Engine, "Payline", transform).AddComponent<LineRenderer>(l =>
        {
            l.useWorldSpace = false;
            l.startWidth = 0.14f;
            l.endWidth = 0.06f;
            l.startColor = Color.FromHex("#FF5252");
            l.endColor = new Color(1f, 0.85f, 0.3f, 0.85f);
            l.sortingOrder = 5;
        });
        // One row per column, counted from the bottom. The end points repeat the first and last
        // row, so the line enters and leaves level, 0.3 outside the frame.
        var rows = new[] { 1, 0, 2, 0, 1 };
        var points = new List<Vector3> { new(left - 0.3f, RowY(rows[0]), -0.3f) };
        for (var c = 0; c < Columns; c++) points.Add(new Vector3(ColumnX(c), RowY(rows[c]), -0.3f));
        points.Add(new Vector3(right + 0.3f, RowY(rows[^1]), -0.3f));
        _payline.SetPositions(points);
        _payline.enabled = false;

        // Comes last, as Enter and the Update calls that follow rely on the doors, sprites and pay
        // line made above.
        Enter(Stage.Filling);
    }

    /// <summary>
    /// Centres the columns on the object: with five, column 0 is at -2.1, column 2 at 0 and column
    /// 4 at 2.1.
    /// </summary>
    static float ColumnX(int c) => (c - (Columns - 1) / 2f) * Cell;
    static float RowY(int row) => DoorY + (row + 0.5f) * Cell;

    GameObject Block(string name, Vector3 local, Vector2 size, Color color, Sprite pixel, bool solid)
    {
        var go = new GameObject(Engine, name, transform);
        go.transform.localPosition = local;
        go.transform.localScale = new Vector3(size, 1);
        go.AddComponent<SpriteRenderer>(s => { s.sprite = pixel; s.color = color; });
        // NOTE: a jewel falls less than its own size in a step, so the doors and walls need no sweep between steps
        // (the physics engine's sweep made garbage at every step a jewel touched them).
        if (solid) go.AddComponent<BoxCollider2D>().continuous = false;
        return go;
    }

    /// <summary>
    /// Needs the sprites from BuildMachine, at least one. Without a bundle it does nothing.
    /// </summary>
    void Spawn(int column, int row)
    {
        if (_bundle == null) return;
        var go = new GameObject(Engine, "Jewel", _bundle.transform);
        // Higher rows start higher, at 5.8, 7.11 and 8.43, so jewels dropped close together in one
        // column do not begin inside each other.
        go.transform.localPosition = new Vector3(ColumnX(column), 5.8f + row * 1.25f * Cell, 0);
        var sprite = _jewelSprites[Random.Range(0, _jewelSprites.Length)];
        go.AddComponent<SpriteRenderer>().sprite = sprite;
        var rb = go.AddComponent<Rigidbody2D>();
        rb.gravityScale = 15;
        rb.freezeRotation = true;
        // The walls leave 1.05 - 0.05 = 1 unit of room in a column, so a box of 0.94 slides down
        // without jamming, and frozen rotation keeps it upright.
        go.AddComponent<BoxCollider2D>().size = new Vector2(0.94f, 0.94f);
    }

    /// <summary>Columns with a jewel knocked out get a new one from the top.</summary>
    void RefillKnockedOut()
    {
        if (_bundle == null) return;
        Span<int> count = stackalloc int[Columns];
        // By index: the children as a read-only list would be walked through a boxed enumerator every frame.
        var children = _bundle.transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            var t = children[i];
            if (!t.gameObject.IsAlive) continue;
            // Reverses ColumnX and rounds to the nearest column: x = 1.05 gives 1 + 2 = 3. Height
            // is ignored, so a replacement still falling already counts and is not sent twice; the
            // range check below keeps a stray jewel from indexing outside count.
            var c = (int)MathF.Round(t.localPosition.X / Cell + (Columns - 1) / 2f);
            if (c >= 0 && c < Columns) count[c]++;
        }
        // Adds at most one jewel per column in a call, so a column short of two is made up over
        // two frames. Passing Rows as the row starts it above the places used in filling.
        for (var c = 0; c < Columns; c++)
            if (count[c] < Rows) Spawn(c, Rows);
    }
}
