#if DEBUG
namespace Varuv.Client.Tools;

/// <summary>One command class's GM commands as buttons, with three parameter fields and the last result.</summary>
public sealed class GMCommandWindow(string className) : ScrollableDebuggerWindow
{
    public const int ButtonsPerRow = 4;

    List<GMCmdAttribute>? commands;
    DebuggerConsoleMB? console;

    public string ClassName { get; } = className;
    public string Param1 { get; set; } = "";
    public string Param2 { get; set; } = "";
    public string Param3 { get; set; } = "";
    public string ResultText { get; private set; } = "";
    public string RemarkText { get; private set; } = "";
    public string CurrentCommand { get; private set; } = "无";
    public string CurrentKey { get; private set; } = "null";

    public override void Initialize(params object[] args)
    {
        console = DebuggerConsoleMB.Debugger;
        if (console == null) LogUtil.LogError("Debugger component is invalid.");
    }

    /// <summary>The commands, fetched once on the first drawing and kept for the console's life.</summary>
    public List<GMCmdAttribute> Commands => commands ??= GMMgr.HasInstance ? GMMgr.Instance.GetCommandsByClass(ClassName) : new();

    public int RowCount => (Commands.Count + ButtonsPerRow - 1) / ButtonsPerRow;

    /// <summary>What pressing a command's button does; a blank result leaves the last one on show.</summary>
    public void Press(GMCmdAttribute command)
    {
        CurrentCommand = command.GMDesc;
        CurrentKey = command.CmdKey;
        RemarkText = command.ParamDesc;
        var line = Param1 + " " + Param2 + " " + Param3;
        var result = GMMgr.HasInstance ? GMMgr.Instance.RunCommand(command.CmdKey, line) : null;
        var text = result?.ToString();
        if (!string.IsNullOrWhiteSpace(text)) ResultText = text;
    }

    protected override void OnDrawScrollableWindow()
    {
        DebugGui.Label("<b>GM命令 · " + ClassName + " (使用空格分隔参数)</b>");
        DebugGui.BeginBox();
        DebugGui.Space(2);
        DebugGui.Label("【操作台: 当前命令: " + CurrentCommand + " - " + CurrentKey + "】", 500);
        DebugGui.Space(2);
        DebugGui.BeginHorizontal();
        DebugGui.Label("输入命令参数:", 85);
        Param1 = DebugGui.TextField(Param1, 120);
        Param2 = DebugGui.TextField(Param2, 120);
        Param3 = DebugGui.TextField(Param3, 120);
        DebugGui.EndHorizontal();
        DebugGui.Space(2);
        DebugGui.BeginHorizontal();
        DebugGui.Label("返回命令结果:", 85);
        DebugGui.TextArea(ResultText, 450);
        DebugGui.EndHorizontal();
        DebugGui.Space(2);
        DebugGui.BeginHorizontal();
        DebugGui.Label("命令指令备注:", 85);
        DebugGui.TextArea(RemarkText, 450);
        DebugGui.EndHorizontal();
        DebugGui.Space(2);
        DebugGui.Label("【命令按钮组】", 200);
        DebugGui.Space(2);
        var list = Commands;
        for (var row = 0; row < RowCount; row++)
        {
            DebugGui.BeginHorizontal();
            for (var i = row * ButtonsPerRow; i < Math.Min(list.Count, (row + 1) * ButtonsPerRow); i++)
            {
                DebugGui.Space(2);
                if (DebugGui.Button(list[i].GMDesc, 125, 35)) Press(list[i]);
            }
            DebugGui.EndHorizontal();
            DebugGui.Space(2);
        }
        StandingButtons.Draw(console);
        DebugGui.EndBox();
    }
}
#endif
