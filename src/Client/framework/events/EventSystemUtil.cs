/*
 * Finds, adds and switches the raycasters on a camera's object, tells what lies under a screen
 * point or touch, and sends pointer events to chosen objects. Raycaster lookups go through Exact
 * and switching through SetEnabled. Most touch queries build on RaycastAllAt, whereas
 * IsGraphicOnTop casts with one given raycaster. Both pass-through methods end in Pass, which
 * casts again and runs a fresh event on what it finds. The class keeps no state between calls.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Events;

/// <summary>Raycaster switches (a camera is its camera component, of either kind), raycasts at a screen position, simulated clicks and the pass-through routines.</summary>
public static class EventSystemUtil
{
    public static Physics2DRaycaster? Get2DRaycaster(Component camera) => Exact<Physics2DRaycaster>(camera);
    public static PhysicsRaycaster? Get3DRaycaster(Component camera) => Exact<PhysicsRaycaster>(camera);
    public static GraphicRaycaster? GetUIRaycaster(Component camera) => Exact<GraphicRaycaster>(camera);

    /// <summary>
    /// Exact gives null when no raycaster of this very type is there, and only then is one added,
    /// so repeated calls return the same component.
    /// </summary>
    public static Physics2DRaycaster GetOrAdd2DRaycaster(Component camera) => Get2DRaycaster(camera) ?? camera.gameObject.AddComponent<Physics2DRaycaster>();
    public static PhysicsRaycaster GetOrAdd3DRaycaster(Component camera) => Get3DRaycaster(camera) ?? camera.gameObject.AddComponent<PhysicsRaycaster>();
    public static GraphicRaycaster GetOrAddUIRaycaster(Component camera) => GetUIRaycaster(camera) ?? camera.gameObject.AddComponent<GraphicRaycaster>();

    public static void Set2DRaycasterEnabled(Physics2DRaycaster raycaster, bool enabled) => SetEnabled(raycaster, enabled);
    /// <summary>
    /// The camera must already carry the raycaster, since the lookup result is used without a null
    /// check; GetOrAdd2DRaycaster makes sure of one.
    /// </summary>
    public static void Set2DRaycasterEnabled(Component camera, bool enabled) => SetEnabled(Get2DRaycaster(camera)!, enabled);
    public static void Set3DRaycasterEnabled(PhysicsRaycaster raycaster, bool enabled) => SetEnabled(raycaster, enabled);
    public static void Set3DRaycasterEnabled(Component camera, bool enabled) => SetEnabled(Get3DRaycaster(camera)!, enabled);
    public static void SetUIRaycasterEnabled(GraphicRaycaster raycaster, bool enabled) => SetEnabled(raycaster, enabled);
    public static void SetUIRaycasterEnabled(Component camera, bool enabled) => SetEnabled(GetUIRaycaster(camera)!, enabled);

    static void SetEnabled(BaseRaycaster raycaster, bool enabled)
    {
        // Writes only on a real change, so repeating the same value never reaches the property's
        // setter.
        if (raycaster.Enabled != enabled) raycaster.Enabled = enabled;
    }

    // The 2D raycaster is a kind of 3D one; a plain component lookup for the 3D one could return the 2D one.
    static T? Exact<T>(Component camera) where T : BaseRaycaster
    {
        // Compares the runtime type, because GetComponents also returns instances of derived
        // types.
        foreach (var r in camera.gameObject.GetComponents<T>()) if (r.GetType() == typeof(T)) return r;
        return null;
    }

    public static void SimulateClick(EngineObject target)
        => ExecuteEvents.Execute(target, new PointerEventData(EventSystem.current), EventHandlerKind.PointerClick);

    /// <summary>
    /// Hits come in the event system's order, which the callers take as topmost first. Without an
    /// event system the list is empty, not null.
    /// </summary>
    public static List<RaycastResult> RaycastAllAt(float x, float y)
    {
        var list = new List<RaycastResult>();
        var system = EventSystem.current;
        system?.RaycastAll(new PointerEventData(system) { position = new Vector2(x, y) }, list);
        return list;
    }

    /// <summary>
    /// Needs a touch in progress, as it reads touch 0. With no event system the hit list is empty,
    /// so the answer is true.
    /// </summary>
    public static bool IsTouchOverNothing()
    {
        var p = Input.GetTouch(0).position;
        return RaycastAllAt(p.x, p.y).Count == 0;
    }

    public static EngineObject? GetTouchedObject()
    {
        var p = Input.GetTouch(0).position;
        var list = RaycastAllAt(p.x, p.y);
        return list.Count > 0 ? list[0].gameObject : null;
    }

    /// <summary>
    /// Asks by finger id because the event system tracks each touch as its own pointer; without an
    /// event system the answer is false.
    /// </summary>
    public static bool IsTouchOverUI() => EventSystem.current?.IsPointerOverGameObject(Input.GetTouch(0).fingerId) ?? false;

    public static bool IsGraphicOnTop(UIGraphic graphic, Component camera, GraphicRaycaster raycaster)
    {
        var view = EventCameras.For(camera.gameObject);
        if (view == null) return false;
        // Tests one point only, the graphic's transform position on screen, so a graphic covered
        // elsewhere still counts as on top.
        var s = view.WorldToScreenPoint(graphic.transform.position);
        var list = new List<RaycastResult>();
        // Casts with this raycaster alone, so objects that only other raycasters can hit do not
        // affect the result.
        raycaster.Raycast(new PointerEventData(EventSystem.current) { position = new Vector2(s.x, s.y) }, list);
        return list.Count > 0 && ReferenceEquals(list[0].gameObject, graphic.gameObject);
    }

    /// <summary>A new, positionless press or click event for each other object under the pointer (the nearest only when <paramref name="once"/>).</summary>
    public static void PassPointerEvent(PointerEventData e, EventHandlerKind kind, bool once) => Pass(e, kind, once, drag: false);

    /// <summary>The same for drag kinds, with the receiver as the drag object.</summary>
    public static void PassDragEvent(PointerEventData e, EventHandlerKind kind, bool once) => Pass(e, kind, once, drag: true);

    static void Pass(PointerEventData e, EventHandlerKind kind, bool once, bool drag)
    {
        var system = EventSystem.current;
        if (system == null) return;
        // The object that the event itself hit. It turns up again in the new raycast and must be
        // skipped, or its own handler would pass the event to itself without end.
        var own = e.pointerCurrentRaycast.gameObject;
        var list = new List<RaycastResult>();
        system.RaycastAll(e, list);
        foreach (var r in list)
        {
            var target = r.gameObject;
            if (ReferenceEquals(target, own)) continue;
            var passed = new PointerEventData(system) { rawPointerPress = target };
            if (drag) passed.pointerDrag = target;
            else passed.pointerPress = target;
            ExecuteEvents.Execute(target, passed, kind);
            // Stops after the first other object whether or not it handled the event, since the
            // result of Execute is not looked at.
            if (once) break;
        }
    }
}
