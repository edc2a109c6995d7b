/*
 * Shows and hides an icon ad at a screen position, choosing the ad by the player's registration
 * country. Showing and hiding both start from the same cached country row and stop when there is
 * none or its switch is off; the row's key then picks between two sets of channel calls. On the
 * okspin path an icon that is not ready is loaded first, and its show is parked in a static field
 * until a timer fires. The showing flag links the three steps: show sets it, hide clears it, and
 * the delayed show checks it.
 */
using System.Globalization;
using System.Net.NetworkInformation;
using System.Net.Sockets;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Data;
using Varuv.Engine;

namespace Varuv.Client.Game.Common;

/// <summary>The icon ads of the player's country.</summary>
public static partial class GameCommonUtil
{
    public const float IconAdRetrySeconds = 1.5f;

    static ADTadsVO? iconAdRow;
    /// <summary>
    /// Set before the search, so a country without a row is not searched for again; the login info
    /// must be filled in before the first call.
    /// </summary>
    static bool iconAdSearched;
    static bool iconAdShowing;
    /// <summary>
    /// A single slot read when the timer fires, so a newer parked show replaces the older one's
    /// values.
    /// </summary>
    static (string id, int size, int x, int y) pendingIconAd;
    static readonly Action showPendingIconAd = ShowPendingIconAd;

    /// <summary>
    /// True from the moment a show is requested, even while the icon is still loading.
    /// </summary>
    public static bool IsIconAdShowing => iconAdShowing;

    /// <summary>The icon-ad row of the player's registration country, searched once per run.</summary>
    public static ADTadsVO? GetADTadsRow()
    {
        if (iconAdRow == null && !iconAdSearched)
        {
            iconAdSearched = true;
            var country = (LoginInfo?.reg_country ?? "").Trim().ToLowerInvariant();
            // Both sides are trimmed and lower-cased, so " US" matches "us"; the first matching
            // row in list order wins.
            iconAdRow = ADTadsVOModel.Instance.GetVOList()
                .FirstOrDefault(r => r.Tcountry.Any(c => (c ?? "").Trim().ToLowerInvariant() == country));
        }
        if (iconAdRow == null) LogUtil.Log("当前国家：" + LoginInfo?.reg_country + "Api：" + GetLocalIpAddress());
        return iconAdRow;
    }

    /// <summary>The last IPv4 unicast address of the machine's interfaces; empty when there is none.</summary>
    public static string GetLocalIpAddress()
    {
        var found = "";
        try
        {
            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (!nic.Supports(NetworkInterfaceComponent.IPv4)) continue;
                // No early exit: each later match overwrites the earlier one, and a failure midway
                // keeps what was found so far.
                foreach (var address in nic.GetIPProperties().UnicastAddresses)
                    if (address.Address.AddressFamily == AddressFamily.InterNetwork) found = address.Address.ToString();
            }
        }
        catch (NetworkInformationException e)
        {
            LogUtil.LogWarning("[GameCommonUtil]Network interfaces not readable: " + e.Message);
        }
        return found;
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
        iconAdShowing = true;
        var id = row.TiconID.ToString(CultureInfo.InvariantCulture);
        // The casts drop the fraction, so 12.9 becomes 12.
        int size = row.mainAdSize, x = (int)position.x, y = (int)position.y;
        var ch = Channel.Current;
        if (row.key != ADTadsVOSKey.okspin)
        {
            ch?.adFlyShowIconAd(id, size, size, x, y, false);
            return;
        }
        if (ch?.okSpinIsIconReady(id) == true)
        {
            ch.okSpinShowIconAd(id, size, size, x, y);
            return;
        }
        ch?.okSpinLoadIconAd(id);
        pendingIconAd = (id, size, x, y);
        TimerUtil.UnscaledSimpleTimer.AddTimer(IconAdRetrySeconds, showPendingIconAd);
    }

    // A hide within the wait clears the showing flag, so the late show does nothing.
    static void ShowPendingIconAd()
    {
        if (!iconAdShowing) return;
        var (id, size, x, y) = pendingIconAd;
        Channel.Current?.okSpinShowIconAd(id, size, size, x, y);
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
        iconAdShowing = false;
        var id = row.TiconID.ToString(CultureInfo.InvariantCulture);
        var ch = Channel.Current;
        if (row.key != ADTadsVOSKey.okspin)
        {
            ch?.adFlyHideIconAd(id);
            return;
        }
        ch?.okSpinHideIconAd(id);
        // Loading right after the hide lets a later show find the icon ready and skip the timed
        // wait.
        if (ch?.okSpinIsIconReady(id) != true) ch?.okSpinLoadIconAd(id);
    }
}
