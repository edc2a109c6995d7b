/*
 * Describes the adPlacement table, whose entries have a string key as well as an id.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class adPlacementVOModel : VOModel<adPlacementVOModel, adPlacementVO>
{
    public adPlacementVOModel() { }

    public override string DescName => "_Excel/游戏配置表/G_广告位表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "adPlacement";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// The key column goes with HasStringKey being true; adPlacementVO itself declares neither id
    /// nor key.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "key", "desc", "videoType", "isOpen" };
    public override bool HasStringKey => true;
    public override bool HasStaticField => false;
    public override adPlacementVO MakeVO() => new(this);
}
