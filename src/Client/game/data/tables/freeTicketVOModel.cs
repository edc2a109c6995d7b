/*
 * Describes the freeTicket table and passes itself to each freeTicketVO it makes.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class freeTicketVOModel : VOModel<freeTicketVOModel, freeTicketVO>
{
    public freeTicketVOModel() { }

    public override string DescName => "_Excel/游戏配置表/M_免费票_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "freeTicket";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// The names mix camel case and underscores, and must keep the exact spelling used in
    /// freeTicketVO and freeTicketVOField.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "reward_id", "reward_num", "cdTime", "use_second" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override freeTicketVO MakeVO() => new(this);
}
