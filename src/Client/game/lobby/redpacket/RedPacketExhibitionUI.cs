/*
 * Shows a closed packet with effects and waits for a tap. InitView starts the effects, queues the
 * looping shake and binds the tap to Open, which opens the display window and closes this one.
 * OnClose stops the queued shake and releases both effects.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Play;
using Varuv.Client.Game.UiBindings.G027_induoduo;
using Varuv.Engine.Skeletal;
using Varuv.Engine.Tween;

namespace Varuv.Client.Game.Lobby;

/// <summary>A closed red packet with fireworks; one tap anywhere opens it into the display.</summary>
public sealed partial class RedPacketExhibitionUI : BaseUI
{
    public const float ShakeDelay = 1f;
    public const string OpenSound = "pddOpen";

    public bool isFirst;
    PlaceholderSkeleton? rush;
    Tween? shake;
    Action? release;

    protected override void OnOpenBefore(object? arg) => InitView();

    protected override void OnOpened(object? arg) => UIFade.FadeIn(uiComponent, UIFade.Duration, 0);

    protected override void OnClose()
    {
        shake?.Kill();
        shake = null;
        UIFade.FadeOut(uiComponent, UIFade.Duration, 0);
        Release();
    }

    protected override void OnDispose() => Release();

    /// <summary>
    /// Called from both OnClose and OnDispose; emptying the field first makes the second call do
    /// nothing.
    /// </summary>
    void Release()
    {
        var r = release;
        release = null;
        rush = null;
        r?.Invoke();
    }

    void InitView()
    {
        isFirst = GameCommonUtil.HasNoRedPacket();
        if (com == null) return;
        if (FXMgr.HasInstance && FXMgr.Instance is { } fx)
        {
            // Both effects share one release action, passed by ref to each call, so Release has a
            // single action to run.
            fx.SetFx(com.FireworksHolder, FxType.fx_lihua, ref release, false);
            rush = fx.SetFx<PlaceholderSkeleton>(com.RushHolder, FxType.Fx_rush, ref release, false);
            rush?.SetAnimation(0, "shoutan", false);
            // The entry animation plays once, and after 1 second of unscaled time the shake
            // replaces it and loops. The null check covers an effect that was not created or is
            // already released.
            shake = Tweens.DelayedCall(ShakeDelay, () => rush?.SetAnimation(0, "huangdong", true), ignoreTimeScale: true);
        }
        // Bound outside the effects block, so the packet can be opened even without an effects
        // manager.
        LobbyUi.Bind(com, Open, false);
    }

    void Open()
    {
        if (AudioMgr.HasInstance) AudioMgr.Instance?.PlayOnceEffect(OpenSound, false, true);
        var ui = UICtrlDispatcher.Instance;
        // The display is opened before this window is closed, so the lobby is not left bare
        // between the two.
        ui.Dispatch(UICtrlMsg.RedPacketDisplayUIOpen, isFirst);
        ui.Dispatch(UICtrlMsg.RedPacketExhibitionUIClose, null);
    }
}

// Children this view uses, named once here; the generated bindings know them only by position.
file static class RedPacketExhibitionUIChildren
{
    extension(com_exhibition c)
    {
        public Engine.Ui.UiGraph FireworksHolder => c.child0;
        public Engine.Ui.UiGraph RushHolder => c.child2;
    }
}
