/*
 * Passes the switch's optional param to a scene's load callback.
 */
namespace Varuv.Client.Framework.Core;

public delegate void SceneLoadHandle(object? param);
