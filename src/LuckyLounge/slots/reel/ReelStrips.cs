using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.World;
using LuckyLounge.Slots.Common;

namespace LuckyLounge.Slots.Reel;

/// <summary>
/// The reel machine's five reel strips and their motion. A strip is built anew for every spin: its first three
/// cells repeat the icons that were in sight, the rest are drawn by frequency, and its top three cells are the new
/// icons in sight, so the outcome is fixed before the reels move. The reels, their cells and the cells' objects are
/// made once and set up again for every strip: a spin makes nothing. Running reels speed up towards the top speed and
/// stop at their rest position minus the rebound, left to right (later strips are longer); stopped reels ease back
/// up to their rest.
/// </summary>
public sealed class ReelStrips
{
    readonly Component _machine;

    #region Authored values (the scene's)

    /// <summary>Cells of the first strip; at least 3.</summary>
    public int iconsPerReel = 3;
    /// <summary>Extra cells of each following strip.</summary>
    public int iconsPerReelDifference;
    public float iconSize = 1f;
    /// <summary>Top reel speed, scene units per second.</summary>
    public float spinSpeed = 100f;
    /// <summary>How far a reel overshoots below its rest before easing back, scene units.</summary>
    public int reboundAmount;
    /// <summary>Easing rate of the rebound (a factor on the frame time).</summary>
    public int reboundSpeed = 10;

    #endregion

    #region State

    public ReelInfo[] reelInfo = [];
    /// <summary>The icons in sight, index 3 × reel + row (row 0 at the top).</summary>
    public int[] faceIcons = [];
    /// <summary>The icons in sight before the strips were last built.</summary>
    public int[] prevFaceIcons = [];
    /// <summary>The strips have been built once: new ones start with the icons in sight.</summary>
    public bool iconsSet;
    /// <summary><see cref="iconsPerReel"/> at the last build: a change rebuilds the strips.</summary>
    public int prevIconCount;
    public float curSpinSpeed;

    #endregion

    /// <param name="machine">The machine the reels belong to: their parent, and its engine and random source.</param>
    /// <param name="sortingOrder">The cells' sorting order: over the reel window's backing, under the lines.</param>
    public ReelStrips(Component machine, int sortingOrder)
    {
        _machine = machine;
        SortingOrder = sortingOrder;
    }

    public int SortingOrder { get; }

    #region Building the strips

    public void GenerateNewReels(IconInfo[] icons)
    {
        StorePreviousFaceIcons();
        RemovePreviousReels();
        UpdateAmountOfReels();
        UpdateIconsPerReel(icons);
        PopulateFaceIcons();
    }

    public void StorePreviousFaceIcons()
    {
        var length = LineGrid.Rows * Math.Max(reelInfo.Length, LineGrid.Reels);
        if (prevFaceIcons.Length != length) prevFaceIcons = new int[length];
        if (iconsSet) Array.Copy(faceIcons, prevFaceIcons, Math.Min(faceIcons.Length, prevFaceIcons.Length));
    }

    /// <summary>
    /// Lets go of the last strips' cells: their objects stay, for the next strips to take, and the cells themselves
    /// become new ones (a win animation still at work on one of them stops).
    /// </summary>
    public void RemovePreviousReels()
    {
        for (var r = 0; r < reelInfo.Length; r++)
        {
            var kept = Kept(r);
            kept.Clear();
            foreach (var cell in reelInfo[r].slotOrder)
            {
                if (cell.sprite is { IsAlive: true } s) kept.Add(s);
                cell.Renew();
            }
        }
    }

    /// <summary>The reels, each as a reel just made: active, at its place in the machine.</summary>
    public void UpdateAmountOfReels()
    {
        if (reelInfo.Length != LineGrid.Reels)
        {
            // The reels of another count (never, once built) go with their cells.
            foreach (var old in reelInfo)
                if (old.reel is { IsAlive: true } r) _machine.Engine.DestroyNow(r);
            reelInfo = new ReelInfo[LineGrid.Reels];
            _kept = new List<GameObject>[LineGrid.Reels];
        }
        for (var r = 0; r < reelInfo.Length; r++)
        {
            if (reelInfo[r] is not { reel: { IsAlive: true } reel } info)
            {
                reelInfo[r] = new ReelInfo { reel = new GameObject(_machine.Engine, "Reel " + r, _machine.transform) };
                continue;
            }
            info.spinning = false;
            info.targetPosition = 0;
            reel.SetActive(true);
            reel.transform.localPosition = Vector3.Zero;
        }
    }

    /// <summary>The cell objects a reel keeps between strips.</summary>
    List<GameObject> Kept(int reel)
    {
        if (_kept.Length != reelInfo.Length) Array.Resize(ref _kept, reelInfo.Length);
        return _kept[reel] ??= new List<GameObject>();
    }

    List<GameObject>[] _kept = [];

    public void UpdateIconsPerReel(IconInfo[] icons)
    {
        var engine = _machine.Engine;
        var random = _machine.Random;
        for (var r = 0; r < reelInfo.Length; r++)
        {
            var reel = reelInfo[r];
            var a = r * iconsPerReelDifference;
            var n = iconsPerReel + a;
            if (reel.slotOrder.Length != n) Array.Resize(ref reel.slotOrder, n);
            var reelObject = reel.reel!;
            var kept = Kept(r);
            for (var i = 0; i < n; i++)
            {
                var cell = reel.slotOrder[i] ??= new SlotInfo();
                GameObject go;
                SpriteRenderer renderer;
                var reused = i < kept.Count;
                if (reused)
                {
                    go = kept[i];
                    renderer = go.GetComponent<SpriteRenderer>()!;
                }
                else
                {
                    go = new GameObject(engine, "Slot " + i);
                    renderer = go.AddComponent<SpriteRenderer>();
                    renderer.sortingOrder = SortingOrder;
                    go.transform.localScale = new Vector3(iconSize, iconSize, 1);
                }
                cell.sprite = go;
                if (icons.Length > 0)
                {
                    var c = IconDraw.ByFrequency(random, icons);
                    if (iconsSet && i < 3) c = prevFaceIcons[3 * r + 2 - i];
                    cell.ID = c;
                    renderer.sprite = icons[c].sprite;
                    var extents = renderer.bounds.extents;
                    cell.size = new Vector2(extents.X * 2, extents.Y * 2);
                    go.transform.position = new Vector3(cell.size.X * r - 2.5f * cell.size.X, reelObject.transform.position.Y + cell.size.Y * i, 0);
                }
                else if (reused) renderer.sprite = null;
                if (!reused) go.transform.SetParent(reelObject.transform, worldPositionStays: true);
            }
            // Cells the strip no longer has (a shorter one) go.
            for (var i = n; i < kept.Count; i++) engine.DestroyNow(kept[i]);
            kept.Clear();
            var height = n > 0 ? reel.slotOrder[0].size.Y : 0;
            RepositionReel(r, -height);
            reel.targetPosition = height * (2 - a - iconsPerReel);
        }
        prevIconCount = iconsPerReel;
    }

    public void RepositionReel(int ID, float yPos)
    {
        if ((uint)ID >= (uint)reelInfo.Length || reelInfo[ID].reel is not { } reel) return;
        var p = reel.transform.position;
        reel.transform.position = new Vector3(p.X, yPos, p.Z);
    }

    /// <summary>Every reel at its rest position.</summary>
    public void RestAll()
    {
        for (var r = 0; r < reelInfo.Length; r++) RepositionReel(r, reelInfo[r].targetPosition);
    }

    public void PopulateFaceIcons()
    {
        var length = LineGrid.Rows * reelInfo.Length;
        if (faceIcons.Length != length) faceIcons = new int[length];
        for (var r = 0; r < reelInfo.Length; r++)
        {
            var cells = reelInfo[r].slotOrder;
            var n = cells.Length;
            if (n < 3) continue;
            faceIcons[3 * r] = cells[n - 1].ID;
            faceIcons[3 * r + 1] = cells[n - 2].ID;
            faceIcons[3 * r + 2] = cells[n - 3].ID;
        }
    }

    /// <summary>The cell of a reel in sight at a row (0 at the top), once the reel rests; null past the strip.</summary>
    public SlotInfo? Visible(int reel, int row)
    {
        var cells = reelInfo[reel].slotOrder;
        var index = cells.Length - 1 - row;
        return (uint)index < (uint)cells.Length ? cells[index] : null;
    }

    /// <summary>The cells in sight of every paid run are marked to animate; the runs' rows are then let go.</summary>
    public void MarkPaidCells(LinesInfo lines, PayoutOrder order)
    {
        foreach (var line in lines.lineInfo)
        {
            if (!line.winner) continue;
            for (var j = 0; j < line.winningIconIDs.Length; j++)
                if (Visible(LinePayout.ReelOf(order, j), line.winningIconIDs[j]) is { } cell) cell.canAnimate = true;
            line.winningIconIDs = [];
        }
    }

    /// <summary>Shows or hides every reel (the bonus game puts them away).</summary>
    public void ShowReels(bool shown)
    {
        foreach (var reel in reelInfo) reel.reel?.SetActive(shown);
    }

    /// <summary>The reels are in sight (not put away for the bonus game).</summary>
    public bool Shown => reelInfo.Length > 0 && reelInfo[0].reel is { activeSelf: true };

    #endregion

    #region Motion

    /// <summary>Sets every reel running towards its stop.</summary>
    public void StartAll()
    {
        foreach (var reel in reelInfo) reel.spinning = true;
    }

    /// <summary>One frame of running reels: each moves towards its stop, and <paramref name="arrived"/> hears of each that reaches it.</summary>
    public void Move(float deltaTime, Action<int> arrived)
    {
        curSpinSpeed += (spinSpeed - curSpinSpeed) * Math.Clamp(deltaTime, 0f, 1f);
        for (var r = 0; r < reelInfo.Length; r++)
        {
            var reel = reelInfo[r];
            if (reel.reel == null) continue;
            var stop = reel.targetPosition - reboundAmount;
            if (reel.spinning)
            {
                var y = reel.reel.transform.position.Y;
                RepositionReel(r, MoveTowards(y, stop, curSpinSpeed * deltaTime));
            }
            if (reel.spinning && reel.reel.transform.position.Y == stop) arrived(r);
        }
    }

    public static float MoveTowards(float from, float to, float step) =>
        MathF.Abs(to - from) <= step ? to : from + MathF.Sign(to - from) * step;

    /// <summary>Reels that have stopped below their rest ease back up to it.</summary>
    public void Rebound(float deltaTime)
    {
        var k = Math.Clamp(deltaTime * reboundSpeed, 0f, 1f);
        for (var r = 0; r < reelInfo.Length; r++)
        {
            var reel = reelInfo[r];
            if (reel.spinning || reel.reel == null) continue;
            var y = reel.reel.transform.position.Y;
            if (y < reel.targetPosition) RepositionReel(r, y + (reel.targetPosition - y) * k);
        }
    }

    #endregion
}
