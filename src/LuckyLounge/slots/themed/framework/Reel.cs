using LuckyLounge.Platform;
using LuckyLounge.Platform.Tweening;

namespace LuckyLounge.Slots.Themed.Framework;

/// <summary>
/// One reel: its strip and its holders, and the motion that turns them. The reel is a position along an endless run
/// of cells (<see cref="position"/>, in rows): cell c stands position − c rows below the top hidden row, so cells
/// enter at the top as the position grows, and the holder whose index is c modulo the number of holders shows it.
/// Cell c shows strip entry (c + offset) modulo the strip's length; <see cref="lastSymbol"/> is the entry the top
/// holder shows. A stop is decided before the reel is told to stop: the reel comes to rest a whole number of rows
/// on, far enough that every cell then in sight entered after the order, and those cells read the strip from the
/// stop drawn for the spin. So the motion always lands on that stop, whatever the frame times.
/// </summary>
public sealed class Reel
{
    public int index;
    /// <summary>The strip.</summary>
    public Symbol[] symbols = [];
    /// <summary>Strip index of the symbol that entered last (the top holder's).</summary>
    public int lastSymbol;
    /// <summary>The reel's holders, top to bottom at rest.</summary>
    public SymbolHolder[] holders = [];
    public GameObject? gameObject;

    /// <summary>Rows travelled since the machine was set up.</summary>
    public double position;
    /// <summary>Rows a second while the reel runs free.</summary>
    public float speed;
    /// <summary>The stop drawn for the spin under way (a strip index).</summary>
    public int target;
    public bool isSpinning;
    public bool isStopping;

    int _offset, _nextOffset;
    long _boundary = long.MaxValue;
    internal Tween? motion;

    public int Holders => holders.Length;

    /// <summary>The strip entry cell <paramref name="c"/> shows.</summary>
    public int EntryOf(long c) => symbols.Length == 0 ? 0 : SlotRules.Mod(c + (c > _boundary ? _nextOffset : _offset), symbols.Length);

    /// <summary>The cell a holder shows at the present position.</summary>
    public long CellOf(int holder)
    {
        var top = (long)Math.Floor(position);
        return top - SlotRules.Mod(top - holder, Holders);
    }

    /// <summary>Puts the reel at rest on a stop: the top hidden row shows strip entry <paramref name="stop"/>.</summary>
    public void RestAt(int stop)
    {
        position = Math.Round(position);
        _offset = symbols.Length == 0 ? 0 : SlotRules.Mod(stop - (long)position, symbols.Length);
        _boundary = long.MaxValue;
        lastSymbol = EntryOf((long)position);
    }

    /// <summary>
    /// Where the reel comes to rest when told to stop now: whole rows on, past every cell in sight, plus the mode's
    /// stop distance less one. From here on, the cells that enter read the strip from <see cref="target"/>.
    /// </summary>
    public double PlanStop(int stopDistance)
    {
        var top = (long)Math.Floor(position);
        var rest = top + Holders + Math.Max(0, stopDistance - 1);
        if (symbols.Length > 0)
        {
            _nextOffset = SlotRules.Mod(target - rest, symbols.Length);
            _boundary = top;
        }
        return rest;
    }

    /// <summary>The reel is at rest: every cell reads the strip from the stop.</summary>
    public void Settle(double rest)
    {
        position = rest;
        if (_boundary != long.MaxValue) _offset = _nextOffset;
        _boundary = long.MaxValue;
        lastSymbol = EntryOf((long)Math.Round(rest));
        speed = 0;
        isSpinning = false;
        isStopping = false;
    }

    /// <summary>A strip swapped in (a mode change): the reel keeps its place.</summary>
    public void ChangeStrip(Symbol[] strip)
    {
        var stop = lastSymbol;
        symbols = strip;
        if (strip.Length > 0) RestAt(Math.Min(stop, strip.Length - 1));
    }
}
