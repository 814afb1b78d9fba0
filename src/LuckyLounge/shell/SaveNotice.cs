using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Shell;

/// <summary>
/// One line across the top of every screen while the player's progress cannot be saved ("Your progress cannot be
/// saved right now: the disk is full."); it goes as soon as saving works again. Lifecycle: Awake claims the one
/// shared notice and builds its band; Update follows the store.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "SaveNotice";
    public const string Prefix = "Your progress cannot be saved right now: ";
    /// <summary>Above every scene and popup, below a full-window advert.</summary>
    const int SortingOrder = 29000;

    static SaveNotice? _shared;
    GameObject? _band;
    Text? _label;
    string? _shown;

    static SaveNotice() => Engine.OnNewEngine(() => _shared = null);

    /// <summary>The line shown now, or null.</summary>
    public string? Line => _band is { activeSelf: true } ? _label?.text : null;

    public static void Place(Engine engine)
    {
        var root = Widgets.Canvas(engine, ObjectName, SortingOrder);
        root.AddComponent<SaveNotice>();
    }

    protected internal override void Awake()
    {
        if (!SingleInstance.Claim(ref _shared, this)) return;
        // Between the corner buttons of the headers, so it covers none of them; it takes no clicks.
        var band = Widgets.Image(transform, "Band", null, new Vector2(0, -540 + 21), new Vector2(1300, 42), new Color(0.72f, 0.12f, 0.12f, 0.94f));
        _label = Widgets.Label(band.transform, "Text", "", Vector2.Zero, new Vector2(1270, 38), 26);
        _band = band.gameObject;
        _band.SetActive(false);
    }

    protected internal override void Update()
    {
        if (_band == null) return;
        var problem = (Engine.Store as ISaveStatus)?.SaveProblem;
        if (problem == _shown) return;
        _shown = problem;
        if (problem != null && _label != null) _label.text = Prefix + problem + ".";
        _band.SetActive(problem != null);
    }
}
