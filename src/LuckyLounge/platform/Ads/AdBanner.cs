using System.Numerics;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Platform.Ads;

/// <summary>
/// The banner strip (728x90 canvas pixels) the network draws over the game. It takes the pointer where it
/// stands, so a press on it reaches the network (clicked), not the table below.
/// </summary>
public sealed class AdBanner : Component
{
    public const float Width = 728f;
    public const float Height = 90f;

    SimulatedAdNetwork _network = null!;
    string _adUnitId = "";
    Image _background = null!;
    Text _line = null!;
    Image _art = null!;

    public string AdUnitId => _adUnitId;
    public string Line => _line.text;

    /// <summary>Builds the strip at once (not in Awake), so the network can set it up in the same call.</summary>
    internal void Build(SimulatedAdNetwork network, string adUnitId)
    {
        _network = network;
        _adUnitId = adUnitId;
        _background = AddComponent<Image>();
        _background.color = Color.white;
        var button = AddComponent<Button>();
        button.onClick.AddListener(() => _network.BannerClicked(_adUnitId));
        var art = Widgets.Image(transform, "Art", "ad/banner", Vector2.Zero, new Vector2(Width, Height));
        _art = art;
        _line = Widgets.Label(transform, "Text", "", new Vector2(30, 0), new Vector2(Width - 140, Height - 20), 34, new Color(0.12f, 0.13f, 0.2f), bold: true, outline: Color.clear);
        AdLayer.AdTag(transform, new Vector2(-Width / 2 + 36, -Height / 2 + 22), 0.8f);
    }

    /// <summary>The painted banner carries its own words; the plain text line only stands in until the art is there.</summary>
    protected internal override void LateUpdate() =>
        _line.enabled = _art.sprite == null || Engine.Assets.IsPlaceholder(_art.sprite);

    internal void SetBackground(Color color) => _background.color = color;

    internal void SetContent(string line) => _line.text = line;

    internal void SetVisible(bool visible) => gameObject.SetActive(visible);
}
