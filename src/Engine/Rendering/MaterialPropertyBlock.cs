/*
 * Keeps colours and floats in separate maps, so one id may hold both. Renderer stores a Copy of
 * the block it is given and fills a caller's block through CopyFrom, so later edits on one side
 * don't reach the other.
 */
namespace Varuv.Engine;

/// <summary>Colour and float overrides for one renderer, keyed by shader property id.</summary>
public sealed class MaterialPropertyBlock
{
    readonly Dictionary<int, Color> colors = new();
    readonly Dictionary<int, float> floats = new();

    public bool isEmpty => colors.Count == 0 && floats.Count == 0;

    public void SetColor(int id, Color value) => colors[id] = value;
    public void SetFloat(int id, float value) => floats[id] = value;
    /// <summary>
    /// A missing id gives default, just as a stored default would; HasColor tells them apart.
    /// </summary>
    public Color GetColor(int id) => colors.TryGetValue(id, out var c) ? c : default;
    public float GetFloat(int id) => floats.TryGetValue(id, out var f) ? f : 0f;
    public bool HasColor(int id) => colors.ContainsKey(id);
    public bool HasFloat(int id) => floats.ContainsKey(id);

    public void Clear()
    {
        colors.Clear();
        floats.Clear();
    }

    internal MaterialPropertyBlock Copy()
    {
        var b = new MaterialPropertyBlock();
        b.CopyFrom(this);
        return b;
    }

    internal void CopyFrom(MaterialPropertyBlock? other)
    {
        // Clearing first makes this a replacement, not a merge; null leaves the block empty.
        Clear();
        if (other == null) return;
        foreach (var (k, v) in other.colors) colors[k] = v;
        foreach (var (k, v) in other.floats) floats[k] = v;
    }
}
