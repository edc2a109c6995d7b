/*
 * Describes the Guidance table, taken from the beginner's guide workbook, and creates each
 * GuidanceVO with itself as the model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class GuidanceVOModel : VOModel<GuidanceVOModel, GuidanceVO>
{
    public GuidanceVOModel() { }

    public override string DescName => "_Excel/游戏配置表/X_新手引导_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "Guidance";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// After id, the names follow the order in which GuidanceVO declares its fields, which makes a
    /// missing column easy to spot.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "keyGuide", "guideIndex", "triggerMsg", "desc", "hasTalk", "talkIndex", "cardPosObj", "maskBtnType", "maskPos", "maskSize", "completeType", "completeMsg", "maskPositionObj", "arrowPostioinOffset", "arrowPositionObj", "handPostionObj", "autoFinishTime" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override GuidanceVO MakeVO() => new(this);
}
