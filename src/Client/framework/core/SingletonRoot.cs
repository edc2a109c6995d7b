using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>Places component singletons under "[EngineSingleton]", grouped by root name.</summary>
internal static class SingletonRoot
{
    public static void Attach(EngineObject obj, string? groupName)
    {
        var root = RootObjects.EngineSingletonRoot;
        // Without the root the object stays at the top of the scene and dies with it.
        if (!EngineBase.Exists(root)) return;
        if (string.IsNullOrEmpty(groupName))
        {
            obj.transform.SetParent(root!.transform, false);
            return;
        }
        var group = root!.transform.Find(groupName)?.gameObject;
        if (!EngineBase.Exists(group))
        {
            group = new EngineObject(groupName);
            RootObjects.RecordGroup(groupName, group);
            group.transform.SetParent(root.transform, false);
        }
        obj.transform.SetParent(group!.transform, false);
    }
}
