using Varuv.Client.Framework.Core;
using Varuv.Engine.Ui;

namespace Varuv.Client.Game.UiBindings;

/// <summary>Finds the URL of a shared item (such as the default player head) by name in the common packages.</summary>
public sealed class CommonUIUrl : BaseMgr<CommonUIUrl>
{
    /// <summary>The item's URL in "A001_commonModule", else in "A000_common", else null (also when neither is loaded).</summary>
    public string? GetUrl(string name) => UiPackage.GetItemUrl("A001_commonModule", name) ?? UiPackage.GetItemUrl("A000_common", name);
}
