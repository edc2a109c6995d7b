/*
 * Describes the turntable table and makes its turntableVO entries from this model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class turntableVOModel : VOModel<turntableVOModel, turntableVO>
{
    public turntableVOModel() { }

    public override string DescName => "_Excel/游戏配置表/Z_转盘表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "turntable";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// Seq is a column in its own right, separate from id, and keeps its capital in turntableVO and
    /// turntableVOField.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "Seq", "wheel_item", "quantity", "weight" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override turntableVO MakeVO() => new(this);
}
