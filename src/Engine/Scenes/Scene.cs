namespace Varuv.Engine;

/// <summary>A scene: a name and its ordered root objects. The keep-alive set is a scene of its own that is never unloaded.</summary>
public sealed class Scene
{
    internal readonly List<EngineObject> roots = new();

    internal Scene(string name, bool keepAlive)
    {
        this.name = name;
        IsKeepAlive = keepAlive;
    }

    public string name { get; }
    public bool IsKeepAlive { get; }
    public bool isLoaded { get; internal set; } = true;
    public int rootCount => roots.Count;

    public void GetRootObjects(List<EngineObject> results)
    {
        results.Clear();
        results.AddRange(roots);
    }

    public EngineObject[] GetRootObjects() => roots.ToArray();

    public override string ToString() => name;
}
