/*
 * Describes the GPCard table, taken from the Google card workbook, and creates each GPCardVO bound
 * to this model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class GPCardVOModel : VOModel<GPCardVOModel, GPCardVO>
{
    public GPCardVOModel() { }

    public override string DescName => "_Excel/通用配置表/G_谷歌卡表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "GPCard";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// Only card is declared in GPCardVO; id is listed here without a field there.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "card" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override GPCardVO MakeVO() => new(this);
}
