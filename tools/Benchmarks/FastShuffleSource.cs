using LuckyLounge.Cards;

namespace LuckyLounge.Benchmarks;

/// <summary>
/// A quick seeded generator for the simulator (wyrand): each 64-bit output gives two draws, each mapped onto
/// [0, count) by a multiply and shift (the bias of 52 in 2^32 is far below what a simulation can see).
/// </summary>
public struct FastShuffleSource(ulong seed) : IShuffleSource
{
    ulong _state = seed;
    ulong _spare;
    bool _hasSpare;

    public int Next(int count)
    {
        uint bits;
        if (_hasSpare)
        {
            bits = (uint)_spare;
            _hasSpare = false;
        }
        else
        {
            _state += 0xa0761d6478bd642fUL;
            var m = (UInt128)_state * (_state ^ 0xe7037ed1a0b428dbUL);
            var r = (ulong)(m >> 64) ^ (ulong)m;
            bits = (uint)r;
            _spare = r >> 32;
            _hasSpare = true;
        }
        return (int)(((ulong)bits * (uint)count) >> 32);
    }
}
