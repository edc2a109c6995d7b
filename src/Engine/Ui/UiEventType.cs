/*
 * Holds the event name constants; UiList uses ClickItem both to fetch its listener and to
 * dispatch, so the two agree. Constants are copied into assemblies compiled against them, so a
 * changed value needs those rebuilt.
 */
namespace Varuv.Engine.Ui;

/// <summary>Names of the events the toolkit raises; listeners are keyed by them.</summary>
public static class UiEventType
{
    public const string Click = "onClick";
    public const string TouchBegin = "onTouchBegin";
    public const string TouchMove = "onTouchMove";
    public const string TouchEnd = "onTouchEnd";
    public const string Drop = "onDrop";
    public const string DragStart = "onDragStart";
    public const string DragEnd = "onDragEnd";
    public const string Scroll = "onScroll";
    public const string ScrollEnd = "onScrollEnd";
    public const string Changed = "onChanged";
    public const string Submit = "onSubmit";
    public const string ClickItem = "onClickItem";
    public const string AddedToStage = "onAddedToStage";
    public const string RemovedFromStage = "onRemovedFromStage";
}
