/*
 * Describes the paymentType table by workbook, file name and columns, and makes paymentTypeVO
 * entries.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class paymentTypeVOModel : VOModel<paymentTypeVOModel, paymentTypeVO>
{
    public paymentTypeVOModel() { }

    public override string DescName => "_Excel/游戏配置表/B_本地化支付显示_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "paymentType";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "countryKey", "payicon", "logo_id" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    /// <summary>
    /// The target type is inferred from the return type, so this calls the paymentTypeVO
    /// constructor that takes a model.
    /// </summary>
    public override paymentTypeVO MakeVO() => new(this);
}
