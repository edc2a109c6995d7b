#if DEBUG
using ImGuiNET;
using Varuv.Engine;
using NVector2 = System.Numerics.Vector2;
using NVector4 = System.Numerics.Vector4;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Tools;

/// <summary>
/// The developer tools' immediate-mode controls: labels with markup, buttons, toggles, rows, boxes, scroll views,
/// sliders and text fields, laid out in GUI units. One GUI unit at scale 1 is one pixel of the 1080-wide design;
/// <see cref="Scale"/> multiplies it, as the console's window scale does. Call only inside a GUI pass.
/// </summary>
public static class DebugGui
{
    static DebugGui() => SingletonResets.Track(typeof(DebugGui));
    public const float DesignWidth = 1080f;
    public const float DesignHeight = 1920f;
    /// <summary>Text height in GUI units at scale 1.</summary>
    public const float FontUnits = 12f;

    static readonly List<Rect> windowRects = new();
    static readonly List<Rect> claimRects = new();
    static readonly Dictionary<string, Rect> placed = new(StringComparer.Ordinal);
    static readonly Stack<int> boxStarts = new();
    static int styleVars;
    static int itemId;
    static bool inRow;
    static bool firstInRow;
    static float rowNextX;
    static float atlasPixels = 20f;
    static bool inWindow;

    /// <summary>Multiplies every size; the console sets its window scale here before drawing.</summary>
    public static float Scale { get; set; } = 1f;

    /// <summary>Frame pixels per GUI unit.</summary>
    public static float Unit => Scale * FrameToDesign;

    static float FrameToDesign => Screen.width > 0 ? Screen.width / DesignWidth : 1f;

    /// <summary>The screen in GUI units at scale 1.</summary>
    public static float ScreenWidth => DesignWidth;
    public static float ScreenHeight => Screen.width > 0 ? Screen.height / FrameToDesign : DesignHeight;

    /// <summary>Where the developer windows were on the last pass, in frame pixels.</summary>
    public static IReadOnlyList<Rect> WindowRects => claimRects;

    internal static void SetAtlasPixels(float pixels) => atlasPixels = pixels;

    internal static void BeginPass()
    {
        windowRects.Clear();
        inWindow = false;
        inRow = false;
        styleVars = 0;
        boxStarts.Clear();
    }

    internal static void EndPass()
    {
        claimRects.Clear();
        claimRects.AddRange(windowRects);
    }

    /// <summary>Whether a frame-pixel position lies on a developer window drawn on the last pass.</summary>
    public static bool Covers(Vector2 framePosition)
    {
        foreach (var r in claimRects)
            if (r.Contains(framePosition)) return true;
        return false;
    }

    /// <summary>Closes what a failed drawer left open, so the next drawer starts clean.</summary>
    internal static void RecoverFromFailure()
    {
        inRow = false;
        while (boxStarts.Count > 0) boxStarts.Pop();
        if (inWindow) EndWindowRaw();
    }

    // Windows

    /// <summary>
    /// A window at <paramref name="rect"/> (GUI units) titled with <paramref name="title"/>; the user drags it by its
    /// title strip. <paramref name="fitContent"/> lets it grow to what it holds, as a small window does.
    /// </summary>
    public static void BeginWindow(string id, string title, Rect rect, bool fitContent = false, bool titleBar = true)
    {
        var u = Unit;
        var pos = new NVector2(rect.x * u, rect.y * u);
        // The user's drag is kept until the caller moves the window itself.
        var moved = !placed.TryGetValue(id, out var last) || last.x != rect.x || last.y != rect.y;
        ImGui.SetNextWindowPos(pos, moved ? ImGuiCond.Always : ImGuiCond.Once);
        if (!fitContent) ImGui.SetNextWindowSize(new NVector2(rect.width * u, rect.height * u), ImGuiCond.Always);
        else ImGui.SetNextWindowSizeConstraints(new NVector2(rect.width * u, rect.height * u), new NVector2(float.MaxValue, float.MaxValue));
        var flags = ImGuiWindowFlags.NoCollapse | ImGuiWindowFlags.NoSavedSettings | ImGuiWindowFlags.NoResize;
        if (fitContent) flags |= ImGuiWindowFlags.AlwaysAutoResize | ImGuiWindowFlags.NoScrollbar;
        if (!titleBar) flags |= ImGuiWindowFlags.NoTitleBar | ImGuiWindowFlags.NoBackground;
        PushStyle(u);
        ImGui.Begin(RichText.Parse(title).Text + "###" + id, flags);
        ImGui.SetWindowFontScale(u * FontUnits / atlasPixels);
        inWindow = true;
        itemId = 0;
        inRow = false;
        currentId = id;
    }

    static string currentId = "";

    /// <summary>Ends the window; answers where it is now, in GUI units.</summary>
    public static Rect EndWindow()
    {
        var u = Unit;
        var p = ImGui.GetWindowPos();
        var s = ImGui.GetWindowSize();
        windowRects.Add(new Rect(p.X, p.Y, s.X, s.Y));
        EndWindowRaw();
        var r = new Rect(p.X / u, p.Y / u, s.X / u, s.Y / u);
        placed[currentId] = r;
        return r;
    }

    /// <summary>The stored place of a window must follow a rectangle the caller sets (layout reset).</summary>
    public static void Forget(string id) => placed.Remove(id);

    static void EndWindowRaw()
    {
        ImGui.End();
        PopStyle();
        inWindow = false;
    }

    static void PushStyle(float u)
    {
        var s = u * FontUnits / 13f;
        ImGui.PushStyleVar(ImGuiStyleVar.WindowPadding, new NVector2(6 * s, 6 * s));
        ImGui.PushStyleVar(ImGuiStyleVar.FramePadding, new NVector2(4 * s, 3 * s));
        ImGui.PushStyleVar(ImGuiStyleVar.ItemSpacing, new NVector2(4 * s, 3 * s));
        ImGui.PushStyleVar(ImGuiStyleVar.ItemInnerSpacing, new NVector2(4 * s, 4 * s));
        ImGui.PushStyleVar(ImGuiStyleVar.ScrollbarSize, 12 * s);
        ImGui.PushStyleVar(ImGuiStyleVar.WindowRounding, 4 * s);
        ImGui.PushStyleVar(ImGuiStyleVar.FrameRounding, 3 * s);
        styleVars = 7;
    }

    static void PopStyle()
    {
        if (styleVars > 0) ImGui.PopStyleVar(styleVars);
        styleVars = 0;
    }

    // Layout

    public static void BeginHorizontal()
    {
        inRow = true;
        firstInRow = true;
    }

    /// <summary>Ends the row; the next control goes below it, as after any control.</summary>
    public static void EndHorizontal() => inRow = false;

    /// <summary>Empty space: across in a row, down otherwise.</summary>
    public static void Space(float units)
    {
        var px = units * Unit;
        if (inRow)
        {
            Place();
            rowNextX = ImGui.GetCursorPosX() + px;
            firstInRow = false;
            // Keep the row going without drawing anything.
            ImGui.Dummy(new NVector2(0, 0));
            return;
        }
        ImGui.Dummy(new NVector2(0, px));
    }

    /// <summary>Pushes what follows in the row to its right edge; <paramref name="trailingUnits"/> is what follows.</summary>
    public static void FlexibleSpace(float trailingUnits)
    {
        if (!inRow) return;
        var right = ImGui.GetWindowContentRegionMax().X;
        var x = right - trailingUnits * Unit;
        Place();
        rowNextX = Math.Max(ImGui.GetCursorPosX(), x);
        firstInRow = false;
        ImGui.Dummy(new NVector2(0, 0));
    }

    /// <summary>A framed group: what is drawn between this and <see cref="EndBox"/> gets a border around it.</summary>
    public static void BeginBox()
    {
        Place();
        ImGui.BeginGroup();
        boxStarts.Push(0);
    }

    public static void EndBox()
    {
        if (boxStarts.Count == 0) return;
        boxStarts.Pop();
        ImGui.EndGroup();
        var min = ImGui.GetItemRectMin();
        var max = ImGui.GetItemRectMax();
        var pad = 2 * Unit;
        ImGui.GetWindowDrawList().AddRect(min - new NVector2(pad, pad), max + new NVector2(pad, pad),
            ImGui.GetColorU32(ImGuiCol.Border), 3 * Unit);
        After(0);
    }

    /// <summary>A scrolling region; <paramref name="height"/> 0 takes what is left of the window.</summary>
    public static Vector2 BeginScrollView(Vector2 position, float height = 0, bool border = false)
    {
        Place();
        var size = new NVector2(0, height > 0 ? height * Unit : 0);
        ImGui.BeginChild("##scroll" + (itemId++), size, border);
        return new Vector2(ImGui.GetScrollX(), ImGui.GetScrollY());
    }

    /// <summary>Ends the region; <paramref name="toBottom"/> keeps its newest line in view.</summary>
    public static void EndScrollView(bool toBottom = false, bool toTop = false)
    {
        if (toBottom) ImGui.SetScrollHereY(1f);
        else if (toTop) ImGui.SetScrollY(0);
        ImGui.EndChild();
        After(0);
    }

    /// <summary>Height left below the cursor, in GUI units.</summary>
    public static float RemainingHeight => ImGui.GetContentRegionAvail().Y / Unit;

    // Controls

    public static void Label(string markup, float width = 0)
    {
        var rich = RichText.Parse(markup);
        Place();
        var start = ImGui.GetCursorPosX();
        var pushed = PushText(rich);
        if (rich.Size is { } size) ImGui.SetWindowFontScale(Unit * size / atlasPixels);
        if (width > 0 && !inRow) ImGui.PushTextWrapPos(start + width * Unit);
        ImGui.TextUnformatted(rich.Text);
        if (width > 0 && !inRow) ImGui.PopTextWrapPos();
        if (rich.Size != null) ImGui.SetWindowFontScale(Unit * FontUnits / atlasPixels);
        if (pushed) ImGui.PopStyleColor();
        After(width, start);
    }

    public static bool Button(string markup, float width = 0, float height = 0)
    {
        var rich = RichText.Parse(markup);
        Place();
        var start = ImGui.GetCursorPosX();
        var pushed = PushText(rich);
        ImGui.PushID(itemId++);
        var size = new NVector2(width * Unit, height * Unit);
        if (width <= 0 && !inRow) size.X = -float.Epsilon;
        var clicked = ImGui.Button(rich.Text, size);
        ImGui.PopID();
        if (pushed) ImGui.PopStyleColor();
        After(width, start);
        return clicked;
    }

    /// <summary>A button that answers true on every frame it is held, after the first repeat delay.</summary>
    public static bool RepeatButton(string markup, float width = 0, float height = 0)
    {
        ImGui.PushButtonRepeat(true);
        var held = Button(markup, width, height);
        ImGui.PopButtonRepeat();
        return held;
    }

    /// <summary>A check box with its label; answers the value after this pass.</summary>
    public static bool Toggle(bool value, string markup, float width = 0)
    {
        var rich = RichText.Parse(markup);
        Place();
        var start = ImGui.GetCursorPosX();
        var pushed = PushText(rich);
        ImGui.PushID(itemId++);
        ImGui.Checkbox(rich.Text, ref value);
        ImGui.PopID();
        if (pushed) ImGui.PopStyleColor();
        After(width, start);
        return value;
    }

    /// <summary>A whole-width line that reads on or off, as a list row; answers the value after this pass.</summary>
    public static bool ToggleLine(bool value, string markup)
    {
        var rich = RichText.Parse(markup);
        Place();
        var pushed = PushText(rich);
        ImGui.PushID(itemId++);
        if (ImGui.Selectable(rich.Text, value)) value = !value;
        ImGui.PopID();
        if (pushed) ImGui.PopStyleColor();
        After(0);
        return value;
    }

    /// <summary>A row of tabs sharing <paramref name="maxWidth"/>; answers the chosen index.</summary>
    public static int Toolbar(int selected, IReadOnlyList<string> labels, float height, float maxWidth)
    {
        if (labels.Count == 0) return selected;
        var avail = ImGui.GetContentRegionAvail().X;
        var spacing = ImGui.GetStyle().ItemSpacing.X;
        var total = Math.Min(avail, maxWidth * Unit);
        var each = (total - spacing * (labels.Count - 1)) / labels.Count;
        var chosen = selected;
        for (var i = 0; i < labels.Count; i++)
        {
            if (i > 0) ImGui.SameLine();
            var on = i == selected;
            if (on) ImGui.PushStyleColor(ImGuiCol.Button, ImGui.GetStyle().Colors[(int)ImGuiCol.ButtonActive]);
            ImGui.PushID(itemId++);
            if (ImGui.Button(RichText.Parse(labels[i]).Text, new NVector2(each, height * Unit))) chosen = i;
            ImGui.PopID();
            if (on) ImGui.PopStyleColor();
        }
        return chosen;
    }

    /// <summary>A grid of choices, <paramref name="perRow"/> to a row; answers the chosen index.</summary>
    public static int SelectionGrid(int selected, IReadOnlyList<string> labels, int perRow)
    {
        var chosen = selected;
        var avail = ImGui.GetContentRegionAvail().X;
        var spacing = ImGui.GetStyle().ItemSpacing.X;
        var each = (avail - spacing * (perRow - 1)) / perRow;
        for (var i = 0; i < labels.Count; i++)
        {
            if (i % perRow != 0) ImGui.SameLine();
            ImGui.PushID(itemId++);
            if (ImGui.Selectable(labels[i], i == selected, ImGuiSelectableFlags.None, new NVector2(each, 0))) chosen = i;
            ImGui.PopID();
        }
        return chosen;
    }

    public static float HorizontalSlider(float value, float min, float max, float width = 0)
    {
        Place();
        var start = ImGui.GetCursorPosX();
        ImGui.PushID(itemId++);
        ImGui.SetNextItemWidth(width > 0 ? width * Unit : Math.Max(40 * Unit, ImGui.GetContentRegionAvail().X - 40 * Unit));
        ImGui.SliderFloat("##slider", ref value, min, max, max - min > 20 ? "%.0f" : "%.2f");
        ImGui.PopID();
        After(width, start);
        return value;
    }

    public static string TextField(string text, float width = 0, int maxLength = 256)
    {
        Place();
        var start = ImGui.GetCursorPosX();
        ImGui.PushID(itemId++);
        ImGui.SetNextItemWidth(width > 0 ? width * Unit : -float.Epsilon);
        ImGui.InputText("##field", ref text, (uint)maxLength);
        ImGui.PopID();
        After(width, start);
        return text;
    }

    /// <summary>A read-only text box: what is typed into it is not kept.</summary>
    public static void TextArea(string text, float width, float height = 0)
    {
        Place();
        var start = ImGui.GetCursorPosX();
        ImGui.PushID(itemId++);
        var lines = 1 + text.Count(static c => c == '\n');
        var h = height > 0 ? height * Unit : Math.Min(lines, 6) * ImGui.GetTextLineHeightWithSpacing() + 8 * Unit;
        ImGui.InputTextMultiline("##area", ref text, (uint)Math.Max(text.Length + 1, 16), new NVector2(width * Unit, h), ImGuiInputTextFlags.ReadOnly);
        ImGui.PopID();
        After(width, start);
    }

    // Row placement: every control starts where the last one in the row left off.

    static void Place()
    {
        if (!inRow) return;
        if (!firstInRow) ImGui.SameLine(rowNextX);
    }

    static void After(float width, float start = -1)
    {
        if (!inRow) return;
        if (start < 0) start = ImGui.GetItemRectMin().X - ImGui.GetWindowPos().X + ImGui.GetScrollX();
        var spacing = ImGui.GetStyle().ItemSpacing.X;
        rowNextX = (width > 0 ? start + width * Unit : start + ImGui.GetItemRectSize().X) + spacing;
        firstInRow = false;
    }

    static bool PushText(in RichText rich)
    {
        if (rich.Color is not { } c) return false;
        ImGui.PushStyleColor(ImGuiCol.Text, new NVector4(c.r, c.g, c.b, c.a));
        return true;
    }
}
#endif
