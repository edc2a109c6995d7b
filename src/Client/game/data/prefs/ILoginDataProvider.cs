using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Game.Data;

/// <summary>The login model as the data layer sees it: the data of the last login reply, if any.</summary>
public interface ILoginDataProvider
{
    S2C_reg_login_data? GetLoginData();
}
