#if DEBUG
using Varuv.Client.Game.Data;
using Varuv.Engine;

namespace Varuv.Client.Tools;

/// <summary>The cheat panel as a developer window: the code prompt, then the inputs and buttons.</summary>
public static class CheatPanelView
{
    const string WindowId = "cheat-panel";
    static readonly Rect Place = new(40, 200, 440, 640);

    static readonly (string input, string button)[] Numbered =
    [
        (CheatButtons.InputMoney, CheatButtons.General + "ButtonAddMoney"),
        (CheatButtons.InputRoomTicket, CheatButtons.General + "ButtonAddRoomTicket"),
        (CheatButtons.InputStar, CheatButtons.General + "ButtonAddStar"),
        (CheatButtons.InputGameOfCount, CheatButtons.General + "ButtonAddGameOfCount"),
        (CheatButtons.InputWin, CheatButtons.General + "ButtonAddWin"),
        (CheatButtons.InputInvite, "ImageInvite/ButtonAddInvitePlayer"),
    ];

    public static void Draw(CheatMgr m)
    {
        var kept = DebugGui.Scale;
        DebugGui.Scale = 2.2f;
        try
        {
            if (m.PermissionShown) DrawPermission(m);
            else if (m.SettingsShown) DrawSettings(m);
        }
        finally
        {
            DebugGui.Scale = kept;
        }
    }

    static void DrawPermission(CheatMgr m)
    {
        DebugGui.BeginWindow(WindowId + "-code", "Cheat", new Rect(Place.x, Place.y, Place.width, 130));
        DebugGui.Label("输入权限码");
        m.SetInput(CheatMgr.CodeInput, DebugGui.TextField(m.ReadInput(CheatMgr.CodeInput), 0, 16));
        DebugGui.BeginHorizontal();
        if (DebugGui.Button("确定", 140, 36)) m.Sure();
        if (DebugGui.Button("关闭", 140, 36)) m.Close();
        DebugGui.EndHorizontal();
        DebugGui.EndWindow();
    }

    static void DrawSettings(CheatMgr m)
    {
        var p = PreferencesData.Instance;
        DebugGui.BeginWindow(WindowId, "Cheat", new Rect(Place.x, Place.y, Place.width, Place.height));
        if (m.SettingCloseShown && DebugGui.Button("关闭", 0, 34)) m.Close();
        DebugGui.Label(StringFormatter.Format("美元 {0:N1}   房卡 {1}   星星 {2}", p.dollar, p.roomTicket, p.stars));
        DebugGui.Label(m.SkipAdText);
        DebugGui.BeginScrollView(default);
        foreach (var (input, button) in Numbered)
        {
            DebugGui.BeginHorizontal();
            m.SetInput(input, DebugGui.TextField(m.ReadInput(input), 120, 12));
            if (DebugGui.Button(m.LabelOf(CheatButtons.Find(button)!), 170, 30)) m.Press(button);
            DebugGui.EndHorizontal();
        }
        var inRow = 0;
        foreach (var b in CheatButtons.All)
        {
            if (IsNumbered(b.Path)) continue;
            if (inRow == 0) DebugGui.BeginHorizontal();
            if (DebugGui.Button(m.LabelOf(b), 135, 30)) m.Press(b.Path);
            if (++inRow < 3) continue;
            DebugGui.EndHorizontal();
            inRow = 0;
        }
        if (inRow > 0) DebugGui.EndHorizontal();
        DebugGui.EndScrollView();
        DebugGui.EndWindow();
    }

    static bool IsNumbered(string path)
    {
        foreach (var (_, button) in Numbered)
            if (button == path) return true;
        return false;
    }
}
#endif
