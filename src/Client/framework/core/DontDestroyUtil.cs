/*
 * Forwards to EngineObject.KeepAlive; the component overload keeps the component's whole object
 * alive.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

public static class DontDestroyUtil
{
    public static void KeepAlive(EngineObject obj) => EngineObject.KeepAlive(obj);
    public static void KeepAlive(Component component) => EngineObject.KeepAlive(component.gameObject);
}
