using LuckyLounge.Platform;
using LuckyLounge.Platform.Store;
using LuckyLounge.Platform.UI;
using LuckyLounge.Tables;
using LuckyLounge.VideoPoker.Odds;
using LuckyLounge.VideoPoker.Rules;

namespace LuckyLounge.VideoPoker.Coach;

/// <summary>
/// The coach at the table, off until the player switches it on (the COACH button or C; the choice is kept). After a
/// deal it marks the cards of the best hold and says what that hold returns on average; after a draw that kept other
/// cards it says what the player's hold was worth against the best one. It only reads the cards on the table: it
/// never holds, draws or changes one, so it changes no odds. While it speaks, its line stands in the instruction
/// line's place. Lifecycle: Start reads the switch from the store; LateUpdate follows the table's stage.
/// </summary>
public sealed class TableCoach : Component
{
    public const string Name = CoachSwitch.Name;
    /// <summary>What stands before every line the coach says.</summary>
    public const string Prefix = CoachSwitch.Prefix;
    public const string Waiting = "Working out the odds...";
    public const string OnText = CoachSwitch.OnText, OffText = CoachSwitch.OffText;

    /// <summary>The coach's line, and the instruction line it stands in for while it speaks.</summary>
    public Text? line;
    public GameObject? instruction;
    /// <summary>One mark per card, in table order, shown on the cards of the best hold.</summary>
    public GameObject[] marks = [];
    /// <summary>The switch in the bottom bar: green with its lamp lit while the coach is on.</summary>
    public CoachSwitch? onOff;
    public bool on;

    StageDealAndDraw _stage = StageDealAndDraw.deal;
    string[]? _dealt;
    string? _said;
    bool _failureLogged;

    /// <summary>The reading of the deal on the table, once the odds are made; null between hands.</summary>
    public CoachAdvice? Advice { get; private set; }

    #region Lifecycle

    protected internal override void Start()
    {
        on = CoachSwitch.WasOn(Engine.Store, StoredKeys.VideoPokerCoach);
        Show();
    }

    // NOTE: after the frame's sequences and tweens, so every stage the table's timers set is seen before the next
    // frame's clicks and keys can move it on (a DRAW pressed the very frame the deal ends is still judged).
    protected internal override void LateUpdate()
    {
        var table = RotateCard.rotateCard;
        if (table == null) return;
        var stage = table.st;
        if (stage != _stage)
        {
            var from = _stage;
            _stage = stage;
            Enter(stage, from);
        }
        // The deal is read once all five faces show and the odds are made, whichever comes last.
        if (stage == StageDealAndDraw.draw && Advice == null) Read(table);
    }

    #endregion

    /// <summary>The COACH button and the C key: switches the coach on or off, for this hand and the next starts.</summary>
    public void Toggle()
    {
        on = !on;
        CoachSwitch.Keep(Engine, StoredKeys.VideoPokerCoach, on);
        Show();
    }

    void Enter(StageDealAndDraw stage, StageDealAndDraw from)
    {
        if (stage == StageDealAndDraw.inprocess && from != StageDealAndDraw.draw)
        {
            // A new deal: what was said of the last hand is done with.
            Advice = null;
            _dealt = null;
            _said = null;
        }
        else if (stage == StageDealAndDraw.end && Advice != null && _dealt != null && Faces() is { } drawn)
        {
            // A card that still shows its dealt face was held: a replaced card never comes back in the same hand.
            var held = new bool[5];
            for (var i = 0; i < 5; i++) held[i] = drawn[i] == _dealt[i];
            var chosen = CoachAdvice.HoldOf(held);
            _said = Advice.AfterDraw(chosen) ?? KeptBest(Advice);
            if (on) Log.Write("Coach: " + _said);
        }
        Show();
    }

    void Read(RotateCard table)
    {
        _dealt ??= Faces();
        if (_dealt == null) return;
        if (TableOdds.Ready is not { } odds)
        {
            if (TableOdds.Failure is { } failure && !_failureLogged)
            {
                _failureLogged = true;
                Log.Warn($"The coach cannot work out the odds: {failure}");
            }
            var waiting = TableOdds.Failure == null ? Waiting : "The odds could not be worked out this time.";
            if (_said == waiting) return;
            _said = waiting;
            Show();
            return;
        }
        TableOdds.DrainLog(Log);
        Advice = odds.Coach.Advise(_dealt, Math.Max(1, table.Stake));
        _said = Advice.Line;
        Show();
    }

    /// <summary>The five faces on the table in order, or null while any card shows its back.</summary>
    string[]? Faces()
    {
        var row = RewadControl.reward?.parentCards;
        if (row == null) return null;
        var faces = new List<string>(5);
        foreach (var child in row.Children)
        {
            var name = child.gameObject.GetComponent<Image>()?.sprite?.name;
            if (name == null || !TableData.IsFace(name)) return null;
            faces.Add(name);
        }
        return faces.Count == 5 ? faces.ToArray() : null;
    }

    static string KeptBest(CoachAdvice advice) =>
        $"You played the best hold, worth {CoachAdvice.FormatCoins(advice.BestCoins, 2)} coins on average. Well played!";

    void Show()
    {
        var speaking = on && _said != null;
        if (line != null)
        {
            line.text = speaking ? Prefix + Coloured(_said!) : "";
            line.gameObject.SetActive(speaking);
        }
        instruction?.SetActive(!speaking);
        var marking = on && _stage == StageDealAndDraw.draw && Advice != null;
        for (var i = 0; i < marks.Length; i++) marks[i].SetActive(marking && Advice!.Keeps(i));
        onOff?.Show(on);
    }

    /// <summary>Hearts and diamonds in red, as on the cards.</summary>
    static string Coloured(string text) =>
        text.Replace("♥", "<color=#FF7A7A>♥</color>", StringComparison.Ordinal).Replace("♦", "<color=#FF7A7A>♦</color>", StringComparison.Ordinal);
}
