using System.Numerics;

namespace LuckyLounge.Platform.UI;

/// <summary>
/// A horizontal value between <see cref="minValue"/> and <see cref="maxValue"/>. Dragging on it moves the
/// value; <see cref="fillRect"/> is a filled image that shows the value and <see cref="handleRect"/> follows it.
/// A press on the track jumps the knob there; a press on the knob (give it a raycast target to catch it where
/// it overhangs the track) takes it from where it rests, so it follows the pointer without a jump.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IPointerUpHandler, IDragHandler
{
    float _value;
    Vector2 _fillFull;
    float _fillLeft;
    bool _fillKnown;

    public float minValue;
    public float maxValue = 1f;
    public bool wholeNumbers;
    public Image? fillRect;
    public Transform? handleRect;
    public readonly GameEvent<float> onValueChanged = new();

    public float value
    {
        get => _value;
        set => Set(value, notify: true);
    }

    public float normalizedValue
    {
        get => maxValue > minValue ? (_value - minValue) / (maxValue - minValue) : 0f;
        set => this.value = minValue + (maxValue - minValue) * Math.Clamp(value, 0f, 1f);
    }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    void Set(float v, bool notify)
    {
        v = Math.Clamp(v, Math.Min(minValue, maxValue), Math.Max(minValue, maxValue));
        if (wholeNumbers) v = MathF.Round(v);
        if (_value == v) { UpdateVisuals(); return; }
        _value = v;
        UpdateVisuals();
        if (notify) onValueChanged.Invoke(v);
    }

    protected internal override void Start() => UpdateVisuals();

    void UpdateVisuals()
    {
        if (gameObject == null) return;
        var n = normalizedValue;
        if (fillRect is { type: ImageType.Sliced })
        {
            // A sliced bar grows from its left end, keeping its rounded caps.
            if (!_fillKnown) { _fillFull = fillRect.transform.size; _fillLeft = fillRect.transform.localPosition.X - _fillFull.X / 2; _fillKnown = true; }
            var w = _fillFull.X * n;
            fillRect.transform.size = new Vector2(w, _fillFull.Y);
            fillRect.transform.localPosition = fillRect.transform.localPosition with { X = _fillLeft + w / 2 };
            fillRect.enabled = w >= 1f;
        }
        else if (fillRect != null) { fillRect.type = ImageType.Filled; fillRect.fillAmount = n; }
        if (handleRect != null)
            handleRect.localPosition = handleRect.localPosition with { X = -transform.size.X / 2 + transform.size.X * n };
    }

    /// <summary>How far from the knob's middle it was caught, in the slider's own pixels.</summary>
    float _grab;

    public void OnPointerDown(Vector2 position)
    {
        Pressed = true;
        _grab = 0;
        if (handleRect != null && handleRect.Contains(position) && ToLocal(position) is { } local)
            _grab = local.X - handleRect.localPosition.X;
        OnDrag(position);
    }

    public void OnPointerUp(Vector2 position) => Pressed = false;

    public void OnDrag(Vector2 position)
    {
        if (!IsInteractable() || transform.size.X <= 0 || ToLocal(position) is not { } local) return;
        normalizedValue = (local.X - _grab + transform.size.X / 2) / transform.size.X;
    }

    Vector2? ToLocal(Vector2 position) =>
        System.Numerics.Matrix3x2.Invert(transform.LocalToWorld, out var inv) ? Vector2.Transform(position, inv) : null;
}
