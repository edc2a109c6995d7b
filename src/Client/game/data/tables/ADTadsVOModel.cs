/*
 * Describes the ADTads table to the VOModel base, which gets its names, columns and row factory
 * from these overrides. Rows have a string key next to the id, and ADTadsVOSKey holds such keys as
 * constants.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class ADTadsVOModel : VOModel<ADTadsVOModel, ADTadsVO>
{
    public ADTadsVOModel() { }

    public override string DescName => "_Excel/游戏配置表/H_互动广告开启表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "ADTads";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// Builds a new list on each read, so hold on to the result when looping.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "key", "Tcountry", "TiconID", "mainAdSize", "mainAdSwitch" };
    public override bool HasStringKey => true;
    public override bool HasStaticField => false;
    public override ADTadsVO MakeVO() => new(this);
}
