/*
 * Exposes the live marker component through Instance; a destroyed one clears the slot only if it
 * still holds that same component.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>Marks the persistent framework root.</summary>
public sealed class VantorFrame : Component
{
    static VantorFrame() => SingletonResets.Track(typeof(VantorFrame));
    public static VantorFrame? Instance { get; private set; }

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
