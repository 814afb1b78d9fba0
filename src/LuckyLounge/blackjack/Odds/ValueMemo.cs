namespace LuckyLounge.Blackjack.Odds;

/// <summary>
/// A table of worked-out values by key (open addressing, linear probing, key, value and stamp side by side so a
/// lookup reads one place). Clearing only moves the stamp, so a solver clears it as often as it likes without
/// touching memory; it grows only while it is filled past half, so once it has held the largest decision it meets it
/// no longer allocates.
/// </summary>
internal sealed class ValueMemo<TValue> where TValue : struct
{
    struct Entry
    {
        public ulong Key;
        public uint Stamp;
        public TValue Value;
    }

    Entry[] _entries = [];
    uint _stamp = 1;
    int _mask, _shift, _used, _limit;

    public ValueMemo(int capacityLog2) => Allocate(capacityLog2);

    /// <summary>Entries held now.</summary>
    public int Count => _used;

    /// <summary>Slots in the table.</summary>
    public int Capacity => _mask + 1;

    public void Clear()
    {
        _used = 0;
        if (++_stamp != 0) return;
        // NOTE: once in four billion clears the stamp wraps; an old entry must not read as new.
        Array.Clear(_entries);
        _stamp = 1;
    }

    public bool TryGet(ulong key, out TValue value)
    {
        var entries = _entries;
        var i = Home(key);
        while (entries[i].Stamp == _stamp)
        {
            if (entries[i].Key == key)
            {
                value = entries[i].Value;
                return true;
            }
            i = (i + 1) & _mask;
        }
        value = default;
        return false;
    }

    public void Add(ulong key, TValue value)
    {
        if (_used >= _limit) Grow();
        var entries = _entries;
        var i = Home(key);
        while (entries[i].Stamp == _stamp)
        {
            if (entries[i].Key == key)
            {
                entries[i].Value = value;
                return;
            }
            i = (i + 1) & _mask;
        }
        entries[i] = new Entry { Key = key, Stamp = _stamp, Value = value };
        _used++;
    }

    int Home(ulong key) => (int)((key * 0x9E3779B97F4A7C15UL) >> _shift);

    void Grow()
    {
        var (old, stamp) = (_entries, _stamp);
        Allocate(System.Numerics.BitOperations.Log2((uint)Capacity) + 1);
        foreach (var e in old)
            if (e.Stamp == stamp) Add(e.Key, e.Value);
    }

    void Allocate(int capacityLog2)
    {
        var size = 1 << capacityLog2;
        _entries = new Entry[size];
        _stamp = 1;
        _mask = size - 1;
        _shift = 64 - capacityLog2;
        _used = 0;
        _limit = size / 2;
    }
}
