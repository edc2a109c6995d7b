/*
 * Writes pushed account fields into the login model and tells other controllers about it. A push
 * arrives in OnS2C_info, which checks it, gets the target from CurrentInfo and lets Apply copy the
 * fields that are present. TextOf turns each JSON value into text first, so a number and a quoted
 * number are read alike. OnLoginInfo only announces what a login reply brought; it writes nothing
 * itself. The model is fetched in OnInit and dropped in OnDispose, so pushes can be applied only
 * between the two.
 */
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Platform;
using Varuv.Client.Game.Login;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Session;

/// <summary>
/// Keeps the player's account information in the login model current: the login reply fills it, and the server's
/// info pushes change single members of it later, the cash-out switch among them.
/// </summary>
public sealed class InfoCtrl : BaseCtrl
{
    static InfoCtrl() => SingletonResets.Track(typeof(InfoCtrl));
    const string Tag = "[InfoCtrl] ";

    public static InfoCtrl? Instance { get; private set; }

    LoginModel? model;

    protected override void OnInit()
    {
        Instance = this;
        // Null when there is no module manager or the model is of another type; CurrentInfo then
        // throws.
        model = moduleMgr?.GetModel(LoginModel.Name) as LoginModel;
    }

    protected override void OnDispose()
    {
        model = null;
        // Clears the static reference only if it still points here, so disposing an older
        // controller leaves a newer one in place.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    protected override void AddServerListeners() => netDispatcher?.AddPriorityListener(ProtoMsg.S2C_InvokeInfo, OnS2C_info);

    protected override void RemoveServerListeners() => netDispatcher?.RemovePriorityListener(ProtoMsg.S2C_InvokeInfo, OnS2C_info);

    public void OnLoginInfo(S2C_reg_login? reply)
    {
        // AccountInfoChanged needs real info in the reply, whereas InfoHandled is sent even for a
        // null reply.
        if (reply?.data?.info != null) ctrlDispatcher?.Dispatch(CtrlMsg.AccountInfoChanged, null);
        ctrlDispatcher?.Dispatch(CtrlMsg.InfoHandled, null);
    }

    public void OnS2C_info(BaseS2CJsonProto record)
    {
        if (!string.IsNullOrEmpty(record.err))
        {
            LogUtil.LogError(Tag + "OnS2C_info is error, error = " + record.err);
            return;
        }
        if (record is not S2C_InvokeInfo { data: { } data })
        {
            LogUtil.LogError(Tag + "infoResp.data is null,");
            return;
        }
        try
        {
            // Runs before the check for a JSON object, so missing login data is created even when
            // the push is then rejected.
            var info = CurrentInfo();
            if (data is not JsonObject pushed)
            {
                LogUtil.LogError(Tag + "jObject is null.");
                return;
            }
            Apply(pushed, info);
        }
        catch (Exception e) when (e is FormatException or OverflowException or JsonException or InvalidOperationException)
        {
            LogUtil.LogError(Tag + e.Message);
        }
        // Also reached after a caught conversion error, because fields read before it have already
        // changed. The early returns above skip it.
        ctrlDispatcher?.Dispatch(CtrlMsg.InfoHandled, null);
    }

    Info CurrentInfo()
    {
        // Caught by the exception filter in OnS2C_info, which logs the message.
        if (model == null) throw new InvalidOperationException("no login model");
        if (model.loginData == null)
        {
            LogUtil.LogError(Tag + "loginModel.loginData is null.");
            model.loginData = new S2C_reg_login_data();
        }
        if (model.loginData.info == null)
        {
            LogUtil.LogError(Tag + "loginModel.loginData.info is null.");
            model.loginData.info = new Info();
        }
        return model.loginData.info;
    }

    /// <summary>In the table's order; a value that does not convert ends the reading there, what came before it stays.</summary>
    void Apply(JsonObject data, Info info)
    {
        // A key that is absent leaves the member untouched, while a key holding JSON null sets it
        // to empty text.
        if (data.TryGetPropertyValue("channel", out var v)) info.channel = TextOf(v);
        if (data.TryGetPropertyValue("invite_code", out v)) info.invite_code = TextOf(v);
        if (data.TryGetPropertyValue("invite_url", out v)) info.invite_url = TextOf(v);
        if (data.TryGetPropertyValue("invite_parent", out v)) info.invite_parent = TextOf(v);
        if (data.TryGetPropertyValue("attribute_parent", out v)) info.attribute_parent = TextOf(v);
        // Takes a plain whole number, quoted or not: 1700 and "1700" both work. Null, "" and 1.5
        // raise a FormatException, which ends the reading here.
        if (data.TryGetPropertyValue("login_time", out v)) info.login_time = long.Parse(TextOf(v), NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (data.TryGetPropertyValue("reg_time", out v)) info.reg_time = long.Parse(TextOf(v), NumberStyles.Integer, CultureInfo.InvariantCulture);
        if (data.TryGetPropertyValue("reg_country", out v)) info.reg_country = TextOf(v);
        if (data.TryGetPropertyValue("is_open_exchange", out v))
        {
            // bool.Parse ignores case, so true and "true" are accepted, but the number 1 raises a
            // FormatException.
            info.is_open_exchange = bool.Parse(TextOf(v));
            // Sent in the middle of the reading: listeners see the new switch, but
            // is_open_sensfunc, is_grayscale and logout_time still have their old values.
            ctrlDispatcher?.Dispatch(CtrlMsg.AccountInfoChanged, null);
            OnGiftSwitchChange(info.is_open_exchange);
        }
        // JSON null sets the list to null; elements that aren't strings raise a JsonException.
        if (data.TryGetPropertyValue("is_open_sensfunc", out v)) info.is_open_sensfunc = v?.Deserialize<List<string>>();
        if (data.TryGetPropertyValue("is_grayscale", out v)) info.is_grayscale = bool.Parse(TextOf(v));
        if (data.TryGetPropertyValue("logout_time", out v)) info.logout_time = long.Parse(TextOf(v), NumberStyles.Integer, CultureInfo.InvariantCulture);
    }

    /// <summary>Texts without quotes, numbers in decimal, booleans as "True"/"False", null as empty, objects and lists as JSON.</summary>
    public static string TextOf(JsonNode? node)
    {
        // A JSON null normally arrives as a null node and becomes empty text here; objects and
        // arrays keep their JSON form.
        if (node is not JsonValue value) return node?.ToJsonString() ?? "";
        return value.GetValueKind() switch
        {
            JsonValueKind.String => value.GetValue<string>(),
            JsonValueKind.True => "True",
            JsonValueKind.False => "False",
            JsonValueKind.Null => "",
            _ => value.ToJsonString(),
        };
    }

    /// <summary>A push that turns the switch on hands the network-optimisation configuration of the login to the host.</summary>
    public void OnGiftSwitchChange(bool on)
    {
        if (!on || model?.loginData?.pg_setting is not { } setting) return;
        try
        {
            if (setting is not JsonObject pg) throw new InvalidOperationException("pg_setting is not an object");
            // net_opt_v1 wins; net_opt is used when the first is missing or null.
            var net = pg["net_opt_v1"] ?? pg["net_opt"];
            if (net == null) return;
            Channel.Current?.setNetOptConfig(TextOf(net), model.loginData.uid.ToString(CultureInfo.InvariantCulture));
        }
        catch (Exception e)
        {
            // Failures end here, including those of the host call, so Apply goes on with the
            // fields after the switch.
            LogUtil.LogError("[LoginCtrl] OnGiftSwitchChange Exception: " + e.Message);
        }
    }
}
