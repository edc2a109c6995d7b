#if DEBUG
using Varuv.Client.Tools;

namespace Varuv.Client.Tests.Tools;

public sealed class GMCommandTests : ToolsTestBase
{
    public static class Commands
    {
        public static readonly List<string[]> Received = new();

        [GMCmd("joined", "words", "joined", 0)]
        public static object Joined(string[] args) { Received.Add(args); return "ok"; }

        [GMCmd("split", "a b", "split", 2)]
        public static object Split(string[] args) { Received.Add(args); return ""; }
    }

    public static class Clash
    {
        [GMCmd("again", "", "joined", 1)]
        public static object Again(string[] args) => "";
    }

    static readonly string CommandsClass = typeof(Commands).FullName!;

    GMMgr Registry()
    {
        Commands.Received.Clear();
        var gm = GMMgr.Instance;
        gm.RegisterAllCommands();
        gm.RegisterCommandClass(typeof(GMCommandTests).Assembly, CommandsClass, typeof(GMCmdAttribute));
        return gm;
    }

    [Fact]
    public void Arguments_arrive_joined_for_count_0_and_split_otherwise_without_checking_the_count()
    {
        var gm = Registry();
        var cases = new (Func<object?> run, string[] expected)[]
        {
            (() => gm.RunCommand("joined", "one  two"), ["one two"]),
            (() => gm.RunCommand("joined", ["a", "b"]), ["a b"]),
            (() => gm.RunCommand("split", "one two three"), ["one", "two", "three"]),
            (() => gm.RunCommand("split", ["x"]), ["x"]),
            (() => gm.RunCommand("split  1   x "), ["1", "x"]),
            (() => gm.RunCommand("joined"), [""]),
        };
        foreach (var (run, expected) in cases)
        {
            run();
            Assert.Equal(expected, Commands.Received[^1]);
        }
        Assert.Equal("ok", gm.RunCommand("joined", ""));
    }

    [Fact]
    public void An_unknown_key_logs_and_calls_nothing_and_a_repeated_key_fails_its_registration()
    {
        var gm = Registry();
        Assert.Null(gm.RunCommand("nope now"));
        Assert.Contains("[GMMgr]找不到该命令: nope", Errors);
        Assert.Empty(Commands.Received);
        Assert.Throws<ArgumentException>(() => gm.RegisterCommandClass(typeof(GMCommandTests).Assembly, typeof(Clash).FullName!, typeof(GMCmdAttribute)));
        gm.RegisterCommandClass(typeof(GMCommandTests).Assembly, "No.Such.Class", typeof(GMCmdAttribute));
        Assert.Contains("[GMMgr]找不到此命令类型: No.Such.Class", Warnings);
    }

    [Fact]
    public void The_game_declares_commands_under_the_three_classes_and_the_window_runs_them_by_its_fields()
    {
        var gm = Registry();
        Assert.NotEmpty(gm.GetCommandsByClass(GMMgr.FrameClass));
        Assert.NotEmpty(gm.GetCommandsByClass(GMMgr.LogicClass));
        Assert.NotEmpty(gm.GetCommandsByClass(GMMgr.GameClass));
        Assert.Equal("No game is running", gm.RunCommand("finishGame"));
        Assert.Equal("dollar = 12.5", gm.RunCommand("addDollar 12.5"));
        // Taking more than there is empties a balance and leaves no debt.
        Assert.Equal("dollar = 0.0", gm.RunCommand("addDollar -20"));
        Varuv.Client.Game.Data.PreferencesData.Instance.roomTicket = 10;
        Assert.Equal("roomTicket = 0", gm.RunCommand("addTicket -50"));
        Assert.Equal("stars = 0", gm.RunCommand("addStar -2147483648"));
        Varuv.Client.Game.Data.PreferencesData.Instance.stars = int.MaxValue - 2;
        Assert.Equal("stars = 2147483647", gm.RunCommand("addStar 5"));

        var window = new GMCommandWindow(CommandsClass) { Param1 = "1", Param2 = "", Param3 = "x" };
        Assert.Equal(1, window.RowCount);
        var split = window.Commands.Single(c => c.CmdKey == "split");
        var joined = window.Commands.Single(c => c.CmdKey == "joined");
        window.Press(joined);
        Assert.Equal("ok", window.ResultText);
        window.Press(split);
        Assert.Equal(["1", "x"], Commands.Received[^1]);
        // A blank result keeps the last one on show.
        Assert.Equal("ok", window.ResultText);
        Assert.Equal(("split", "split", "a b"), (window.CurrentCommand, window.CurrentKey, window.RemarkText));
    }
}
#endif
