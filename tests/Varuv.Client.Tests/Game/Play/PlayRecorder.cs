/*
 * Records what a game session reports so that tests can assert on it afterwards. The constructor
 * subscribes to the shared dispatcher, so a recorder has to exist before the game sends a message
 * that a test wants to see. View callbacks become short strings in one ordered list, while called
 * numbers go to a list of their own. Watched messages land in a third list, which tests query by
 * id.
 */
using Varuv.Client.Framework.Events;
using Varuv.Client.Game.Play;

namespace Varuv.Client.Tests.Game.Play;

/// <summary>A view that writes down what it is told, and the game messages with copies of their pair arguments.</summary>
public sealed class PlayRecorder : IPlaySessionView
{
    public static readonly uint[] Watched =
    [
        GameMsg.PlayQuit, GameMsg.GameFinished, GameMsg.TimePrompt, GameMsg.FreeDaubLanded, GameMsg.PlayerScoreChanged,
        GameMsg.CellPropScore, GameMsg.TimeUp, GameMsg.FullHouse, GameMsg.GameWon, GameMsg.SecondsAdded, GameMsg.PlayReward,
        GameMsg.RewardSettled,
    ];

    public readonly List<int> called = new();
    public readonly List<string> events = new();
    public readonly List<(uint id, object? arg)> messages = new();
    public int clockFrames;
    public (int, int) lastClock;

    public PlayRecorder()
    {
        foreach (var id in Watched)
        {
            // The argument does not say which message brought it, so each listener stores its own
            // id beside it for Count and Args to filter on.
            var msg = id;
            GameDispatcher.Instance.AddListener(msg, a => messages.Add((msg, Copy(a))));
        }
        // The clock keeps a counter and its latest pair instead of list entries, so a long game
        // does not flood messages.
        GameDispatcher.Instance.AddListener(GameMsg.PlayClock, a =>
        {
            var p = (MsgPair<int>)a!;
            clockFrames++;
            lastClock = (p.first, p.second);
        });
    }

    /// <summary>
    /// A float pair becomes a value tuple at the moment of dispatch, so later changes to the pair
    /// cannot alter the record, and tests compare by value: 300 and 2 equal (300f, 2f).
    /// </summary>
    static object? Copy(object? a) => a switch
    {
        MsgPair<float> f => (f.first, f.second),
        _ => a,
    };

    public int Count(uint id) => messages.Count(m => m.id == id);
    public IEnumerable<object?> Args(uint id) => messages.Where(m => m.id == id).Select(m => m.arg);

    public void OnNumberCalled(int number) => called.Add(number);
    public void OnCellDaubed(int index) => events.Add("daub " + index);
    public void OnDaubError(int index) => events.Add("error " + index);
    public void OnVaruvClaimed(IReadOnlyList<int> keys) => events.Add("varuv " + string.Join(",", keys));
    public void OnVaruvFailed() => events.Add("bad varuv");
    public void OnPropGranted(int slot) => events.Add("granted " + slot);
    public void OnPropUsed(PropEntity prop) => events.Add("used " + prop.Type);
    public void OnPropEnded(PropEntity prop) => events.Add("ended " + prop.Type);
    public void OnCellPropStarted(PropEntity prop) => events.Add("cell prop " + prop.Type + " at " + prop.PropCardIndex);
    public void OnCellPropHit(PropType propType, int cell) => events.Add("hit " + propType + " " + cell);
    public void OnGuide(string trigger) => events.Add("guide " + trigger);
    public void OnTimeUp() => events.Add("time up");
    public void OnGameEndWindow() => events.Add("end window");
}
