namespace Varuv.Engine.Ui;

/// <summary>Toolkit-wide settings the game sets once at start.</summary>
public static class UiConfig
{
    static UiConfig() => StaticState.Track(typeof(UiConfig));
    /// <summary>Name of the font texts use when they name none.</summary>
    public static string defaultFont { get; set; } = "";
    /// <summary>Outlines drawn in eight directions instead of four.</summary>
    public static bool enhancedTextOutline { get; set; }
    public static bool bringWindowToFrontOnClick { get; set; } = true;
    public static Color modalLayerColor { get; set; } = new(0, 0, 0, 0.5f);
    /// <summary>Played by buttons that name no sound of their own.</summary>
    public static AudioClip? buttonSound { get; set; }
    public static float buttonSoundVolumeScale { get; set; } = 1;
    public static float soundVolumeScale { get; set; } = 1;
    /// <summary>Seconds between two clicks that make a double click.</summary>
    public static float doubleClickInterval { get; set; } = 0.35f;
    /// <summary>Design units a press must move before a list scrolls instead of clicking.</summary>
    public static float touchDragThreshold { get; set; } = 20;
    /// <summary>Design units one wheel notch scrolls.</summary>
    public static float wheelScrollStep { get; set; } = 80;
    /// <summary>Where the game keeps engine objects of UI wrappers while they are off-screen.</summary>
    public static Transform? staticHolder { get; set; }
}
