/*
 * Describes the TextLanguage table, which uses the Local file name and identify type where the
 * neighbouring tables use Client and All.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public sealed class TextLanguageVOModel : VOModel<TextLanguageVOModel, TextLanguageVO>
{
    public TextLanguageVOModel() { }

    public override string DescName => "_Excel/静态多语言/W_文本多语言_L(quorvel).xlsx";
    public override string FileName => "Local";
    public override string VOName => "TextLanguage";
    public override VOIdentifyType IdentifyType => VOIdentifyType.Local;
    /// <summary>
    /// Both id and key precede the thirteen language columns, in line with HasStringKey being true.
    /// </summary>
    public override IReadOnlyList<string> HeadFields => new List<string> { "id", "key", "mz", "en", "zh", "fr", "es", "pt", "de", "ru", "it", "hi_IN", "@in", "vi", "th" };
    public override bool HasStringKey => true;
    public override bool HasStaticField => false;
    public override TextLanguageVO MakeVO() => new(this);
}
