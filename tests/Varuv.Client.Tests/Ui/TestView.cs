/*
 * Lets a test read a view's life cycle back as an ordered list of strings. The test creates the
 * view, opens and closes it, then compares the list with the order it expects. Hooks with an
 * argument append it after a colon, so Open("x") records "OnOpened:x". Frame updates only raise a
 * counter, which keeps them out of the order checks.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Tests.Ui;

/// <summary>A view of the test package that records its hooks.</summary>
public sealed class TestView : BaseUI
{
    readonly Action<UIInfo>? configure;
    public readonly List<string> hooks = new();
    public int updates;

    public TestView(BaseUICtrl? ctrl, string name = "TestView", Action<UIInfo>? configure = null) : base(null)
    {
        // Stored before InitWithCtrl, so that SetUIInfo finds it from then on.
        this.configure = configure;
        InitWithCtrl(ctrl);
        uiName = name;
    }

    protected override void SetUIInfo(UIInfo info)
    {
        info.packageName = "T001_views";
        info.assetName = "com_view";
        // Runs after the defaults, so a test can replace even the package or asset, for example
        // with com_other.
        configure?.Invoke(info);
    }

    protected override void OnBind() => hooks.Add("OnBind");
    protected override void OnOpenBefore(object? arg) => hooks.Add("OnOpenBefore:" + arg);
    protected override void OnOpened(object? arg) => hooks.Add("OnOpened:" + arg);
    protected override void OnOpenAnimEnd() => hooks.Add("OnOpenAnimEnd");
    protected override void OnClose() => hooks.Add("OnClose");
    protected override void OnCloseAnimEnd() => hooks.Add("OnCloseAnimEnd");
    protected override void OnDispose() => hooks.Add("OnDispose");
    protected override void OnHide() => hooks.Add("OnHide");
    protected override void OnDisplay(object? arg) => hooks.Add("OnDisplay:" + arg);
    protected override void OnSwitchLanguage() => hooks.Add("OnSwitchLanguage");
    protected override void AddListeners() => hooks.Add("AddListeners");
    protected override void RemoveListeners() => hooks.Add("RemoveListeners");
    protected override void AddServerListeners() => hooks.Add("AddServerListeners");
    protected override void RemoveServerListeners() => hooks.Add("RemoveServerListeners");
    public override void OnUpdate() => updates++;
}
