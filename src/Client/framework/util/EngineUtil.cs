using Varuv.Engine;

namespace Varuv.Client.Framework.Util;

/// <summary>Guarded enable and activate, identity and hashes, and renderer settings.</summary>
public static class EngineUtil
{
    public static void SetEnabled(Component component, bool value)
    {
        if (component.Enabled != value) component.Enabled = value;
    }

    public static void SetActive(EngineObject obj, bool value)
    {
        if (obj.activeSelf != value) obj.SetActive(value);
    }

    public static Transform Clone(Transform source, Vector3 position, Quaternion rotation) => EngineObject.Clone(source.gameObject, position, rotation).transform;
    public static void SetPositionAndRotation(Transform t, Vector3 position, Quaternion rotation) => t.SetPositionAndRotation(position, rotation);
    public static bool CompareTag(EngineObject obj, string tag) => obj.CompareTag(tag);
    public static int InstanceId(EngineBase obj) => obj.InstanceId;
    public static int HashOf(object obj) => obj.GetHashCode();

    /// <summary>Reference identity, so a destroyed object still equals itself.</summary>
    public static bool SameObject(object? a, object? b) => ReferenceEquals(a, b);

    public static int PropertyId(string name) => ShaderProperty.PropertyToID(name);
    public static int AnimatorHash(string name) => Animator.StringToHash(name);
    public static void PlayState(Animator animator, int stateHash) => animator.Play(stateHash);

    /// <summary>No shadows, probes or motion vectors: the cheapest way to draw a mesh.</summary>
    public static void SetCheapRendering(MeshRenderer r)
    {
        r.castShadows = false;
        r.receiveShadows = false;
        r.useLightProbes = false;
        r.useReflectionProbes = false;
        r.forceNoMotion = true;
        r.motionVectors = false;
        r.allowOcclusionWhenDynamic = true;
    }

    public static void StaticBatch(EngineObject[] objects, EngineObject root) => StaticBatching.Combine(objects, root);
    public static SortingGroup AddSortingGroup(EngineObject obj) => LayerUtil.AddSortingGroup(obj);
}
