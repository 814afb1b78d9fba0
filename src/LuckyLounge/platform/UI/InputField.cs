using System.Numerics;
using LuckyLounge.Platform.Input;

namespace LuckyLounge.Platform.UI;

public enum ContentType { Standard, IntegerNumber }

/// <summary>
/// A one-line text entry. Click it to type; Enter, Tab, Escape or a click elsewhere ends the edit and
/// raises <see cref="onEndEdit"/>. In <see cref="ContentType.IntegerNumber"/> mode only digits (and a
/// leading minus) are accepted, so the field always holds a whole number or nothing.
/// </summary>
public sealed class InputField : Selectable, IPointerClickHandler
{
    string _text = "";

    public Text? textComponent;
    public Text? placeholder;
    public ContentType contentType = ContentType.Standard;
    public int characterLimit;
    public readonly GameEvent<string> onEndEdit = new();
    public readonly GameEvent<string> onValueChanged = new();

    public bool isFocused { get; private set; }

    public string text
    {
        get => _text;
        set
        {
            value ??= "";
            if (_text == value) { Refresh(); return; }
            _text = value;
            Refresh();
            onValueChanged.Invoke(_text);
        }
    }

    public void OnPointerClick(Vector2 position) => ActivateInputField();

    public void ActivateInputField()
    {
        if (!IsInteractable() || isFocused) return;
        isFocused = true;
        Engine.Events.Focus(this);
        Refresh();
    }

    /// <summary>Ends the edit, as Enter would.</summary>
    public void DeactivateInputField()
    {
        if (!isFocused) return;
        isFocused = false;
        Engine.Events.Unfocus(this);
        Refresh();
        onEndEdit.Invoke(_text);
    }

    /// <summary>Types characters into the field as the keyboard would, then optionally submits.</summary>
    public void Type(string characters, bool submit = true)
    {
        ActivateInputField();
        foreach (var ch in characters) Insert(ch);
        if (submit) DeactivateInputField();
    }

    internal void HandleKeyboard(InputState input)
    {
        foreach (var ch in input.Typed) Insert(ch);
        if (input.RawKeyDown(Key.Backspace) && _text.Length > 0) text = _text[..^1];
        if (input.RawKeyDown(Key.Enter) || input.RawKeyDown(Key.Tab) || input.RawKeyDown(Key.Escape)) DeactivateInputField();
    }

    void Insert(char ch)
    {
        if (char.IsControl(ch)) return;
        if (characterLimit > 0 && _text.Length >= characterLimit) return;
        if (contentType == ContentType.IntegerNumber)
        {
            var ok = char.IsAsciiDigit(ch) || (ch == '-' && _text.Length == 0);
            if (!ok) return;
        }
        text = _text + ch;
    }

    protected internal override void Update()
    {
        if (isFocused && textComponent != null) Refresh();
    }

    protected internal override void OnDisable()
    {
        if (isFocused) DeactivateInputField();
    }

    void Refresh()
    {
        if (textComponent != null)
        {
            var caret = isFocused && ((int)(Engine.Clock.unscaledTime * 2) % 2 == 0) ? "|" : "";
            textComponent.richText = false;
            textComponent.text = _text + caret;
        }
        if (placeholder != null) placeholder.gameObject.SetActive(_text.Length == 0 && !isFocused);
    }
}
