/*
 * Describes the gameend table by workbook, file name and columns, and makes its gameendVO entries.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class gameendVOModel : VOModel<gameendVOModel, gameendVO>
{
    public gameendVOModel() { }

    public override string DescName => "_Excel/游戏配置表/P_拼多多美金随机数值表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "gameend";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "reward_id", "produce_num", "produce_probably", "quantity_range", "form_of_receipt" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    /// <summary>
    /// Returns a new gameendVO on each call; its constructor passes this model straight on to
    /// BaseVO.
    /// </summary>
    public override gameendVO MakeVO() => new(this);
}
