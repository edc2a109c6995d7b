/*
 * Defines the request and reply records used by the network tests. Constructors set the type
 * string by which a record is recognised; a request also sets its route and, in bind_s2c_type, the
 * type of its reply, so that C2S_reg_login is answered by S2C_reg_login.
 */
using Varuv.Client.Framework.Net;

namespace Varuv.Client.Tests.Net;

public class T_login_data
{
    public long uid;
    public string? token;
}

public class T_C2S_login : C2SJsonProto<T_login_data>
{
    public T_C2S_login()
    {
        type = "C2S_reg_login";
        route = "conn.handler.login";
        bind_s2c_type = "S2C_reg_login";
        // Created here so that a test can fill in the fields directly; on the reply records data
        // stays null until something sets it.
        data = new T_login_data();
    }
}

public class T_S2C_login_data
{
    public long uid;
    public string? token;
    public System.Text.Json.Nodes.JsonObject? info;
    public System.Text.Json.Nodes.JsonObject? statis;
    public System.Text.Json.Nodes.JsonObject? pref;
}

public class T_S2C_login : S2CJsonProto
{
    public T_S2C_login_data? data;

    public T_S2C_login() => type = "S2C_reg_login";
}

public class T_pref_data
{
    public System.Text.Json.Nodes.JsonObject? set;
}

public class T_C2S_pref : C2SJsonProto<T_pref_data>
{
    public T_C2S_pref()
    {
        type = "C2S_preferences";
        route = "user.handler.updatePref";
        bind_s2c_type = "S2C_preferences";
        data = new T_pref_data();
    }
}

/// <summary>
/// Sets no type itself; the derived records do. A JsonNode can hold an object, an array or a plain
/// value.
/// </summary>
public class T_S2C_any : S2CJsonProto
{
    public System.Text.Json.Nodes.JsonNode? data;
}

public class T_S2C_pref : T_S2C_any
{
    public T_S2C_pref() => type = "S2C_preferences";
}

public class T_S2C_info : T_S2C_any
{
    public T_S2C_info() => type = "S2C_InvokeInfo";
}

public class T_S2C_count : S2CJsonProto
{
    /// <summary>
    /// A plain number, 0 when not set, so an error record needs no data.
    /// </summary>
    public int data;

    public T_S2C_count() => type = "S2C_count";
}
