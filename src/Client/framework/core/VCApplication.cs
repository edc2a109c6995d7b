using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>The one application component; the game derives its own.</summary>
public class VCApplication : Component
{
    /// <summary>Set when the app quits; never cleared.</summary>
    public static bool IsAppQuit { get; internal set; }
}
