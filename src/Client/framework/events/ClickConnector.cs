/*
 * Lets one object serve as an extra touch area for a ClickListener elsewhere. Events are dropped
 * while no listener exists.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>Relays its object's pointer events to a <see cref="ClickListener"/>, as if the listener had been touched.</summary>
public class ClickConnector : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public ClickListener? listener;

    public static ClickConnector Get(EngineObject obj) => ListenerUtil.GetOrAdd<ClickConnector>(obj);
    public static ClickConnector Get(Component component) => Get(component.gameObject);

    public void OnPointerEnter(PointerEventData eventData)
    {
        // Invokes the callback directly, which is all the listener's own enter handler does.
        if (Exists(listener)) listener!.onPointerEnter?.Invoke(eventData);
    }

    public void OnPointerExit(PointerEventData eventData)
    {
        if (Exists(listener)) listener!.OnPointerExit(eventData);
    }

    public void OnPointerDown(PointerEventData eventData)
    {
        // Goes through the listener's handler rather than its callback, because the handler also
        // starts the press timing. The long press then fires from the listener's Update and
        // reports the listener's object, not this one.
        if (Exists(listener)) listener!.OnPointerDown(eventData);
    }

    public void OnPointerUp(PointerEventData eventData)
    {
        if (Exists(listener)) listener!.OnPointerUp(eventData);
    }

    public void OnPointerClick(PointerEventData eventData)
    {
        if (Exists(listener)) listener!.OnPointerClick(eventData);
    }
}
