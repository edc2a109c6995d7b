using Varuv.Engine;

namespace Varuv.Client.Framework.Platform;

/// <summary>Runs the desktop channel's ad countdown every frame, in unscaled time so a paused game still ends it.</summary>
public sealed class DesktopAdRunner : Component
{
    internal DesktopAdSession? Session { get; set; }

    protected override void Update() => Session?.Tick(GameTime.UnscaledDeltaTime);
}
