using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Tweening;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Tables;

/// <summary>
/// A looping attention motion while its object is shown: a fade between full and <see cref="minAlpha"/>,
/// and a bob by <see cref="offset"/> (the get-more-coins pointer).
/// </summary>
public sealed class Pulse : Component
{
    public float period = 0.6f;
    public float minAlpha = 1f;
    public Vector3 offset;

    Vector3 _rest;
    bool _restKnown;

    protected internal override void OnEnable()
    {
        if (!_restKnown) { _rest = transform.localPosition; _restKnown = true; }
        transform.localPosition = _rest;
        var graphic = GetComponent<Graphic>();
        if (graphic != null && minAlpha < 1f)
        {
            graphic.SetAlpha(1f);
            graphic.TweenFade(minAlpha, period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        if (offset != Vector3.Zero)
            transform.TweenMoveLocal(_rest + offset, period).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }

    protected internal override void OnDisable()
    {
        Tweens.Kill(gameObject);
        if (_restKnown) transform.localPosition = _rest;
        GetComponent<Graphic>()?.SetAlpha(1f);
    }
}
