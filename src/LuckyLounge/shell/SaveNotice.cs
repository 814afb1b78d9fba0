using System.Numerics;
using LuckyLounge.Platform;
using LuckyLounge.Platform.Graphics;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;

namespace LuckyLounge.Shell;

/// <summary>
/// One line across the top of every screen while the player's progress cannot be saved ("Your progress cannot be
/// saved right now: the disk is full."); it goes as soon as saving works again. Otherwise the same band, in green,
/// tells the player what happened out of sight (<see cref="PlayerNotices"/>: a balance recovered, a round finished
/// after a crash), each sentence for <see cref="NewsSeconds"/>. Lifecycle: Awake claims the one shared notice and
/// builds its band; Update follows the store and the notices.
/// </summary>
public sealed class SaveNotice : Component
{
    public const string ObjectName = "SaveNotice";
    public const string Prefix = "Your progress cannot be saved right now: ";
    /// <summary>Above every scene and popup, below a full-window advert.</summary>
    const int SortingOrder = 29000;
    const float BandHeight = 90;

    /// <summary>How long a sentence for the player stands.</summary>
    public const float NewsSeconds = 8f;
    static readonly Color ProblemColour = new(0.72f, 0.12f, 0.12f, 1f), NewsColour = new(0.08f, 0.42f, 0.2f, 1f);

    static SaveNotice? _shared;
    GameObject? _band;
    Image? _plate;
    Text? _label;
    string? _shown;
    string? _problem, _problemLine;
    float _newsLeft;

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
        // Between the corner buttons of the headers, so it covers none of them; it takes no clicks. It is as tall as
        // the titles of the headers, so a title is hidden whole behind it for a moment instead of cut through.
        var band = Widgets.Image(transform, "Band", null, new Vector2(0, -540 + BandHeight / 2), new Vector2(1300, BandHeight), ProblemColour);
        _label = Widgets.Label(band.transform, "Text", "", Vector2.Zero, new Vector2(1270, BandHeight - 4), 26);
        _plate = band;
        _band = band.gameObject;
        _band.SetActive(false);
    }

    protected internal override void Update()
    {
        if (_band == null || _label == null) return;
        var problem = (Engine.Store as ISaveStatus)?.SaveProblem;
        string? line;
        if (problem != null) line = ProblemLine(problem);
        else
        {
            // One sentence at a time; the save's problem, while there is one, comes first and holds them back.
            var notices = PlayerNotices.Of(Engine);
            if (notices.Next != null && _shown != notices.Next) _newsLeft = NewsSeconds;
            else if (notices.Next != null && (_newsLeft -= Time.unscaledDeltaTime) <= 0)
            {
                notices.Done();
                _newsLeft = NewsSeconds;
            }
            line = notices.Next;
        }
        if (line == _shown) return;
        _shown = line;
        if (line != null)
        {
            _label.text = line;
            if (_plate != null) _plate.color = problem != null ? ProblemColour : NewsColour;
        }
        _band.SetActive(line != null);
    }

    /// <summary>The band's sentence for the save's problem, made again only when the problem changes (it is read every frame).</summary>
    string ProblemLine(string problem)
    {
        if (!ReferenceEquals(problem, _problem))
        {
            _problem = problem;
            _problemLine = Prefix + problem + ".";
        }
        return _problemLine!;
    }
}
