using LuckyLounge.Cards;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Assets;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Preferences;

namespace LuckyLounge.Tables;

/// <summary>
/// Shows a card table's cards in the deck the player chose in the settings: two colours, or four (spades black,
/// hearts red, diamonds blue, clubs green). It changes only what is drawn, never a card: the video poker faces keep
/// their names (the table reads its hands from them), each four-colour picture standing in under its two-colour
/// name; the blackjack cards are built again from their atlas's four-colour shapes. A change in the settings shows
/// at once, on the cards already on the table too.
/// Lifecycle: LateUpdate, after the frame's deals and flips, puts the chosen pictures on the faces.
/// </summary>
public sealed class FourColourCards : Component
{
    /// <summary>The images that show video poker faces (the hand, the double-up card and its marks).</summary>
    public Image[] faces = [];
    /// <summary>The two-colour names of the faces that have a four-colour picture under <see cref="fourColourPrefix"/>.</summary>
    public string[] faceNames = [];
    public string fourColourPrefix = "";
    /// <summary>The blackjack table's atlas: its cards are built in four colours when its suffix is set.</summary>
    public CardAtlas? atlas;
    public string fourColourSuffix = "";

    readonly Dictionary<Sprite, Sprite> _toFour = new(), _toTwo = new();
    bool _shown;

    /// <summary>Whether the cards are shown in four colours now.</summary>
    public bool FourColours => _shown;

    protected internal override void LateUpdate()
    {
        var on = GameSettings.FourColourDeck(Engine.Store);
        if (on != _shown)
        {
            _shown = on;
            if (atlas != null) Rebuild(on);
            // Back to two colours once: after that no face shows a four-colour picture.
            if (!on) Swap(_toTwo);
        }
        if (on && faces.Length > 0)
        {
            if (_toFour.Count == 0) Pair();
            Swap(_toFour);
        }
    }

    void Swap(Dictionary<Sprite, Sprite> map)
    {
        foreach (var image in faces)
            if (image.sprite is { } sprite && map.TryGetValue(sprite, out var other)) image.sprite = other;
    }

    /// <summary>Each two-colour face and its four-colour picture, named as the face so the table reads the same card.</summary>
    void Pair()
    {
        var assets = Engine.Assets;
        foreach (var name in faceNames)
        {
            if (!assets.TryGetSprite(name, out var two) || !assets.TryGetSprite(fourColourPrefix + name, out var four)) continue;
            if (assets.IsPlaceholder(two) || assets.IsPlaceholder(four)) continue;
            var stand = new Sprite(name, four.texture, four.rect, four.border, four.pixelsPerUnit);
            _toFour[two] = stand;
            _toTwo[stand] = two;
        }
    }

    void Rebuild(bool on)
    {
        atlas!.FourColourSuffix = on ? fourColourSuffix : null;
        foreach (var card in Engine.FindObjectsOfType<Card>(includeInactive: true))
            if (card.m_built && card.Atlas == atlas) card.Rebuild();
    }
}
