using System.Net;
using System.Net.Sockets;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Data;
using Varuv.Engine;
using Varuv.Engine.Tween;

namespace Varuv.Client.Game.Common;

/// <summary>The toolbox's icon ads: the row of the player's country, shown at a place and hidden again.</summary>
public static partial class GameCommonUtil
{
    public const string OkSpinKey = "okspin";
    public const float IconRetrySeconds = 1.5f;

    // Per engine run: a fresh engine searches the row again.
    static class IconAd
    {
        public static ADTadsVO? row;
        public static bool searched;
        public static bool showing;

        static IconAd() => SingletonResets.Register(Reset);

        public static void Reset()
        {
            row = null;
            searched = false;
            showing = false;
        }
    }

    public static bool IsIconAdShowing => IconAd.showing;

    public static ADTadsVO? GetADTadsRow()
    {
        if (IconAd.row == null && !IconAd.searched)
        {
            IconAd.searched = true;
            var country = (LoginInfo?.reg_country ?? "").Trim().ToLowerInvariant();
            foreach (var row in ADTadsVOModel.HasInstance ? ADTadsVOModel.Instance.GetVOList() : [])
                if (row.Tcountry.Any(c => c.Trim().ToLowerInvariant() == country))
                {
                    IconAd.row = row;
                    break;
                }
        }
        if (IconAd.row == null) LogUtil.Log("当前国家：" + (LoginInfo?.reg_country ?? "") + " Api：" + GetLocalIpAddress());
        return IconAd.row;
    }

    public static void ShowADTads(Vector2 position)
    {
        var row = GetADTadsRow();
        if (row == null)
        {
            LogUtil.Log("该国家不支持");
            return;
        }
        if (!row.mainAdSwitch) return;
        IconAd.showing = true;
        var id = row.TiconID.ToString();
        int size = row.mainAdSize, x = (int)position.x, y = (int)position.y;
        var channel = Channel.Current;
        if (row.key != OkSpinKey)
        {
            channel?.adFlyShowIconAd(id, size, size, x, y, false);
            return;
        }
        if (channel?.okSpinIsIconReady(id) == true)
        {
            channel.okSpinShowIconAd(id, size, size, x, y);
            return;
        }
        channel?.okSpinLoadIconAd(id);
        Tweens.DelayedCall(IconRetrySeconds, () =>
        {
            if (IconAd.showing) Channel.Current?.okSpinShowIconAd(id, size, size, x, y);
        }, ignoreTimeScale: true);
    }

    public static void HideADTads()
    {
        var row = GetADTadsRow();
        if (row == null)
        {
            LogUtil.Log("该国家不支持");
            return;
        }
        if (!row.mainAdSwitch) return;
        IconAd.showing = false;
        var id = row.TiconID.ToString();
        var channel = Channel.Current;
        if (row.key != OkSpinKey)
        {
            channel?.adFlyHideIconAd(id);
            return;
        }
        channel?.okSpinHideIconAd(id);
        if (channel?.okSpinIsIconReady(id) != true) channel?.okSpinLoadIconAd(id);
    }

    static string GetLocalIpAddress()
    {
        try
        {
            foreach (var a in Dns.GetHostAddresses(Dns.GetHostName()))
                if (a.AddressFamily == AddressFamily.InterNetwork) return a.ToString();
        }
        catch (SocketException) { }
        return "";
    }

    static void ResetIconAds() => IconAd.Reset();
}
