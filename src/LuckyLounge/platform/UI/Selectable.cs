using LuckyLounge.Platform.Graphics;

namespace LuckyLounge.Platform.UI;

/// <summary>
/// Shared behaviour of buttons, sliders and input fields: the interactable flag and the normal, hover, pressed and
/// disabled looks, set in LateUpdate.
/// </summary>
public abstract class Selectable : Component
{
    public bool interactable = true;
    public Graphic? targetGraphic;
    public Color normalColor = Color.white;
    public Color highlightedColor = new(1.08f, 1.08f, 1.08f);
    public Color pressedColor = new(0.78f, 0.78f, 0.78f);
    public Color disabledColor = new(0.55f, 0.55f, 0.55f, 0.85f);
    /// <summary>Sprites swapped in for the pressed and disabled looks, when the skin has them.</summary>
    public Sprite? pressedSprite, disabledSprite;
    Sprite? _normalSprite;
    bool _spriteKnown;

    internal bool Hovered;
    internal bool Pressed;

    // NOTE: the lifecycle overrides are sealed, so a button or slider cannot lose its looks by forgetting a base
    // call; a subclass puts its own work in the empty hooks below.
    protected internal sealed override void Awake()
    {
        targetGraphic ??= GetComponent<Graphic>();
        OnAwake();
    }

    /// <summary>Called at the end of Awake, once the target graphic is known.</summary>
    protected virtual void OnAwake() { }

    /// <summary>Called at the end of LateUpdate, once the look of the frame is set.</summary>
    protected virtual void OnLateUpdate() { }

    /// <summary>Interactable, and every canvas group above lets interaction through.</summary>
    public bool IsInteractable()
    {
        if (!interactable) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g is { interactable: false }) return false;
        }
        return true;
    }

    /// <summary>Another skin for the normal, pressed and disabled looks (a switch that changes colour when it is turned).</summary>
    public void SetSkin(Sprite normal, Sprite? pressed, Sprite? disabled)
    {
        _normalSprite = normal;
        _spriteKnown = true;
        pressedSprite = pressed;
        disabledSprite = disabled;
        if (targetGraphic is Image img) img.sprite = normal;
    }

    protected internal sealed override void LateUpdate()
    {
        ShowState();
        OnLateUpdate();
    }

    void ShowState()
    {
        if (targetGraphic == null) return;
        var usable = IsInteractable();
        targetGraphic.stateTint = !usable ? disabledColor : Pressed && Hovered ? pressedColor : Hovered ? highlightedColor : normalColor;
        if (targetGraphic is Image img && (pressedSprite != null || disabledSprite != null))
        {
            if (!_spriteKnown) { _normalSprite = img.sprite; _spriteKnown = true; }
            var wanted = !usable && disabledSprite != null ? disabledSprite : Pressed && Hovered && pressedSprite != null ? pressedSprite : _normalSprite;
            if (wanted != null) img.sprite = wanted;
        }
    }
}
