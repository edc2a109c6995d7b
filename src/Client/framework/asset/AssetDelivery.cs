using Varuv.Engine;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Framework.Asset;

/// <summary>
/// How a loaded asset reaches a request's callback, shared by resources and bundle requests:
/// each kind gets the asset "as" its type (null when it is another type); a scene object is made from a
/// template; a sprite comes from a sprite template's renderer outside bundle mode.
/// </summary>
public static class AssetDelivery
{
    public static void Complete(AssetType kind, Delegate? callback, EngineBase? asset)
    {
        switch (kind)
        {
            case AssetType.Generic:
            case AssetType.Object: (callback as LoadObjectCallback)?.Invoke(asset); break;
            case AssetType.Template: (callback as LoadSceneObjectCallback)?.Invoke(As<EngineObject>(asset)); break;
            case AssetType.SceneObject:
                var template = As<EngineObject>(asset);
                (callback as LoadSceneObjectCallback)?.Invoke(template == null ? null : EngineObject.Clone(template));
                break;
            case AssetType.Sprite: (callback as LoadSpriteCallback)?.Invoke(SpriteOf(asset)); break;
            case AssetType.Texture: (callback as LoadTextureCallback)?.Invoke(As<Texture2D>(asset)); break;
            case AssetType.AudioClip: (callback as AudioClipCallback)?.Invoke(As<AudioClip>(asset)); break;
            case AssetType.TextAsset: (callback as LoadTextAssetCallback)?.Invoke(As<TextAsset>(asset)); break;
            case AssetType.Material: (callback as LoadMaterialCallback)?.Invoke(As<Material>(asset)); break;
            case AssetType.Shader: (callback as LoadShaderCallback)?.Invoke(As<Shader>(asset)); break;
            case AssetType.Font: (callback as LoadFontCallback)?.Invoke(As<FontAsset>(asset)); break;
            case AssetType.VideoClip: (callback as VideoClipCallback)?.Invoke(As<VideoClip>(asset)); break;
            case AssetType.AnimatorController: (callback as LoadAnimatorControllerCallback)?.Invoke(As<AnimatorController>(asset)); break;
            case AssetType.DataAsset: (callback as LoadDataAssetCallback)?.Invoke(As<DataAsset>(asset)); break;
        }
    }

    public static T? As<T>(EngineBase? asset) where T : EngineBase => EngineBase.Exists(asset) ? asset as T : null;

    /// <summary>In bundle mode the asset is the sprite; otherwise it is a template whose renderer holds one.</summary>
    public static Sprite? SpriteOf(EngineBase? asset)
    {
        if (FrameworkConst.AssetLoadMode == AssetLoadMode.AssetBundle) return As<Sprite>(asset);
        return As<EngineObject>(asset)?.GetComponent<SpriteRenderer>()?.sprite;
    }
}
