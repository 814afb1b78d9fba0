using System.Numerics;

namespace LuckyLounge.Platform.UI;

/// <summary>
/// A circular scrolling list: its items stand round a ring seen from the front, the one at the front largest and
/// brightest, the others smaller, dimmer and behind. A swipe anywhere on the list turns the ring and lets it settle
/// on the nearest item; a tap on the front item raises <see cref="ItemTapped"/>, a tap on another turns it to the
/// front. While the component is disabled the ring ignores the pointer (a panel is open over it).
/// <para>Lifecycle: Start lays the items out; Update eases the ring towards where it is going.</para>
/// </summary>
public sealed class CircularList : Component, IPointerDownHandler, IDragHandler, IPointerUpHandler
{
    /// <summary>The items, in ring order; each is a canvas node (its size is what a tap hits).</summary>
    public List<Transform> items = new();
    /// <summary>Half the ring's width in canvas pixels.</summary>
    public float radius = 560f;
    /// <summary>How far the ring dips at the back, in canvas pixels.</summary>
    public float dip = -60f;
    public float backScale = 0.62f, backAlpha = 0.55f;
    /// <summary>Degrees the ring turns for each canvas pixel of a swipe.</summary>
    public float degreesPerPixel = 0.22f;
    /// <summary>How quickly the ring settles (a fraction of the way per second, as a rate).</summary>
    public float settle = 9f;
    /// <summary>Moves shorter than this (canvas pixels) are taps.</summary>
    public float tapDistance = 14f;

    /// <summary>A tap on the front item, with its index.</summary>
    public event Action<int>? ItemTapped;
    /// <summary>The front item changed (a turn settled on another one).</summary>
    public event Action<int>? CentreChanged;

    (float depth, int index)[] _order = [];
    float _angle, _target;
    Vector2 _pressAt, _last;
    bool _pressed, _dragged;
    int _centre = -1;

    float Step => items.Count == 0 ? 360f : 360f / items.Count;

    /// <summary>The item at the front (or the one the ring is settling on).</summary>
    public int Centre => items.Count == 0 ? -1 : Mod((int)MathF.Round(_target / Step), items.Count);

    #region Lifecycle

    protected internal override void Start() => Layout();

    protected internal override void Update()
    {
        if (!_pressed)
        {
            var k = Math.Clamp(Time.deltaTime * settle, 0f, 1f);
            _angle += (_target - _angle) * k;
            if (MathF.Abs(_target - _angle) < 0.01f) _angle = _target;
        }
        Layout();
        var centre = Centre;
        if (centre != _centre && _angle == _target)
        {
            _centre = centre;
            CentreChanged?.Invoke(centre);
        }
    }

    #endregion

    #region Turning

    /// <summary>Turns the ring by whole items (positive brings the next item to the front).</summary>
    public void ScrollBy(int steps)
    {
        if (!enabled || items.Count == 0) return;
        _target = MathF.Round(_target / Step) * Step + steps * Step;
    }

    /// <summary>Turns the shortest way to bring item <paramref name="index"/> to the front.</summary>
    public void ScrollTo(int index)
    {
        if (!enabled || items.Count == 0) return;
        var delta = Mod(index - Centre, items.Count);
        if (delta > items.Count / 2) delta -= items.Count;
        ScrollBy(delta);
    }

    /// <summary>Puts item <paramref name="index"/> at the front at once.</summary>
    public void Jump(int index)
    {
        if (items.Count == 0) return;
        _target = _angle = Mod(index, items.Count) * Step;
        Layout();
    }

    #endregion

    #region Pointer

    public void OnPointerDown(Vector2 position)
    {
        if (!enabled) return;
        _pressed = true;
        _dragged = false;
        _pressAt = _last = position;
    }

    public void OnDrag(Vector2 position)
    {
        if (!_pressed || !enabled) return;
        if (Vector2.Distance(position, _pressAt) > tapDistance) _dragged = true;
        // Dragging to the left brings the items on the right forward.
        _angle -= (position.X - _last.X) * degreesPerPixel;
        _target = _angle;
        _last = position;
    }

    public void OnPointerUp(Vector2 position)
    {
        if (!_pressed) return;
        _pressed = false;
        if (!enabled) return;
        if (_dragged)
        {
            _target = MathF.Round(_angle / Step) * Step;
            return;
        }
        var tapped = ItemAt(position);
        if (tapped < 0) return;
        if (tapped == Centre) ItemTapped?.Invoke(tapped);
        else ScrollTo(tapped);
    }

    /// <summary>The front-most item under a canvas point, or −1.</summary>
    public int ItemAt(Vector2 position)
    {
        var best = -1;
        var bestDepth = float.MinValue;
        for (var i = 0; i < items.Count; i++)
        {
            if (!items[i].gameObject.activeInHierarchy || !items[i].Contains(position)) continue;
            var depth = MathF.Cos(Angle(i));
            if (depth > bestDepth) { bestDepth = depth; best = i; }
        }
        return best;
    }

    #endregion

    float Angle(int i) => (i * Step - _angle) * MathF.PI / 180f;

    void Layout()
    {
        if (items.Count == 0) return;
        if (_order.Length != items.Count) _order = new (float, int)[items.Count];
        for (var i = 0; i < items.Count; i++)
        {
            var a = Angle(i);
            var front = (MathF.Cos(a) + 1) / 2; // 1 at the front, 0 straight behind
            var t = items[i];
            t.localPosition = new Vector3(MathF.Sin(a) * radius, (1 - front) * dip, 0);
            var s = backScale + (1 - backScale) * front;
            t.localScale = new Vector3(s, s, 1);
            if (t.gameObject.GetComponent<CanvasGroup>() is { } g) g.alpha = backAlpha + (1 - backAlpha) * front;
            _order[i] = (front, i);
        }
        // The nearest item draws last, over the others; items as near as each other keep their ring order. A ring
        // has a handful of items: sorted in place, by hand, with nothing made. The drawing order changes (and the
        // canvas lays out its steps again) only when an item passes another.
        for (var i = 1; i < _order.Length; i++)
        {
            var item = _order[i];
            var j = i - 1;
            for (; j >= 0 && Before(item, _order[j]); j--) _order[j + 1] = _order[j];
            _order[j + 1] = item;
        }
        for (var i = 0; i < _order.Length; i++)
        {
            var t = items[_order[i].index];
            if (t.GetSiblingIndex() != i) t.SetSiblingIndex(i);
        }
    }

    static bool Before((float depth, int index) x, (float depth, int index) y) =>
        x.depth != y.depth ? x.depth < y.depth : x.index < y.index;

    static int Mod(int a, int n) => ((a % n) + n) % n;
}
