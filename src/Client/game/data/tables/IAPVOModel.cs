/*
 * Describes the IAP table, taken from the in-app purchase workbook, and creates its IAPVO rows.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class IAPVOModel : VOModel<IAPVOModel, IAPVO>
{
    public IAPVOModel() { }

    public override string DescName => "_Excel/通用配置表/Y_应用内购_C.xlsx";
    public override string FileName => "Client";
    public override string VOName => "IAP";
    /// <summary>
    /// Marked Client rather than All; the workbook name ends in _C, where CardLocal's, marked All,
    /// ends in _A.
    /// </summary>
    public override VOIdentifyType IdentifyType => VOIdentifyType.Client;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "productType", "debug_productId", "productId", "count", "text1", "text2" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override IAPVO MakeVO() => new(this);
}
