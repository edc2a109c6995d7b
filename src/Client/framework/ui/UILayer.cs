/*
 * Holds the layer names as constants and as an array, so that UIMgr can name its layer windows by
 * index.
 */
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.UI;

/// <summary>The layer names in value order; the layer windows are named from them.</summary>
public static class UILayer
{
    static UILayer() => SingletonResets.Track(typeof(UILayer));
    public const string Background = "Background";
    public const string Bottom = "Bottom";
    public const string Normal = "Normal";
    public const string Top = "Top";
    public const string FullScreen = "FullScreen";
    public const string Popup = "Popup";
    public const string Highest = "Highest";
    public const string Animation = "Animation";
    public const string Tips = "Tips";
    public const string Loading = "Loading";
    public const string System = "System";
    public const string NetworkError = "NetworkError";

    /// <summary>
    /// The index is the UILayerType value, so Names[2] is Normal. InitUIMgr reads indexes 0 to 11;
    /// a shorter array would throw there.
    /// </summary>
    public static readonly string[] Names =
    [
        Background, Bottom, Normal, Top, FullScreen, Popup, Highest, Animation, Tips, Loading, System, NetworkError,
    ];
}
