namespace Varuv.Engine.Skeletal;

/// <summary>A slot of a skeleton or armature: what it shows now, and an engine object shown in it, if any.</summary>
public sealed class SkeletalSlot
{
    internal SkeletalSlot(string name, string bone, string? setupAttachment)
    {
        Name = name;
        Bone = bone;
        SetupAttachment = setupAttachment;
        Attachment = setupAttachment;
    }

    public string Name { get; }
    public string Bone { get; }
    public string? SetupAttachment { get; }
    /// <summary>The attachment or display shown now; null shows nothing.</summary>
    public string? Attachment { get; set; }
    public int DisplayIndex { get; set; }
    /// <summary>An engine object displayed by the slot.</summary>
    public EngineObject? Display { get; set; }
}
