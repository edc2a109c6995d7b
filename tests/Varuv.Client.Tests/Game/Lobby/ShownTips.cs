using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Data;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Game.Lobby;

/// <summary>The toast window and the game's texts added to a running lobby, so a tip is read as the player sees it.</summary>
public static class ShownTips
{
    static readonly List<Action> terminations = new();

    public static void Install()
    {
        var mgr = ModuleMgr.Instance;
        var model = new SCTipsModel();
        mgr.RegisterModel(SCTipsUICtrl.ModelName, model);
        model.Initialize();
        var ui = new SCTipsUICtrl();
        mgr.RegisterUICtrl("SCTipsUICtrl", ui);
        ui.Initialize();
        var texts = new LangueGameCtrl();
        mgr.RegisterCtrl("LangueGameCtrl", texts);
        texts.Initialize();
        terminations.AddRange([ui.Terminate, texts.Terminate, model.Terminate]);
    }

    /// <summary>Ends what <see cref="Install"/> started: the modules outlive the module manager's reset otherwise.</summary>
    public static void Remove()
    {
        foreach (var end in terminations) end();
        terminations.Clear();
    }

    /// <summary>The text of the toast on screen, or null when none shows.</summary>
    public static string? Text =>
        ModuleMgr.Instance.GetUICtrl("SCTipsUICtrl") is SCTipsUICtrl { HasWindow: true } c && c.Window!.Body is { numChildren: > 1 } body
            && body.GetChildAt(1) is UiTextField text ? text.text : null;
}
