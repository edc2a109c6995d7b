using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Client.Framework.Platform;

/// <summary>What the desktop's drawn overlays share: a modal full-screen window over a dimmed screen, and centred labels.</summary>
internal static class DesktopOverlayParts
{
    /// <summary>A modal window covering the design area, with a dimming layer as its first child.</summary>
    public static (UiWindow window, UiComponent pane) DimmedWindow(UiRoot root, string name, int sortingOrder, Color dim)
    {
        var w = new UiWindow { name = name, sortingOrder = sortingOrder, modal = true };
        w.SetSize(root.designWidth, root.designHeight);
        var pane = new UiComponent { name = "pane", opaque = true };
        pane.SetSize(root.designWidth, root.designHeight);
        w.contentPane = pane;
        var shade = new UiGraph { name = "dim" };
        shade.DrawRect(root.designWidth, root.designHeight, 0, Color.clear, dim);
        pane.AddChild(shade);
        return (w, pane);
    }

    public static UiTextField Label(string name, string text, float size, Color color, float width)
    {
        var t = new UiTextField { name = name, autoSize = TextAutoSize.None };
        t.fontSize = size;
        t.color = color;
        t.align = TextAlign.Center;
        t.verticalAlign = TextVerticalAlign.Middle;
        t.SetSize(width, size * 1.6f);
        t.text = text;
        return t;
    }

    /// <summary>The words of a button made by <see cref="Button"/>.</summary>
    public static string ButtonText(UiButton? b) => b?.GetChild("label") is UiTextField t ? t.text : "";

    public static void SetButtonText(UiButton? b, string text)
    {
        if (b?.GetChild("label") is UiTextField t) t.text = text;
    }

    /// <summary>A pill-shaped button with a centred label; the label and face let clicks through to it.</summary>
    public static UiButton Button(string name, string text, float w, float h, Color fill, Color ink)
    {
        var b = new UiButton { name = name };
        b.SetSize(w, h);
        var face = new UiGraph { name = "face", touchable = false };
        face.DrawRoundRect(w, h, h / 2f, 0, Color.clear, fill);
        b.AddChild(face);
        var label = Label("label", text, 46, ink, w);
        label.SetSize(w, h);
        label.touchable = false;
        b.AddChild(label);
        return b;
    }
}
