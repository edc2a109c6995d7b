/*
 * Describes the naiveProb table and makes its naiveProbVO entries from this model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class naiveProbVOModel : VOModel<naiveProbVOModel, naiveProbVO>
{
    public naiveProbVOModel() { }

    public override string DescName => "_Excel/游戏配置表/X_新手匹配表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "naiveProb";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// Nine names follow id, ordered as naiveProbVO declares them; a new column also needs a field
    /// there and a constant in naiveProbVOField.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "room_type", "reward_type", "reward_num", "lose_type", "lose_num", "player_prob", "robot_prob", "time", "isAddRecord" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override naiveProbVO MakeVO() => new(this);
}
