/*
 * Describes the ShareConfig table, taken from the social media entry workbook, and creates its
 * ShareConfigVO rows.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class ShareConfigVOModel : VOModel<ShareConfigVOModel, ShareConfigVO>
{
    public ShareConfigVOModel() { }

    public override string DescName => "_Excel/通用配置表/S_社媒入口_C.xlsx";
    public override string FileName => "Client";
    public override string VOName => "ShareConfig";
    /// <summary>
    /// Marked Client, like the IAP table; both workbook names end in _C.
    /// </summary>
    public override VOIdentifyType IdentifyType => VOIdentifyType.Client;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "jump", "androidLink" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override ShareConfigVO MakeVO() => new(this);
}
