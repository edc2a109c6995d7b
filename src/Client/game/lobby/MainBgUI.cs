using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Lobby;

/// <summary>The lobby's background behind every lobby window.</summary>
public sealed class MainBgUI : BaseUI
{
    public MainBgModel? model;

    public MainBgUI(BaseUICtrl? ctrl) : base(ctrl) { }

    /// <summary>For the module list, which finds window types by their parameterless constructor.</summary>
    public MainBgUI() : this(null) { }

    protected override void SetUIInfo(UIInfo info)
    {
        uiName = "MainBgUI";
        info.packageName = MainUI.PackageName;
        info.assetName = "com_bg";
        info.layer = UILayerType.Background;
        info.isOpenAnim = false;
        info.isCloseAnim = false;
        info.isMask = false;
    }

    protected override void FetchModel() => model = ModuleMgr.Instance.GetModel("MainBgModel") as MainBgModel;

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, MainUI.FadeSeconds, 0);

    protected override void OnClose() => UIFade.FadeOut(uiComponent, MainUI.FadeSeconds, 0);
}
