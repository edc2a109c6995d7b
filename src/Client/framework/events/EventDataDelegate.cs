/*
 * Declares the callback signature for events carrying only base event data.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

public delegate void EventDataDelegate(BaseEventData eventData);
