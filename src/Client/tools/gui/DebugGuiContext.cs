#if DEBUG
using ImGuiNET;
using Varuv.Engine;
using NVector2 = System.Numerics.Vector2;

namespace Varuv.Client.Tools;

/// <summary>
/// The developer GUI's state: its font atlas, the input it takes from the engine each pass, and the pass itself.
/// The desktop host draws what a pass produced; tests run passes without drawing anything.
/// </summary>
public sealed unsafe class DebugGuiContext : IDisposable
{
    public const float AtlasPixels = 20f;

    static readonly (Key Engine, ImGuiKey Gui)[] Keys =
    [
        (Key.Backspace, ImGuiKey.Backspace), (Key.Delete, ImGuiKey.Delete), (Key.Enter, ImGuiKey.Enter),
        (Key.Tab, ImGuiKey.Tab), (Key.Left, ImGuiKey.LeftArrow), (Key.Right, ImGuiKey.RightArrow),
        (Key.Up, ImGuiKey.UpArrow), (Key.Down, ImGuiKey.DownArrow), (Key.Home, ImGuiKey.Home), (Key.Escape, ImGuiKey.Escape),
    ];

    readonly IntPtr context;
    readonly bool[] keyDown = new bool[Keys.Length];
    ImFontGlyphRangesBuilderPtr ranges;
    bool disposed;
    bool mouseDown;

    /// <param name="fontPath">The font of Latin text; none: the built-in font.</param>
    /// <param name="mergeFontPath">A font whose Chinese glyphs join the first one's.</param>
    public DebugGuiContext(string? fontPath, string? mergeFontPath = null, IEnumerable<string>? extraTexts = null)
    {
        context = ImGui.CreateContext();
        ImGui.SetCurrentContext(context);
        var io = ImGui.GetIO();
        // No settings file: window places come from the console's own stored layout.
        io.NativePtr->IniFilename = null;
        io.NativePtr->LogFilename = null;
        ImGui.StyleColorsDark();
        if (fontPath != null && File.Exists(fontPath)) AddFonts(io, fontPath, mergeFontPath, extraTexts);
        else io.Fonts.AddFontDefault();
        io.Fonts.GetTexDataAsRGBA32(out IntPtr pixels, out int w, out int h, out int _);
        AtlasWidth = w;
        AtlasHeight = h;
        AtlasPixelsRgba = new byte[w * h * 4];
        System.Runtime.InteropServices.Marshal.Copy(pixels, AtlasPixelsRgba, 0, AtlasPixelsRgba.Length);
        io.Fonts.SetTexID(new IntPtr(1));
        io.Fonts.ClearTexData();
        DebugGui.SetAtlasPixels(fontPath != null && File.Exists(fontPath) ? AtlasPixels : 13f);
    }

    public int AtlasWidth { get; }
    public int AtlasHeight { get; }
    /// <summary>The font atlas, four bytes a pixel, rows top-down; the host makes its texture from it once.</summary>
    public byte[] AtlasPixelsRgba { get; }

    public ImDrawDataPtr DrawData => ImGui.GetDrawData();

    void AddFonts(ImGuiIOPtr io, string path, string? mergePath, IEnumerable<string>? extraTexts)
    {
        io.Fonts.AddFontFromFileTTF(path, AtlasPixels, null, io.Fonts.GetGlyphRangesDefault());
        if (mergePath == null || !File.Exists(mergePath)) return;
        ranges = new ImFontGlyphRangesBuilderPtr(ImGuiNative.ImFontGlyphRangesBuilder_ImFontGlyphRangesBuilder());
        ranges.AddRanges(io.Fonts.GetGlyphRangesChineseSimplifiedCommon());
        ranges.AddText("【】：·，");
        if (extraTexts != null)
            foreach (var t in extraTexts) ranges.AddText(t);
        ranges.BuildRanges(out ImVector built);
        var config = new ImFontConfigPtr(ImGuiNative.ImFontConfig_ImFontConfig());
        config.MergeMode = true;
        io.Fonts.AddFontFromFileTTF(mergePath, AtlasPixels, config, built.Data);
        config.Destroy();
    }

    /// <summary>One GUI pass over every drawer, with the engine's input of this frame.</summary>
    public void RunPass(float deltaSeconds)
    {
        ImGui.SetCurrentContext(context);
        var io = ImGui.GetIO();
        io.DisplaySize = new NVector2(Math.Max(1, Screen.width), Math.Max(1, Screen.height));
        io.DeltaTime = deltaSeconds > 0 ? deltaSeconds : 1f / 60f;
        FeedInput(io);
        ImGui.NewFrame();
        DebugGui.BeginPass();
        ImmediateGui.DrawAll();
        DebugGui.EndPass();
        ImGui.Render();
    }

    /// <summary>Whether the GUI is taking typed keys now (a text field has focus).</summary>
    public bool WantsKeyboard => ImGui.GetIO().WantCaptureKeyboard;

    void FeedInput(ImGuiIOPtr io)
    {
        // Presses and releases in the order they happened, so a quick click inside one frame still counts.
        foreach (var e in Input.RawPointerEvents)
        {
            io.AddMousePosEvent(e.position.x, e.position.y);
            if (e.kind == PointerEventKind.Down && !mouseDown) { io.AddMouseButtonEvent(0, true); mouseDown = true; }
            else if (e.kind == PointerEventKind.Up && mouseDown) { io.AddMouseButtonEvent(0, false); mouseDown = false; }
        }
        var raw = Input.RawPointerEvents;
        var m = raw.Count > 0 ? raw[^1].position : Input.mousePosition;
        io.AddMousePosEvent(m.x, m.y);
        if (Input.scrollDelta != 0) io.AddMouseWheelEvent(0, Input.scrollDelta);
        for (var i = 0; i < Keys.Length; i++)
        {
            var down = Input.GetKey(Keys[i].Engine) || Input.GetKeyDown(Keys[i].Engine);
            if (down == keyDown[i]) continue;
            keyDown[i] = down;
            io.AddKeyEvent(Keys[i].Gui, down);
        }
        foreach (var c in Input.inputString)
            if (c >= ' ') io.AddInputCharacterUTF16(c);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        if (ranges.NativePtr != null) ranges.Destroy();
        ImGui.DestroyContext(context);
    }
}
#endif
