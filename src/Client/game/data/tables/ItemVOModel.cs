/*
 * Describes the Item table, taken from the resource workbook, whose rows carry a string key
 * besides their id.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class ItemVOModel : VOModel<ItemVOModel, ItemVO>
{
    public ItemVOModel() { }

    public override string DescName => "_Excel/游戏配置表/Z_资源表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "Item";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "key", "desc" };
    /// <summary>
    /// Goes with the key column in HeadFields; ItemVOSKey lists key names as constants.
    /// </summary>
    public override bool HasStringKey => true;
    public override bool HasStaticField => false;
    public override ItemVO MakeVO() => new(this);
}
