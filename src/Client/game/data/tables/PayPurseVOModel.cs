/*
 * Describes the PayPurse table, taken from the payment wallet workbook, and creates each
 * PayPurseVO with itself as the model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class PayPurseVOModel : VOModel<PayPurseVOModel, PayPurseVO>
{
    public PayPurseVOModel() { }

    public override string DescName => "_Excel/游戏配置表/Z_支付钱包表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "PayPurse";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    /// <summary>
    /// Casing matters: Name is capitalised here, in PayPurseVO and in PayPurseVOField alike.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "Name", "showState", "packName", "downloadLink" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override PayPurseVO MakeVO() => new(this);
}
