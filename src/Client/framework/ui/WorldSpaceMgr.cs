/*
 * Creates the parent object for world-space objects and publishes it in the static
 * RootObjects.WorldSpaceRoot, where In looks it up. Init has to run before In can attach anything,
 * and OnDestroy destroys the root and clears the static.
 */
using Varuv.Client.Framework.Core;
using Varuv.Engine;

namespace Varuv.Client.Framework.UI;

/// <summary>The root object of world-space objects.</summary>
public sealed class WorldSpaceMgr : BaseMonoMgr<WorldSpaceMgr>
{
    /// <summary>Nothing in the game makes one; while it is missing the switch does nothing.</summary>
    public EngineObject? worldMask;

    public override void Init()
    {
        base.Init();
        var root = new EngineObject(RootObjects.WorldSpaceRootName);
        RootObjects.WorldSpaceRoot = root;
        var frame = RootObjects.VantorFrameRoot;
        if (EngineBase.Exists(frame)) root.transform.SetParent(frame!.transform, false);
    }

    public void In(EngineObject obj)
    {
        // Without a live root the object keeps the parent it has.
        var root = RootObjects.WorldSpaceRoot;
        if (EngineBase.Exists(root)) obj.transform.SetParent(root!.transform, false);
    }

    public void SetWorldMaskActive(bool active)
    {
        if (EngineBase.Exists(worldMask)) worldMask!.SetActive(active);
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (EngineBase.Exists(RootObjects.WorldSpaceRoot)) EngineBase.Destroy(RootObjects.WorldSpaceRoot!);
        // Cleared even if the root was already destroyed, so the static does not keep a dead
        // object.
        RootObjects.WorldSpaceRoot = null;
    }
}
