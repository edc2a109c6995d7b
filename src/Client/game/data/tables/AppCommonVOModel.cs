/*
 * Describes the AppCommon table, whose rows are key and value pairs instead of records with their
 * own columns. HasStaticField is true, and InitVOStaticField passes the values on to
 * AppCommonVOStatic.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class AppCommonVOModel : VOModel<AppCommonVOModel, AppCommonVO>
{
    public AppCommonVOModel() { }

    public override string DescName => "_Excel/通用配置表/Y_应用通用表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "AppCommon";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "staticKey", "staticValue" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => true;
    public override AppCommonVO MakeVO() => new(this);

    /// <summary>
    /// Reads through the shared Instance, not through this object, so the two should be the same
    /// model.
    /// </summary>
    protected override void InitVOStaticField() => AppCommonVOStatic.InitStaticField();
}
