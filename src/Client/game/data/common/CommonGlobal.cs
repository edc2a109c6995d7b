using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Data;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Media;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Time;
using Varuv.Client.Game.Protocol;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.Data;

/// <summary>Questions many views ask about the logged-in player, and a few switches and helpers.</summary>
public sealed class CommonGlobal : Singleton<CommonGlobal>
{
    const string Tag = "[CommonGlobal] ";
    public const string DefaultCurrencySymbol = "R$";
    public const float DefaultCurrencyRate = 4.6359099e-05f;
    public const string DefaultCountry = "US";
    // The threshold is 300 of the server clock's milliseconds, as the start-up sequence has always compared it;
    // nothing listens for the long-absence request yet, so the short value changes nothing a player sees.
    public const long LongOfflineMs = 300;
    const string DefaultHeadPackage = "A000_common";
    const string DefaultHeadIcon = "icon_defaultHead";

    PreferencesData? preferences;
    ILoginDataProvider? loginModel;
    float currencyRate;
    string currencySymbol = "";

    public void Init()
    {
        preferences = PreferencesData.Instance;
        loginModel = ModuleMgr.Instance.GetModel(PreferencesData.LoginModelName) as ILoginDataProvider;
        SetVibrationOn(PrefsUtil.ReadBool(PrefsKey.Common_isOpenVibration, VibrateUtil.isOpenVibration));
    }

    public S2C_reg_login_data? GetLoginData() => loginModel?.GetLoginData();

    Info? LoginInfo => GetLoginData()?.info;

    public bool IsOpenExchange() => LoginInfo?.is_open_exchange ?? false;

    public bool HasOpenExchange() => IsOpenExchange();

    public void SetOpenExchange(bool open)
    {
        if (LoginInfo is { } info) info.is_open_exchange = open;
    }

    public string GetRegCountry()
    {
        var country = LoginInfo?.reg_country;
        return string.IsNullOrEmpty(country) ? DefaultCountry : country;
    }

    public string GetInviteCode() => LoginInfo?.invite_code ?? "";

    public string GetCurrencySymbol()
    {
        if (!string.IsNullOrEmpty(currencySymbol)) return currencySymbol;
        var row = FindCardLocalRow();
        if (row == null) return DefaultCurrencySymbol;
        currencySymbol = row.currency;
        return currencySymbol;
    }

    public float GetCurrencyRate()
    {
        if (currencyRate != 0f) return currencyRate;
        var row = FindCardLocalRow();
        if (row == null) return DefaultCurrencyRate;
        currencyRate = row.Value;
        return currencyRate;
    }

    CardLocalVO? FindCardLocalRow()
    {
        var country = GetRegCountry();
        if (CardLocalVOModel.Instance.GetCount() == 0) return null;
        foreach (var row in CardLocalVOModel.Instance.GetVOList())
            foreach (var code in row.Codename)
                if (!string.IsNullOrEmpty(code) && country.Contains(code, StringComparison.Ordinal)) return row;
        return null;
    }

    /// <summary>Whether the app was in the background for more than <see cref="LongOfflineMs"/> before this start.</summary>
    public bool IsLongOffline()
    {
        if (preferences == null || preferences.offline_timestamp <= 0) return false;
        return TimeUtil.Instance.GetServerTimeMs() - preferences.offline_timestamp > LongOfflineMs;
    }

    public string? GetDefaultHeadUrl() => UiPackage.GetItemUrl(DefaultHeadPackage, DefaultHeadIcon);

    public void GetPlayerHead(UiLoader loader, string? url)
    {
        if (string.IsNullOrEmpty(url))
        {
            loader.url = GetDefaultHeadUrl();
            return;
        }
        SpriteDownloader.Instance.DownloadSprite(url, sprite =>
        {
            if (sprite == null || loader.isDisposed) return;
            loader.texture = sprite.texture;
        }, true);
    }

    public bool IsPlatformLogin()
    {
        var login = Channel.Current?.firebaseIsLogin() ?? false;
        LogUtil.Log(Tag + "登陆公共平台状态  + " + login);
        return login;
    }

    public void SetMusicOn(int value)
    {
        if (!AudioMgr.HasInstance || AudioMgr.Instance is not { } audio) return;
        audio.IsOpenBGM = value != 0;
        audio.BgmVolume = value;
    }

    public void SetSoundOn(int value)
    {
        if (AudioMgr.HasInstance && AudioMgr.Instance is { } audio) audio.IsOpenEffect = value != 0;
        AudioMgr.Toolkit.SoundVolume = value;
    }

    public bool IsVibrationOn() => VibrateUtil.isOpenVibration;

    public void SetVibrationOn(bool on) => VibrateUtil.SetOpenVibration(on);

    public void ShowTips(string text) => UICtrlDispatcher.Instance.Dispatch(UICtrlMsg.TipsUIOpen, text);

    public bool IsSensitiveFunctionOpen() => LoginInfo?.is_open_sensfunc?.Contains("funs") ?? false;
}
