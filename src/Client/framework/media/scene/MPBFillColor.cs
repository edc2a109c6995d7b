/*
 * Collects colour and phase in one property block, created in Awake, and hands it to the renderer
 * on request. SetProperty changes only the block; an ApplyPropertyBlock call passes it on. The
 * overloads with arguments do both in that order.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Media;

/// <summary>Overrides the fill colour and phase of its mesh renderer through a property block.</summary>
public sealed class MPBFillColor : Component
{
    static readonly int FillColorId = ShaderProperty.PropertyToID("_FillColor");
    static readonly int FillPhaseId = ShaderProperty.PropertyToID("_FillPhase");

    public Color color = Color.white;
    public float phase;
    public MeshRenderer? meshRenderer;
    public MaterialPropertyBlock? propertyBlock;

    protected override void Awake()
    {
        meshRenderer = GetComponent<MeshRenderer>();
        propertyBlock = new MaterialPropertyBlock();
    }

    /// <summary>
    /// Does nothing while there is no block, which is the case before Awake and after OnDestroy.
    /// </summary>
    public void SetProperty(Color c) => propertyBlock?.SetColor(FillColorId, c);
    public void SetProperty(float p) => propertyBlock?.SetFloat(FillPhaseId, p);
    public void SetProperty(Color c, float p) { SetProperty(c); SetProperty(p); }

    public void ApplyPropertyBlock() => meshRenderer?.SetPropertyBlock(propertyBlock);
    public void ApplyPropertyBlock(Color c) { SetProperty(c); ApplyPropertyBlock(); }
    public void ApplyPropertyBlock(float p) { SetProperty(p); ApplyPropertyBlock(); }
    public void ApplyPropertyBlock(Color c, float p) { SetProperty(c, p); ApplyPropertyBlock(); }
    /// <summary>
    /// Editing the color or phase field has no effect by itself; this call writes both into the
    /// block and applies it.
    /// </summary>
    public void ApplyComponentPropertyBlock() => ApplyPropertyBlock(color, phase);

    protected override void OnDestroy()
    {
        propertyBlock?.Clear();
        propertyBlock = null;
    }
}
