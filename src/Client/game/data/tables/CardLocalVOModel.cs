/*
 * Describes the CardLocal table, taken from the incentive localisation workbook, and creates its
 * CardLocalVO rows with itself as their model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class CardLocalVOModel : VOModel<CardLocalVOModel, CardLocalVO>
{
    public CardLocalVOModel() { }

    public override string DescName => "_Excel/通用配置表/B_激励本地化_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "CardLocal";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// Builds a new list on each read; after id, the names must keep matching CardLocalVO's fields.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "Name", "Codename", "Value", "currency" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override CardLocalVO MakeVO() => new(this);
}
