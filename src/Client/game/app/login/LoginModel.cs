using Varuv.Client.Framework.Core;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Login;

/// <summary>What later modules read of the last login reply.</summary>
public sealed class LoginModel : BaseModel, ILoginDataProvider
{
    public const string Name = "LoginModel";

    public S2C_reg_login_data? loginData;
    /// <summary>The time utility's millisecond clock at the login, kept in 32 bits.</summary>
    public int sessionTime;
    public int onlineDay;
    public int loginCount;
    public bool isNewUser;

    public S2C_reg_login_data? GetLoginData() => loginData;

    protected override void OnInit() { }
    protected override void OnReset() { }
    protected override void OnDispose() { }
}
