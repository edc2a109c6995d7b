using Varuv.Engine;

namespace Varuv.Client.Framework.Core;

/// <summary>Owns the engine's UI event system object, cloned from its preset.</summary>
public sealed class EngineEventSystem : Component
{
    static EngineEventSystem() => SingletonResets.Track(typeof(EngineEventSystem));
    public const string PresetPath = "Preset/EngineEventSystem/EngineEventSystem";

    public static EngineEventSystem? Instance { get; private set; }

    public EngineObject? eventObj;

    protected override void Awake()
    {
        Instance = this;
        // Pointer events for engine objects with colliders start with the event system object.
        EventSystem.Install();
        // Still a root here, so it can be kept alive before the launcher hangs it under the frame root.
        DontDestroyUtil.KeepAlive(gameObject);
        var preset = ResourcesStore.Load<EngineObject>(PresetPath);
        if (preset != null)
        {
            eventObj = EngineObject.Clone(preset);
            eventObj.transform.SetParent(transform, false);
        }
        LogUtil.Log("[EngineEventSystem]Init");
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
