using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.World;

namespace LuckyLounge.Slots.Cascade;

/// <summary>
/// The explosions of a paid step's symbols: each is bound to the symbol standing in its cell when the step was paid
/// (by the time it goes off the refill may have moved another symbol into that cell, and that one must stay), goes
/// off once, as a burst of shards in the jewel's colour and a flash of sparks at the symbol's centre, and takes the
/// symbol away. Those still waiting when the refill starts go off first, so the refill finds their cells empty. Until
/// it goes off, a winning symbol glows.
/// </summary>
public sealed class SymbolExplosions
{
    readonly DropSlots _machine;
    readonly List<Explosion> _pending = new();

    public SymbolExplosions(DropSlots machine) => _machine = machine;

    /// <summary>A symbol to explode: its object, its icon and its drawn size when it was marked.</summary>
    public sealed class Explosion(GameObject symbol, int icon, Vector2 size)
    {
        public readonly GameObject Symbol = symbol;
        public readonly int Icon = icon;
        public readonly Vector2 Size = size;
        public bool Done;
    }

    public int Pending => _pending.Count;

    /// <summary>The symbol will explode (when <see cref="GoOff"/> is called for it, or when the refill starts).</summary>
    public Explosion Mark(GameObject symbol, int icon, Vector2 size)
    {
        var explosion = new Explosion(symbol, icon, size);
        _pending.Add(explosion);
        return explosion;
    }

    /// <summary>
    /// A winning symbol glows, pulsing, behind its last win frame until it explodes. NOTE: a glow rather than a pulse of
    /// the symbol's own size: its box would change with it and shake the column it stands in.
    /// </summary>
    public void Glow(GameObject symbol)
    {
        if (_machine.winGlow is not { } winGlow || symbol.GetComponent<SpriteRenderer>() is not { sprite: { } picture }) return;
        var glow = new GameObject(_machine.Engine, "Glow", symbol.transform);
        var size = new Vector2(picture.rect.width, picture.rect.height) / (picture.pixelsPerUnit > 0 ? picture.pixelsPerUnit : 100f);
        glow.transform.localPosition = new Vector3(size.X / 2, size.Y / 2, 0.05f);
        var wide = 1.3f * size.X / (winGlow.rect.width / (winGlow.pixelsPerUnit > 0 ? winGlow.pixelsPerUnit : 100f));
        glow.transform.localScale = new Vector3(wide, wide, 1);
        var renderer = glow.AddComponent<SpriteRenderer>();
        renderer.sprite = winGlow;
        renderer.sortingOrder = DropSlots.SymbolSortingOrder - 1;
        var gold = new Color(1f, 0.86f, 0.4f, 0f);
        renderer.color = gold;
        Tweens.To(() => renderer.color, c => renderer.color = c, gold.WithAlpha(0.9f), 0.22f, glow)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    /// <summary>Every explosion still waiting goes off now.</summary>
    public void GoOffAll()
    {
        while (_pending.Count > 0) GoOff(_pending[0]);
    }

    public void GoOff(Explosion explosion)
    {
        _pending.Remove(explosion);
        if (explosion.Done) return;
        explosion.Done = true;
        var symbol = explosion.Symbol;
        if (!symbol.IsAlive) return;
        var p = symbol.transform.position;
        // The symbol stands on its bottom left corner: its centre is half its size up and across.
        var centre = new Vector3(p.X + explosion.Size.X / 2, p.Y + explosion.Size.Y / 2, p.Z);
        if (_machine.explosionParticle is { } template)
        {
            var burst = template.CopyAt(centre);
            burst.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
            // The shards take the jewel's colour, with a few white ones; they were born white this very frame.
            var tints = _machine.explosionTints;
            if ((uint)explosion.Icon < (uint)tints.Length) burst.Tint([tints[explosion.Icon], tints[explosion.Icon], Color.white]);
        }
        _machine.explosionSparks?.CopyAt(centre);
        Component.Destroy(symbol);
    }
}
