/*
 * Plain mutable settings that UIMgr reads while it creates, opens, updates and closes a view; the
 * flags start out false, so mask, animations, per-frame updates and world blocking must be
 * switched on.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.UI;

/// <summary>A view's settings, filled by the view when it is constructed.</summary>
public sealed class UIInfo
{
    public string? packageName;
    public string? assetName;
    public UILayerType layer = UILayerType.Normal;
    public UIKind kind = UIKind.Component;
    public uint openMsgId;
    public uint closeMsgId;
    public bool isSwitchSceneClose;
    public bool isUpdate;
    public bool isBlockWorld;
    public bool isOpenAnim;
    public bool isCloseAnim;
    public bool isMask;
    public bool isMaskClickClose;
    public Color maskColor = UIMaskColor.Color;
}
