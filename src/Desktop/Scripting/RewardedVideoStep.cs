using Varuv.Client.Framework.Platform;
using Varuv.Engine;

namespace Varuv.Desktop.Scripting;

/// <summary>Asks for a rewarded video at a placement, as a game button would; the result is logged when it comes.</summary>
public sealed class RewardedVideoStep(string placement) : IScriptStep
{
    public bool Run(IScriptHost host)
    {
        ChannelMgr.Instance.ShowVideoAd(placement, result => EngineLog.Info($"[ScriptPlayer]Rewarded video {placement}: {(result ? "rewarded" : "not rewarded")}"));
        return true;
    }
}
