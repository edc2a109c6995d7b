using Varuv.Client.Game.Common;
using Varuv.Engine;

namespace Varuv.Desktop.Scripting;

/// <summary>Watches a rewarded video the way the game's own video buttons ask for one, so the game counts it.</summary>
public sealed class WatchVideoStep(string placement) : IScriptStep
{
    public bool Run(IScriptHost host)
    {
        GameCommonUtil.ShowVideoAd(placement, watched => EngineLog.Info($"[ScriptPlayer]Watched video {placement}: {(watched ? "rewarded" : "not rewarded")}"));
        return true;
    }
}
