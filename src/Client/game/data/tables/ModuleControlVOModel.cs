/*
 * Describes the ModuleControl table, taken from the module control workbook, and creates one
 * ModuleControlVO per call.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class ModuleControlVOModel : VOModel<ModuleControlVOModel, ModuleControlVO>
{
    public ModuleControlVOModel() { }

    public override string DescName => "_Excel/通用配置表/M_模块控制表_A.xlsx";
    public override string FileName => "Client";
    public override string VOName => "ModuleControl";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "key", "isClose", "newUseCount", "useCount" };
    /// <summary>
    /// The rows are keyed by text, so HeadFields includes key, and ModuleControlVOSKey offers key
    /// names.
    /// </summary>
    public override bool HasStringKey => true;
    public override bool HasStaticField => false;
    public override ModuleControlVO MakeVO() => new(this);
}
