using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Animation;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Tables;

/// <summary>
/// The drop-down bet panel both card tables show: its title centred at the top, a slider of the balance with its
/// ends named, the field a bet is typed into, an OK button under them and a close button in the corner. OK and
/// close both put the panel away as the table's SET BET button does (the slider and the field take effect as they
/// move), so the panel always has a way out the player can see. It rests folded (no height) until its animator
/// drops it down.
/// </summary>
public static class BetPanelBuilder
{
    public const float Height = 340;
    const float Trim = 34, TitleY = -116, RowY = -14, EndsY = 38, OkY = 100, CloseInset = 46, CloseSize = 72;
    const float FieldWidth = 230, FieldHeight = 84, FieldHintY = -66, KnobSize = 64, TrackHeight = 40;
    static readonly Vector2 OkSize = new(190, 72);

    public sealed record Parts(Transform Panel, Slider Slider, InputField Field, Button Ok, Button Close);

    /// <param name="close">What OK and the close button do: the table's own way of putting the panel away.</param>
    public static Parts Build(Transform parent, Vector2 at, float width, Action close)
    {
        var panel = Widgets.Image(parent, "BetPanel", "ui/popup", at, new Vector2(width, Height), sliced: true, raycast: true).transform;
        panel.localScale = new Vector3(1, 0, 1);
        panel.gameObject.AddComponent<Animator>(a => a.AddStates(StandardStates.DownUp(), StandardStates.UpDown()));
        Widgets.Label(panel, "Title", "CHOOSE YOUR BET", new Vector2(0, TitleY), new Vector2(width - 2 * Trim - 2 * CloseSize, 56), 40f, Theme.Gold);

        // The slider fills the room left of the field.
        var fieldX = width / 2 - Trim - 22 - FieldWidth / 2;
        var left = -width / 2 + Trim + 50;
        var right = fieldX - FieldWidth / 2 - 50;
        var sliderWidth = right - left;
        var sliderX = (left + right) / 2;
        var sliderGo = Widgets.Image(panel, "Slider", "ui/slider_track", new Vector2(sliderX, RowY), new Vector2(sliderWidth, TrackHeight), sliced: true,
            raycast: true).gameObject;
        var fill = Widgets.Image(sliderGo.transform, "Fill", "ui/slider_fill", Vector2.Zero, new Vector2(sliderWidth, TrackHeight), sliced: true);
        // The knob takes the pointer too, so it can be caught wherever it rests, ends included.
        var handle = Widgets.Image(sliderGo.transform, "Handle", "ui/slider_handle", Vector2.Zero, new Vector2(KnobSize), raycast: true);
        var slider = sliderGo.AddComponent<Slider>(s =>
        {
            s.minValue = 0f;
            s.maxValue = 1f;
            s.fillRect = fill;
            s.handleRect = handle.transform;
        });
        Widgets.Label(panel, "Min", "1", new Vector2(left, EndsY), new Vector2(80, 36), 28f, Theme.Cream);
        Widgets.Label(panel, "Max", "ALL", new Vector2(right, EndsY), new Vector2(100, 36), 28f, Theme.Cream);

        var field = BetField.Build(panel, new Vector2(fieldX, RowY), new Vector2(FieldWidth, FieldHeight), FieldHintY, FieldWidth);
        // Their sound is the SET BET button's own, which the table's close plays.
        var ok = Widgets.Button(panel, "Ok", "green", "OK", new Vector2(0, OkY), OkSize, close, 40f, click: false);
        var closeButton = Widgets.IconButton(panel, "Close", "ui/close", new Vector2(width / 2 - CloseInset, -Height / 2 + CloseInset), new Vector2(CloseSize),
            close, click: false);
        return new Parts(panel, slider, field, ok, closeButton);
    }
}
