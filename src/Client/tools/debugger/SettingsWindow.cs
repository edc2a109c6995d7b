#if DEBUG
using Varuv.Engine;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Tools;

/// <summary>The console's size and scale, kept in the stored preferences for the next start.</summary>
public sealed class SettingsWindow : ScrollableDebuggerWindow
{
    static SettingsWindow() => SingletonResets.Track(typeof(SettingsWindow));
    public const float MinSize = 100f;
    public const float MinScale = 0.5f;
    public const float MaxScale = 4f;
    static readonly float[] Scales = [0.5f, 1f, 1.5f, 2f, 2.5f, 3f, 3.5f, 4f];
    static readonly string[] ScaleLabels = ["0.5x", "1.0x", "1.5x", "2.0x", "2.5x", "3.0x", "3.5x", "4.0x"];

    DebuggerConsoleMB? console;

    public override void Initialize(params object[] args)
    {
        console = DebuggerConsoleMB.Debugger;
        if (console == null)
        {
            LogUtil.LogError("Debugger component is invalid.");
            return;
        }
        var width = StoredPrefs.GetFloat(DebuggerConsoleMB.KeyWidth, DebuggerConsoleMB.DefaultWindowRect.width);
        var height = StoredPrefs.GetFloat(DebuggerConsoleMB.KeyHeight, DebuggerConsoleMB.DefaultWindowRect.height);
        var scale = StoredPrefs.HasKey(DebuggerConsoleMB.KeyWindowScale) ? StoredPrefs.GetFloat(DebuggerConsoleMB.KeyWindowScale) : DebuggerConsoleMB.DefaultWindowScale;
        console.WindowScale = scale;
        console.IconRect = DebuggerConsoleMB.DefaultIconRect;
        console.WindowRect = new Rect(10, 10, width, height);
    }

    /// <summary>A width from the slider or its buttons, kept within 100 … screen width − 20; stored when it changed.</summary>
    public void SetWidth(float value)
    {
        if (console == null) return;
        value = Math.Clamp(value, MinSize, Math.Max(MinSize, DebugGui.ScreenWidth - 20));
        var r = console.WindowRect;
        if (value == r.width) return;
        StoredPrefs.SetFloat(DebuggerConsoleMB.KeyWidth, value);
        console.WindowRect = new Rect(r.x, r.y, value, r.height);
    }

    public void SetHeight(float value)
    {
        if (console == null) return;
        value = Math.Clamp(value, MinSize, Math.Max(MinSize, DebugGui.ScreenHeight - 20));
        var r = console.WindowRect;
        if (value == r.height) return;
        StoredPrefs.SetFloat(DebuggerConsoleMB.KeyHeight, value);
        console.WindowRect = new Rect(r.x, r.y, r.width, value);
    }

    public void SetScale(float value)
    {
        if (console == null) return;
        value = Math.Clamp(value, MinScale, MaxScale);
        if (value != console.WindowScale) console.WindowScale = value;
    }

    public void ResetLayout()
    {
        StoredPrefs.DeleteKey(DebuggerConsoleMB.KeyWidth);
        StoredPrefs.DeleteKey(DebuggerConsoleMB.KeyHeight);
        StoredPrefs.DeleteKey(DebuggerConsoleMB.KeyWindowScale);
        console?.ResetLayout();
    }

    protected override void OnDrawScrollableWindow()
    {
        if (console == null) return;
        DebugGui.Label("<b>Window Settings</b>");
        DebugGui.BeginBox();
        DebugGui.BeginHorizontal();
        DebugGui.Label("Position:", 60);
        DebugGui.Label("Drag window caption to move position.");
        DebugGui.EndHorizontal();

        var r = console.WindowRect;
        SetWidth(SliderRow("Width:", r.width, MinSize, DebugGui.ScreenWidth - 20, 1f));
        SetHeight(SliderRow("Height:", console.WindowRect.height, MinSize, DebugGui.ScreenHeight - 20, 1f));
        SetScale(SliderRow("Scale:", console.WindowScale, MinScale, MaxScale, 0.01f));

        DebugGui.BeginHorizontal();
        for (var i = 0; i < Scales.Length; i++)
            if (DebugGui.Button(ScaleLabels[i], 48, 60)) console.WindowScale = Scales[i];
        DebugGui.EndHorizontal();
        if (DebugGui.Button("Reset Layout", 0, 30)) ResetLayout();
        DebugGui.Space(15);
        StandingButtons.Draw(console);
        DebugGui.EndBox();
    }

    static float SliderRow(string label, float value, float min, float max, float step)
    {
        DebugGui.BeginHorizontal();
        DebugGui.Label(label, 60);
        if (DebugGui.RepeatButton("-", 30)) value -= step;
        value = DebugGui.HorizontalSlider(value, min, max, 260);
        if (DebugGui.RepeatButton("+", 30)) value += step;
        DebugGui.EndHorizontal();
        return value;
    }
}
#endif
