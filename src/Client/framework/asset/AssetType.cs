/*
 * Selects the engine type to request and the callback type; IsKnown needs Generic lowest and
 * DataAsset highest.
 */
namespace Varuv.Client.Framework.Asset;

public enum AssetType
{
    Generic = 0,
    Object = 1,
    Template = 2,
    SceneObject = 3,
    Sprite = 4,
    Texture = 5,
    AudioClip = 6,
    TextAsset = 7,
    Material = 8,
    Shader = 9,
    Font = 10,
    VideoClip = 11,
    AnimatorController = 12,
    DataAsset = 13,
}
