/*
 * Describes the langDisplay table and makes its langDisplayVO entries from this model.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class langDisplayVOModel : VOModel<langDisplayVOModel, langDisplayVO>
{
    public langDisplayVOModel() { }

    public override string DescName => "_Excel/游戏配置表/Y_语言显示表_A.xlsx";
    /// <summary>
    /// This table uses the Client file name even though it concerns languages; only TextLanguage
    /// uses Local.
    /// </summary>
    public override string FileName => "Client";
    public override string VOName => "langDisplay";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "name", "language", "desc" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override langDisplayVO MakeVO() => new(this);
}
