/*
 * Keeps a shader reference beside two separate tables keyed by property name; reading an unset
 * property returns a default and stores nothing.
 */
namespace Varuv.Engine;

/// <summary>A shader with named colour and float properties.</summary>
public sealed class Material : EngineBase
{
    readonly Dictionary<string, Color> colors = new(StringComparer.Ordinal);
    readonly Dictionary<string, float> floats = new(StringComparer.Ordinal);

    public Material(Shader? shader, string? materialName = null)
    {
        this.shader = shader;
        // A null shader is accepted: the name then falls back to "Material" unless one was given.
        name = materialName ?? shader?.name ?? "Material";
    }

    public Shader? shader { get; set; }
    public int renderQueue { get; set; } = 2000;
    public Color color { get => GetColor("_Color"); set => SetColor("_Color", value); }

    public void SetColor(string property, Color value) => colors[property] = value;
    public Color GetColor(string property) => colors.TryGetValue(property, out var c) ? c : Color.white;
    public void SetFloat(string property, float value) => floats[property] = value;
    public float GetFloat(string property) => floats.TryGetValue(property, out var f) ? f : 0f;
    /// <summary>
    /// Looks only at stored values, so "_Color" is reported missing until set, even though color
    /// already reads white.
    /// </summary>
    public bool HasProperty(string property) => colors.ContainsKey(property) || floats.ContainsKey(property);
}
