/*
 * Describes the Langue table, taken from the multilingual workbook: each row has a string key and
 * one column per language.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class LangueVOModel : VOModel<LangueVOModel, LangueVO>
{
    public LangueVOModel() { }

    public override string DescName => "通用配置表/本地配置表/D_多语言表_A (动态多语言).xlsx";
    public override string FileName => "Client";
    public override string VOName => "Langue";
    public override VOIdentifyType IdentifyType => VOIdentifyType.All;
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "key", "en", "zh", "fr", "es", "pt", "de", "ru", "it", "hi_IN", "@in", "vi", "th" };
    public override bool HasStringKey => true;
    public override bool HasStaticField => false;
    public override LangueVO MakeVO() => new(this);

    /// <summary>
    /// Overrides the base class's setting for this table, whose rows are keyed text with one field
    /// per language.
    /// </summary>
    public override bool IsUseFieldKeyObjDict => true;
}
