/*
 * Describes the AppLocal table to the VOModel base. It differs from the ADTads and AppCommon
 * models in using the Local file and identify type, and it has neither string keys nor static
 * settings.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class AppLocalVOModel : VOModel<AppLocalVOModel, AppLocalVO>
{
    public AppLocalVOModel() { }

    public override string DescName => "通用配置表/本地配置表/Y_应用本地表_L.xlsx";
    public override string FileName => "Local";
    public override string VOName => "AppLocal";
    public override VOIdentifyType IdentifyType => VOIdentifyType.Local;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "value" };
    public override bool HasStringKey => false;
    public override bool HasStaticField => false;
    public override AppLocalVO MakeVO() => new(this);
}
