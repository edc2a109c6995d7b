using Varuv.Client.Framework.UI;
using Varuv.Client.Game.Common;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Play;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Lobby;

/// <summary>What the lobby's feature windows share: button binding, greying, item keys and root positions.</summary>
public static class LobbyUi
{
    public const float FadeSeconds = UIFade.Duration;
    public const float GreyAlpha = 0.5f;

    /// <summary>One click action on the object, replacing any before it, behind the guards asked for.</summary>
    public static void Bind(UiObject? obj, Action action, bool needsNetwork)
    {
        obj?.onClick.Set(() => GameCommonUtil.RunClickAction(action, needsNetwork, true));
    }

    /// <summary>The object stops taking clicks: its handlers go and it no longer catches touches.</summary>
    public static void Unbind(UiObject? obj)
    {
        if (obj == null) return;
        obj.onClick.Clear();
        obj.touchable = false;
    }

    public static void SetGrey(UiObject? obj, bool grey)
    {
        if (obj != null) obj.alpha = grey ? GreyAlpha : 1f;
    }

    /// <summary>The item table's key of an item id, or "" for an id it does not know.</summary>
    public static string ItemKey(int id) => ItemVOModel.HasInstance ? ItemVOModel.Instance.GetVO(id)?.key ?? "" : "";

    /// <summary>The centre of the object in the UI root's coordinates.</summary>
    public static Vector2 RootCentre(UiObject obj) => GameCommonUtil.GetObjectRootPosition(obj, false);

    public static void SetPage(UiController? controller, int page)
    {
        if (controller != null && page >= 0 && page < controller.pageCount) controller.selectedIndex = page;
    }

    /// <summary>Places the effect in the holder when the effect manager runs; its release joins <paramref name="release"/>.</summary>
    public static void SetFx(UiGraph? holder, FxType kind, ref Action? release)
    {
        if (FXMgr.HasInstance) FXMgr.Instance?.SetFx(holder, kind, ref release, false);
    }

    public static PreferencesData Prefs => PreferencesData.Instance;
}
