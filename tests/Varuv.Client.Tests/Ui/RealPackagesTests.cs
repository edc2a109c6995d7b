/*
 * Runs the common windows on the game's real assets instead of the small test package. The
 * constructor copies the UI and language folders into the test's AssetsDir, registers bindings and
 * common package names, and only then starts the UI. The tests open windows through messages or
 * App calls, fetch the view from the manager or its controller, and compare what it found with the
 * bound members of its component.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Protocol;
using Varuv.Client.Game.UiBindings;
using Varuv.Engine.Ui;

namespace Varuv.Client.Tests.Ui;

/// <summary>The common windows over the game's own packages and their bindings, as the game runs them.</summary>
public class RealPackagesTests : UiTestBase
{
    public RealPackagesTests() : base(startUi: false)
    {
        var assets = FindRepoAssets();
        foreach (var sub in new[] { "UI", "Data/MultiLanguage" })
            foreach (var file in Directory.GetFiles(Path.Combine(assets, sub), "*", SearchOption.AllDirectories))
            {
                // The path relative to assets keeps the folder layout, so assets/UI/X/X.json lands
                // in AssetsDir/UI/X/X.json. A file already there under the same name is
                // overwritten.
                var target = Path.Combine(AssetsDir, Path.GetRelativePath(assets, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target, true);
            }
        // Bindings come before any component is built, since the casts to bound types below need
        // components created as those types. The common package names must be known before StartUi
        // loads them.
        UIBinderList.BindAllPackages();
        UIBinderList.NameCommonPackages();
        StartUi();
    }

    static string FindRepoAssets()
    {
        // Looks for one known package file rather than just a folder called assets, so an
        // unrelated folder of that name on the way up is not taken.
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "assets", "UI", "SC001_Tips", "SC001_Tips.json"))) return Path.Combine(d.FullName, "assets");
        throw new DirectoryNotFoundException("assets/UI");
    }

    /// <summary>
    /// "toast" and "update" are keys: the test turns them into a pooled SCTipsData and a new Update
    /// when it runs. "tips" goes through unchanged as the message text.
    /// </summary>
    public static TheoryData<uint, object?, string> Windows => new()
    {
        { UICtrlMsg.SCTipsUIOpen, "toast", SCTipsUI.UIName },
        { UICtrlMsg.TipsUIOpen, "tips", TipsUI.UIName },
        { UICtrlMsg.LoadingUIOpen, null, LoadingUI.UIName },
        { UICtrlMsg.GameLoadingUIOpen, null, GameLoadingUI.UIName },
        { UICtrlMsg.MaskUIOpen, null, MaskUI.UIName },
        { UICtrlMsg.NetLoadingUIOpen, null, NetLoadingUI.UIName },
        { UICtrlMsg.WaterMaskUIOpen, null, WaterMaskUI.UIName },
        { UICtrlMsg.UpdataUIOpen, "update", UpdataUI.UIName },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Each_common_window_opens_from_its_package_and_closes_without_errors(uint open, object? arg, string uiName)
    {
        arg = arg switch { "toast" => SCTipsData.Get("Hello"), "update" => new Update(), _ => arg };
        UiMsg(open, arg);
        var view = Mgr.GetDynamicUI(uiName);
        Assert.NotNull(view);
        Assert.NotNull(view.uiComponent);
        // The waits before and after closing give animations and timers time to run, so errors
        // raised in late hooks are caught as well as those from the open call.
        Seconds(0.6f);
        Mgr.CloseAllUI();
        Seconds(0.4f);
        Assert.Empty(Errors);
        Assert.Empty(Warnings);
    }

    [Fact]
    public void The_views_find_their_members_where_the_bindings_put_them()
    {
        UiMsg(UICtrlMsg.SCTipsUIOpen, SCTipsData.Get("Hello"));
        var toast = (SCTipsUI)Mgr.GetDynamicUI(SCTipsUI.UIName)!;
        Assert.IsType<global::Varuv.Client.Game.UiBindings.SC001_Tips.wnd_tips>(toast.Body);
        Assert.Equal("Hello", ((global::Varuv.Client.Game.UiBindings.SC001_Tips.wnd_tips)toast.Body!).child1.text);

        App.ShowTips("Notice");
        var tips = (TipsUI)Mgr.GetDynamicUI(TipsUI.UIName)!;
        Assert.Equal("Notice", tips.TextField!.text);

        App.ShowLoadingUIMsg();
        var loading = (LoadingUI)Mgr.GetDynamicUI(LoadingUI.UIName)!;
        // Compares identity, so a changed child order in the package shows up here instead of as a
        // progress bar that silently drives another object.
        Assert.Same(((global::Varuv.Client.Game.UiBindings.CS608_loading.com_loading)loading.uiComponent!).child0, loading.ProgressBar);

        // The update is wrapped in an UpdateInfo here, while the window test passes a bare Update;
        // the window has to open for both.
        UiMsg(UICtrlMsg.UpdataUIOpen, new UpdateInfo { update = new Update() });
        var update = Mgr.GetDynamicUI(UpdataUI.UIName)!;
        var bound = (global::Varuv.Client.Game.UiBindings.CS603_gameWindows.com_gameUpdate)update.uiComponent!;
        Assert.Same(bound.child3, update.ChildAt(3));
        Assert.Equal(1, bound.child3.controller0.selectedIndex);
    }

    [Fact]
    public void Every_message_box_request_shows_in_turn_over_the_loading_view_and_its_buttons_answer_it()
    {
        var answers = new List<string>();
        App.ShowLoadingUIMsg();
        App.ShowMessageBox("检测到有7B资源更新，是否更新？", "更新", "退出", () => answers.Add("update"), () => answers.Add("quit"));
        App.ShowMessageBox("下载失败，请检查网络状态。", "重试", "退出", () => throw new InvalidOperationException("boom"), () => answers.Add("quit 2"));
        // Blank captions and a null second action ask for a box with one button, whose caption
        // then becomes "OK", as checked below.
        App.ShowMessageBox("Saved.", "", "", () => answers.Add("ok"), null);
        var ctrl = (DialogBoxUICtrl)ModuleMgr.Instance.GetUICtrl("DialogBoxUICtrl")!;
        var view = ctrl.Window!;
        // The box must lie in a higher layer than the loading view, or that view would cover its
        // buttons.
        Assert.True(view.GetParentLayer() > Mgr.GetDynamicUI(LoadingUI.UIName)!.GetParentLayer());
        Assert.Equal("检测到有7B资源更新，是否更新？", view.Message!.text);
        Assert.Equal(("更新", "退出"), (view.ConfirmButton!.title, view.CancelButton!.title));
        // Of three requests one is on show, so two wait.
        Assert.Equal(2, ctrl.WaitingCount);

        view.ConfirmButton.FireClick();
        Assert.Equal(["update"], answers);
        // The window is read from the controller again after each answer, because the next request
        // need not reuse the same view.
        view = ctrl.Window!;
        Assert.Equal("下载失败，请检查网络状态。", view.Message!.text);
        view.ConfirmButton!.FireClick(); // a failing answer is logged and the next box still shows
        Assert.Contains(Errors, e => e.StartsWith("[DialogBoxUICtrl]Answer: the confirm action failed", StringComparison.Ordinal));

        view = ctrl.Window!;
        var box = (global::Varuv.Client.Game.UiBindings.SC002_DialogBox.com_DialogBox)view.uiComponent!;
        Assert.Equal(DialogBoxUI.PageOneButton, box.child0.controller0.selectedIndex);
        Assert.Equal("OK", view.ConfirmButton!.title);
        view.ConfirmButton.FireClick();
        // Three boxes leave two answers: the second confirm threw before it could add one, and
        // neither quit action ran.
        Assert.Equal(["update", "ok"], answers);
        Assert.False(ctrl.HasWindow);
    }
}
