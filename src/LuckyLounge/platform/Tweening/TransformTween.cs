using System.Numerics;

namespace LuckyLounge.Platform.Tweening;

/// <summary>
/// A move, turn or scale of a transform. It holds the transform and both ends itself rather than a pair of
/// closures over them: a scene full of spinning and pulsing objects advances each of them every frame, and each
/// closure is one more object to fetch from memory.
/// </summary>
internal sealed class TransformTween : Tween
{
    public enum Channel : byte { Position, LocalPosition, LocalEuler, LocalScale }

    readonly Transform _transform;
    readonly Channel _channel;
    readonly Vector3 _to;
    Vector3 _from;

    public TransformTween(Transform transform, Channel channel, Vector3 to, float duration) : base(duration, null, null)
    {
        _transform = transform;
        _channel = channel;
        _to = to;
        Target = transform.gameObject;
    }

    protected override void CaptureStart() => _from = _channel switch
    {
        Channel.Position => _transform.position,
        Channel.LocalPosition => _transform.localPosition,
        Channel.LocalEuler => _transform.localEulerAngles,
        _ => _transform.localScale,
    };

    protected override void ApplyProgress(float eased)
    {
        var v = _from + (_to - _from) * eased;
        switch (_channel)
        {
            case Channel.Position: _transform.position = v; break;
            case Channel.LocalPosition: _transform.localPosition = v; break;
            case Channel.LocalEuler: _transform.localEulerAngles = v; break;
            default: _transform.localScale = v; break;
        }
    }
}
