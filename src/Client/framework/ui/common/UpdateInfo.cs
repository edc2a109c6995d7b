namespace Varuv.Client.Framework.UI;

/// <summary>The app update offer and what continues the login once its window closes.</summary>
public sealed class UpdateInfo
{
    public IAppUpdateOffer? update;
    public Action? onClosed;
}
