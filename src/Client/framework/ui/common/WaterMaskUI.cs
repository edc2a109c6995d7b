using Varuv.Client.Framework.Core;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.UI;

/// <summary>The watermark overlay: the player's invite code, marked as the test server's on the local one; it never takes touches.</summary>
public sealed class WaterMaskUI : BaseUI
{
    static WaterMaskUI() => SingletonResets.Track(typeof(WaterMaskUI));
    public const string UIName = "WaterMaskUI";
    public const string TestServerPrefix = "TestServer_";

    /// <summary>The player's invite code from the login reply; the game's data fills this.</summary>
    public static Func<string> InviteCode = static () => "";

    public static string TextFor(BuildEnv environment, string? inviteCode) =>
        environment == BuildEnv.LocalDebug ? TestServerPrefix + inviteCode : inviteCode ?? "";

    public WaterMaskUI(WaterMaskUICtrl ctrl) : base(ctrl) { }

    protected override void SetUIInfo(UIInfo info) => Declare(info, UIName, "CS603_gameWindows", "com_waterMask", UILayerType.NetworkError,
        openAnim: false, closeAnim: false, mask: false, maskClickClose: false, update: false);

    protected override void OnBind()
    {
        if (uiComponent != null) uiComponent.touchable = false;
    }

    protected override void OnOpenBefore(object? arg)
    {
        if (ChildAt(0) is UiTextField label) label.text = TextFor(FrameworkConst.ChannelType, InviteCode());
    }
}
