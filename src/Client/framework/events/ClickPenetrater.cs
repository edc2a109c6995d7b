/*
 * Hands each press, release and click it receives to EventSystemUtil, which passes it on under the
 * matching handler kind. Enter and exit are not forwarded, since the class does not implement
 * their handlers.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>Passes presses, releases and clicks on to the objects beneath.</summary>
public class ClickPenetrater : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    /// <summary>
    /// Read anew for every event, so a change applies from the next one on, even between a press
    /// and its release.
    /// </summary>
    public bool isPenetrateOnce = true;

    public static ClickPenetrater Add(EngineObject obj) => ListenerUtil.GetOrAdd<ClickPenetrater>(obj);
    public static ClickPenetrater Add(Component component) => Add(component.gameObject);
    public static void Remove(EngineObject obj) => ListenerUtil.RemoveIfPresent<ClickPenetrater>(obj);
    public static void Remove(Component component) => Remove(component.gameObject);

    public void OnPointerDown(PointerEventData eventData) => EventSystemUtil.PassPointerEvent(eventData, EventHandlerKind.PointerDown, isPenetrateOnce);
    public void OnPointerUp(PointerEventData eventData) => EventSystemUtil.PassPointerEvent(eventData, EventHandlerKind.PointerUp, isPenetrateOnce);
    public void OnPointerClick(PointerEventData eventData) => EventSystemUtil.PassPointerEvent(eventData, EventHandlerKind.PointerClick, isPenetrateOnce);
}
