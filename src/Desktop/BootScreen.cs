using Varuv.Engine;
using Matrix3x2 = System.Numerics.Matrix3x2;

namespace Varuv.Desktop;

/// <summary>
/// What the window shows until the game is wired in: a coloured background, the title, a rounded panel that
/// changes colour on each click inside it, and a dot where the last press landed (so input can be seen working).
/// </summary>
public sealed class BootScreen : IFrameSystem
{
    public static readonly Color Background = Color.FromHex(0x2B1B5A);
    public static readonly Color Panel = Color.FromHex(0xF6C344);
    public static readonly Color PanelPressed = Color.FromHex(0x3CC47C);
    public static readonly Color Marker = Color.FromHex(0xE8405A);
    public static readonly Color Title = Color.white;

    public const float MarkerRadius = 12f;

    public static float TitleSize => Screen.height * 0.07f;

    public bool Toggled { get; private set; }
    public Vector2? LastPress { get; private set; }

    // Under the UI root (100), so windows and overlays draw over the boot screen.
    public int Order => 50;

    /// <summary>The panel in screen pixels: centred, a little below the middle.</summary>
    public static Rect PanelRect => new(Screen.width * 0.15f, Screen.height * 0.45f, Screen.width * 0.7f, Screen.height * 0.25f);

    public void EarlyUpdate()
    {
        var events = Input.PointerEvents;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            if (e.kind != PointerEventKind.Down) continue;
            LastPress = e.position;
            if (PanelRect.Contains(e.position)) Toggled = !Toggled;
        }
    }

    public void LateUpdate() { }

    public void Draw(IDrawContext context)
    {
        var id = Matrix3x2.Identity;
        context.Clear(Background);
        var titleSize = TitleSize;
        var size = context.MeasureText(null, titleSize, "Varuv");
        context.DrawText(null, titleSize, "Varuv", new Vector2((Screen.width - size.x) / 2f, Screen.height * 0.2f), id, Title);
        var panel = PanelRect;
        context.FillRoundedRect(panel, 40f, id, Toggled ? PanelPressed : Panel);
        context.StrokeRoundedRect(panel, 40f, 6f, id, Color.white);
        if (LastPress is { } p)
            context.FillEllipse(new Rect(p.x - MarkerRadius, p.y - MarkerRadius, 2 * MarkerRadius, 2 * MarkerRadius), id, Marker);
    }
}
