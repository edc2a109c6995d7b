using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Frame-rate set-up: no vertical sync, 60 frames a second.</summary>
public sealed class OnDemandRendering : Component
{
    protected override void Start()
    {
        GameTime.VSyncCount = 0;
        GameTime.TargetFrameRate = 60;
    }
}
