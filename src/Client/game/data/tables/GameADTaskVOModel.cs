/*
 * Describes the GameADTask table, taken from the game advertising workbook, and creates each
 * GameADTaskVO with itself as the model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class GameADTaskVOModel : VOModel<GameADTaskVOModel, GameADTaskVO>
{
    public GameADTaskVOModel() { }

    public override string DescName => "_Excel/游戏配置表/Y_游戏广告表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "GameADTask";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// A new column needs an entry here, a field in GameADTaskVO and a constant in
    /// GameADTaskVOField.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "timeLimit", "videosNeed", "rewardType", "rewards", "perMore" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override GameADTaskVO MakeVO() => new(this);
}
