/*
 * Describes the Insterstitial table, taken from the interstitial advertising workbook, and creates
 * each InsterstitialVO with itself as the model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class InsterstitialVOModel : VOModel<InsterstitialVOModel, InsterstitialVO>
{
    public InsterstitialVOModel() { }

    public override string DescName => "_Excel/通用配置表/C_插屏表_A.xlsx";
    public override string FileName => "Client";
    /// <summary>
    /// Equals the name used in ConfigTableList and ConfigTableName, unusual spelling included, so
    /// keep them in step.
    /// </summary>
    public override string VOName => "Insterstitial";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "activation", "insertMax", "insertInterval", "intervalInvalid" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override InsterstitialVO MakeVO() => new(this);
}
