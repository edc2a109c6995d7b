namespace Varuv.Client.Framework.Media;

/// <summary>The two sounds the main scene starts with.</summary>
public static class AudioName
{
    public const string BgmMainScene = "bgm_MainScene";
    public const string UIButtonDefault = "ui_ButtonDefault";
}
