/*
 * Listens on the channel dispatcher for ad reports and passes each on through the controller
 * dispatcher as up to two messages. Type and action are translated separately, so an unknown value
 * in one doesn't hold back the other.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Platform;
using Varuv.Client.VantorCore.Data;

namespace Varuv.Client.Game.Ads;

/// <summary>Turns the host's self-promotion ad reports into controller messages: the icon's target kind, then what happened.</summary>
public sealed class Pg_settingCtrl : BaseCtrl
{
    static Pg_settingCtrl() => SingletonResets.Track(typeof(Pg_settingCtrl));

    public static Pg_settingCtrl? Instance { get; private set; }

    /// <summary>
    /// When false, only the icon kind message is left out; action messages still go out.
    /// </summary>
    public bool isIconTypeOn = true;

    protected override void OnInit() => Instance = this;

    protected override void OnDispose()
    {
        // Clears the reference only if it is still this object, so disposing an older controller
        // leaves a newer one in place.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddListeners() => ChannelDispatcher.Instance?.AddListener(ChannelMsg.OnTamvorelAdInfo, OnTamvorelAd);

    protected override void RemoveListeners() => ChannelDispatcher.Existing?.RemoveListener(ChannelMsg.OnTamvorelAdInfo, OnTamvorelAd);

    void OnTamvorelAd(object? arg)
    {
        // Fails for null as well as for an object of another type.
        if (arg is not TamvorelAdInfo info)
        {
            LogUtil.LogError("[Pg_settingCtrl] tamvorelAdInfo is null.");
            return;
        }
        if (isIconTypeOn)
        {
            TamvorelIconType? kind = info.type switch
            {
                "url" => TamvorelIconType.T_URL,
                "h5" => TamvorelIconType.T_H5,
                "store" => TamvorelIconType.T_STORE,
                _ => null,
            };
            // Type "h5" with action "click" sends PgIconType carrying T_H5, then PgClick carrying
            // null.
            if (kind != null) ctrlDispatcher?.Dispatch(CtrlMsg.PgIconType, kind.Value);
        }
        uint? message = info.action switch
        {
            "impression" => CtrlMsg.PgImpression,
            "click" => CtrlMsg.PgClick,
            "rewarded" => CtrlMsg.PgRewarded,
            "rewardedClick" => CtrlMsg.PgRewardedClick,
            _ => null,
        };
        if (message != null) ctrlDispatcher?.Dispatch(message.Value, null);
    }
}
