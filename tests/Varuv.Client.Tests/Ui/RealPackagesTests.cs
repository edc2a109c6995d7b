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
                var target = Path.Combine(AssetsDir, Path.GetRelativePath(assets, file));
                Directory.CreateDirectory(Path.GetDirectoryName(target)!);
                File.Copy(file, target, true);
            }
        UIBinderList.BindAllPackages();
        UIBinderList.NameCommonPackages();
        StartUi();
    }

    static string FindRepoAssets()
    {
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d != null; d = d.Parent)
            if (File.Exists(Path.Combine(d.FullName, "assets", "UI", "SC001_Tips", "SC001_Tips.json"))) return Path.Combine(d.FullName, "assets");
        throw new DirectoryNotFoundException("assets/UI");
    }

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
        Assert.Same(((global::Varuv.Client.Game.UiBindings.CS608_loading.com_loading)loading.uiComponent!).child0, loading.ProgressBar);

        UiMsg(UICtrlMsg.UpdataUIOpen, new UpdateInfo { update = new Update() });
        var update = Mgr.GetDynamicUI(UpdataUI.UIName)!;
        var bound = (global::Varuv.Client.Game.UiBindings.CS603_gameWindows.com_gameUpdate)update.uiComponent!;
        Assert.Same(bound.child3, update.ChildAt(3));
        Assert.Equal(1, bound.child3.controller0.selectedIndex);
    }
}
