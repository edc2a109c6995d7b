using Varuv.Client.Framework.UI;

namespace Varuv.Client.Game.Protocol;

/// <summary>The package update offer of the login reply: mode 1 none, 3 required, other optional.</summary>
public class Update : IAppUpdateOffer
{
    public int mode;
    public int scope;
    public string? url;
    public string? pgname;
}
