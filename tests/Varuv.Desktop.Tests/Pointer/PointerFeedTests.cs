using Varuv.Engine;

namespace Varuv.Desktop.Tests.Pointer;

/// <summary>The left button's changes heard from the window, and its state, as the engine's pointer events.</summary>
[Collection(Varuv.Desktop.Tests.Drawing.RaylibCollection.Name)]
public sealed class PointerFeedTests : IDisposable
{
    readonly string dataDir = Directory.CreateTempSubdirectory("varuv-pointer-").FullName;
    readonly PointerFeed feed = new();
    // A 200x100 window showing a 100x100 frame: 50 px bars either side.
    static readonly Letterbox Box = new(100, 100, 200, 100);

    public PointerFeedTests() =>
        EngineRuntime.Initialize(new EngineSettings { Clock = new ManualClock(), DataPath = dataDir, AssetsPath = dataDir });

    /// <summary>Edges as "d" or "u" with an optional window x ("d60 u70"); the state and place now as "held@x".</summary>
    string Frame(string heard, bool downNow, float xNow = 60)
    {
        var edges = heard.Split(' ', StringSplitOptions.RemoveEmptyEntries)
            .Select(e => new MouseButtonEdge(e[0] == 'd', new Vector2(e.Length > 1 ? float.Parse(e[1..]) : xNow, 10)))
            .ToArray();
        feed.Frame(edges, downNow, new Vector2(xNow, 10), Box);
        EngineRuntime.Step(1f / 60f);
        return string.Join(" ", Varuv.Engine.Input.PointerEvents.Select(e => e.kind switch
        {
            PointerEventKind.Move => "m" + e.position.x,
            PointerEventKind.Down => "D",
            _ => "U",
        }));
    }

    [Theory]
    [InlineData("d u", false, "m10 D U")]                 // a quick click inside one frame
    [InlineData("d u d u", false, "m10 D U D U")]         // a double click inside one frame
    [InlineData("d70 u80", false, "m20 D m30 U m10")]     // each edge where it happened, then where the pointer is now
    [InlineData("d d u", false, "m10 D U")]               // a press reported twice
    [InlineData("u", false, "m10")]                       // a release of a press made elsewhere
    [InlineData("", true, "m10 D")]                       // nothing heard (no hook): the state alone
    [InlineData("d u d", false, "m10 D U D U")]           // the last release was not heard: the state settles it
    public void Heard_edges_arrive_in_order_and_the_state_settles_what_was_missed(string heard, bool downNow, string expected) =>
        Assert.Equal(expected, Frame(heard, downNow));

    [Fact]
    public void A_held_button_gives_no_new_down_and_a_release_then_press_between_frames_gives_both()
    {
        Assert.Equal("m10 D", Frame("d", true));
        Assert.Equal("m20", Frame("", true, 70));
        Assert.Equal("U D", Frame("u d", true, 70));
        Assert.Equal("U", Frame("", false, 70));
    }

    public void Dispose()
    {
        EngineRuntime.Shutdown();
        try { Directory.Delete(dataDir, true); } catch (IOException) { }
    }
}
