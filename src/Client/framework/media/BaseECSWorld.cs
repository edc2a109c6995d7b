using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>The world component systems are bound to. Its engine callbacks are left to subclasses.</summary>
public class BaseECSWorld : Component { }
