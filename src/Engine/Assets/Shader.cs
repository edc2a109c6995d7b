namespace Varuv.Engine;

/// <summary>
/// A shader known by name. Drawing here is fixed-function, so a shader is a name the game can look up,
/// preload and warm up; every registered one counts as supported.
/// </summary>
public sealed class Shader : EngineBase
{
    static readonly Dictionary<string, Shader> Known = new(StringComparer.Ordinal);
    static readonly object Gate = new();

    public Shader(string shaderName) { name = shaderName; }

    public bool isSupported => !IsDestroyed;

    public static Shader? Find(string shaderName)
    {
        lock (Gate) return Known.TryGetValue(shaderName, out var s) && Exists(s) ? s : null;
    }

    public static void Register(Shader shader)
    {
        lock (Gate) Known[shader.name] = shader;
    }

    public static int WarmupCount { get; private set; }

    /// <summary>Nothing to compile ahead here; counted so callers can see it ran.</summary>
    public static void WarmupAllShaders() => WarmupCount++;

    internal static void ResetRegistry()
    {
        lock (Gate) Known.Clear();
        WarmupCount = 0;
    }
}
