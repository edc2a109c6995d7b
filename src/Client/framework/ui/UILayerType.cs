namespace Varuv.Client.Framework.UI;

/// <summary>The UI layers; each is a toolkit window whose sorting order is 100 times its value.</summary>
public enum UILayerType
{
    None = -1,
    Background = 0,
    Bottom = 1,
    Normal = 2,
    Top = 3,
    FullScreen = 4,
    Popup = 5,
    Highest = 6,
    Animation = 7,
    Tips = 8,
    Loading = 9,
    System = 10,
    NetworkError = 11,
}
