using System.Numerics;
using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.Particles;

/// <summary>
/// Sprite particles: a continuous emission while playing and bursts on demand. Particles are born at the object's
/// position, fly with a random velocity, fall with gravity, spin, shrink and fade. On the canvas (the default)
/// they are drawn with the canvas, in pixels; in the world (<see cref="ParticleSpace.World"/>) a renderer on the
/// same object draws them through the cameras, among the sprites and sorted with them, in world units. Directions,
/// gravity and spin mean the same on screen in both: -90 degrees is up, gravity pulls down.
/// </summary>
public sealed class ParticleSystem : Component, IDrawable
{
    /// <summary>One particle, kept as the screen sees it: x to the right, y downwards.</summary>
    internal struct Particle
    {
        public Vector2 Position, Velocity;
        public float Age, Life, Size, Rotation, Spin;
        public Color Tint;
    }

    readonly List<Particle> _particles = new();
    /// <summary>
    /// Fraction of a particle still owed from earlier frames. At rate 30 and 1/60 s a frame adds
    /// 0.5, so one particle is born every second frame instead of none.
    /// </summary>
    float _emitCarry;
    bool _playing;

    public Sprite? sprite;
    public float rate = 30f;
    public int burst = 30;
    public float duration = 1f;
    public bool loop;
    public bool playOnAwake;
    public Vector2 lifetime = new(0.8f, 1.4f);
    public Vector2 speed = new(300f, 900f);
    /// <summary>Direction of emission in degrees (0 = right, -90 = up) and the spread around it.</summary>
    public float direction = -90f, spread = 60f;
    public float gravity = 1400f;
    public Vector2 startSize = new(28f, 48f);
    public float endSizeFactor = 0.6f;
    public Vector2 spin = new(-360f, 360f);
    public Color[] colors = [Color.white];
    public Vector2 areaSize;
    public bool enableEmission = true;
    /// <summary>Where the particles live: on the canvas (pixels), or in the world (units), drawn by a renderer on the object.</summary>
    public ParticleSpace space;

    float _elapsed;

    /// <summary>
    /// Stays true after Stop or the end of the duration until the last particle has expired.
    /// </summary>
    public bool isPlaying => _playing || _particles.Count > 0;
    public int particleCount => _particles.Count;

    /// <summary>The live particles, for the world's renderer.</summary>
    internal List<Particle> Live => _particles;

    protected internal override void Start()
    {
        if (playOnAwake) Play();
    }

    public void Play()
    {
        _playing = true;
        _elapsed = 0f;
        if (burst > 0) Emit(burst);
    }

    public void Stop() => _playing = false;

    /// <summary>Colours the particles alive now, and those emitted from now on, from <paramref name="tints"/> in turn.</summary>
    public void Tint(Color[] tints)
    {
        if (tints.Length == 0) return;
        colors = tints;
        for (var i = 0; i < _particles.Count; i++)
        {
            var q = _particles[i];
            q.Tint = tints[i % tints.Length];
            _particles[i] = q;
        }
    }

    public void Clear() => _particles.Clear();

    public void Emit(int count)
    {
        var rng = Random;
        var p = transform.position;
        // NOTE: in the world the particles are kept as the screen sees them too (y downwards), and turned over when drawn.
        if (space == ParticleSpace.World) p.Y = -p.Y;
        for (var i = 0; i < count; i++)
        {
            var angle = (direction + rng.Range(-spread, spread)) * MathF.PI / 180f;
            var v = rng.Range(speed.X, speed.Y);
            _particles.Add(new Particle
            {
                Position = new Vector2(p.X + rng.Range(-areaSize.X / 2, areaSize.X / 2), p.Y + rng.Range(-areaSize.Y / 2, areaSize.Y / 2)),
                Velocity = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * v,
                Life = rng.Range(lifetime.X, lifetime.Y),
                Size = rng.Range(startSize.X, startSize.Y),
                Rotation = rng.Range(0f, 360f),
                Spin = rng.Range(spin.X, spin.Y),
                Tint = colors.Length == 0 ? Color.white : colors[rng.Range(0, colors.Length)],
            });
        }
    }

    /// <summary>
    /// A copy of this effect at another position; it plays once and removes itself. What else on the object draws or
    /// accompanies the effect (its world renderer) is copied with it.
    /// </summary>
    public ParticleSystem CopyAt(Vector3 position)
    {
        var go = new GameObject(Engine, gameObject.name + " (copy)", transform.parent) { layer = gameObject.layer };
        go.transform.position = position;
        var copy = go.AddComponent<ParticleSystem>(c =>
        {
            c.sprite = sprite; c.rate = rate; c.burst = burst; c.duration = duration; c.loop = false;
            c.lifetime = lifetime; c.speed = speed; c.direction = direction; c.spread = spread; c.gravity = gravity;
            c.startSize = startSize; c.endSizeFactor = endSizeFactor; c.spin = spin; c.colors = colors; c.areaSize = areaSize;
            c.space = space;
        });
        foreach (var companion in gameObject.GetComponents<IParticleCompanion>()) companion.CopyTo(go);
        copy.Play();
        copy._removeWhenDone = true;
        return copy;
    }

    bool _removeWhenDone;

    protected internal override void Update()
    {
        var dt = Time.deltaTime;
        if (_playing)
        {
            _elapsed += dt;
            if (enableEmission && rate > 0)
            {
                _emitCarry += rate * dt;
                var n = (int)_emitCarry;
                _emitCarry -= n;
                if (n > 0) Emit(n);
            }
            if (!loop && _elapsed >= duration) _playing = false;
        }
        // Runs backwards so that RemoveAt shifts only particles already handled.
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            // Particle is a struct, so this is a copy; without the write-back at the end of the
            // loop the step would be lost.
            var q = _particles[i];
            q.Age += dt;
            if (q.Age >= q.Life) { _particles.RemoveAt(i); continue; }
            q.Velocity.Y += gravity * dt;
            q.Position += q.Velocity * dt;
            q.Rotation += q.Spin * dt;
            _particles[i] = q;
        }
        if (_removeWhenDone && !isPlaying) Destroy(gameObject);
    }

    /// <summary>How a particle looks at its age: its size and its opacity (full, then fading over the last 30 % of its life).</summary>
    internal (float size, float alpha) Look(in Particle q)
    {
        var k = q.Age / q.Life;
        return (q.Size * (1f + (endSizeFactor - 1f) * k), k < 0.7f ? 1f : 1f - (k - 0.7f) / 0.3f);
    }

    public void Draw(DrawContext ctx)
    {
        // NOTE: with reduced motion the particles are still made (from the shared random source) but never drawn.
        if (_particles.Count == 0 || space == ParticleSpace.World || Engine.ReducedMotion) return;
        var tex = sprite?.texture ?? Texture.White;
        var src = sprite is { } s ? new RectF(s.rect.x, s.rect.y, s.rect.width, s.rect.height) : new RectF(0, 0, 1, 1);
        foreach (var q in _particles)
        {
            var (size, look) = Look(q);
            var alpha = look * ctx.Alpha;
            var m = Matrix3x2.CreateRotation(q.Rotation * MathF.PI / 180f) * Matrix3x2.CreateTranslation(q.Position);
            ctx.List.Quad(tex, src, m, new Vector2(size, size), q.Tint.WithAlpha(q.Tint.a * alpha));
        }
    }
}

/// <summary>Where a particle system's particles live.</summary>
public enum ParticleSpace
{
    /// <summary>On the canvas, in its pixels, drawn with the canvas.</summary>
    Canvas,
    /// <summary>In the world, in its units, drawn through the cameras by a renderer on the same object.</summary>
    World,
}

/// <summary>A component that goes with a particle system on its object and is copied with it (its world renderer).</summary>
public interface IParticleCompanion
{
    /// <summary>Puts a copy of this component on <paramref name="copy"/>, the object of the system's copy.</summary>
    void CopyTo(GameObject copy);
}
