using Varuv.Client.Framework.Platform;
using Varuv.Engine;

namespace Varuv.Desktop.Scripting;

/// <summary>Has the desktop store report its last one-off purchase again, as a store re-reporting an owned purchase does.</summary>
public sealed class ReplayPurchaseStep : IScriptStep
{
    public bool Run(IScriptHost host)
    {
        if (Channel.Current is not DesktopChannel desktop || !desktop.ReportLastPurchaseAgain())
            host.Fail("[ScriptPlayer]No purchase of the desktop store to report again");
        return true;
    }
}
