using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

/// <summary>The engine asset type each kind asks the store or a bundle for.</summary>
public static class AssetTypes
{
    public static Type Of(AssetType kind) => kind switch
    {
        AssetType.Generic or AssetType.Object => typeof(EngineBase),
        AssetType.Template or AssetType.SceneObject => typeof(EngineObject),
        AssetType.Sprite => typeof(Sprite),
        AssetType.Texture => typeof(Texture2D),
        AssetType.AudioClip => typeof(AudioClip),
        AssetType.TextAsset => typeof(TextAsset),
        AssetType.Material => typeof(Material),
        AssetType.Shader => typeof(Shader),
        AssetType.Font => typeof(FontAsset),
        AssetType.VideoClip => typeof(VideoClip),
        AssetType.AnimatorController => typeof(AnimatorController),
        AssetType.DataAsset => typeof(DataAsset),
        _ => typeof(EngineBase),
    };

    /// <summary>The callback type of a kind, for checking what a caller passed.</summary>
    public static bool IsKnown(AssetType kind) => kind is >= AssetType.Generic and <= AssetType.DataAsset;
}
