/*
 * Attaches components without doubling them and removes them if present; the 2D and 3D variants
 * first see to a box collider, then share GetOrAdd.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>The get-or-add steps every listener, connector and penetrater shares.</summary>
internal static class ListenerUtil
{
    public static T GetOrAdd<T>(EngineObject obj) where T : Component, new() => obj.GetComponent<T>() ?? obj.AddComponent<T>();

    public static T GetWith2D<T>(EngineObject obj, bool addCollider) where T : Component, new()
    {
        // Only a box collider counts as present, so an object with another collider shape still
        // gets a box.
        if (addCollider && obj.GetComponent<BoxCollider2D>() == null) obj.AddComponent<BoxCollider2D>();
        return GetOrAdd<T>(obj);
    }

    public static T GetWith3D<T>(EngineObject obj, bool addCollider) where T : Component, new()
    {
        if (addCollider && obj.GetComponent<BoxCollider>() == null) obj.AddComponent<BoxCollider>();
        return GetOrAdd<T>(obj);
    }

    public static void RemoveIfPresent<T>(EngineObject obj) where T : Component
    {
        var c = obj.GetComponent<T>();
        // Exists guards Destroy, so removing a component that is not there does nothing.
        if (EngineBase.Exists(c)) EngineBase.Destroy(c);
    }
}
