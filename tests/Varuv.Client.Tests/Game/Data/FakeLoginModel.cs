/*
 * Hands a chosen login reply to code that asks for it through ILoginDataProvider, with empty
 * lifecycle hooks so that starting or resetting the model leaves the reply alone.
 */
using Varuv.Client.Framework.Core;
using Varuv.Client.Game.Data;
using Varuv.Client.Game.Protocol;

namespace Varuv.Client.Tests.Game.Data;

/// <summary>A login model holding a given login reply.</summary>
public sealed class FakeLoginModel(S2C_reg_login_data? data) : BaseModel, ILoginDataProvider
{
    /// <summary>
    /// Can be replaced after registration; GetLoginData returns whatever is held at that moment.
    /// </summary>
    public S2C_reg_login_data? Data { get; set; } = data;
    public S2C_reg_login_data? GetLoginData() => Data;
    protected override void OnInit() { }
    protected override void OnReset() { }
    protected override void OnDispose() { }
}
