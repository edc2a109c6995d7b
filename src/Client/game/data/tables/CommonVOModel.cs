/*
 * Describes the Common table, which is read as static key and value pairs rather than as typed row
 * fields.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class CommonVOModel : VOModel<CommonVOModel, CommonVO>
{
    public CommonVOModel() { }

    public override string DescName => "_Excel/游戏配置表/T_通用表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "Common";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "staticKey", "staticValue" };
    public override bool HasStringKey => false;
    /// <summary>
    /// True here goes with the staticKey and staticValue columns and with the InitVOStaticField
    /// override, which passes the work to CommonVOStatic.
    /// </summary>
    public override bool HasStaticField => true;
    public override CommonVO MakeVO() => new(this);

    protected override void InitVOStaticField() => CommonVOStatic.InitStaticField();
}
