/*
 * Holds one text in twelve languages, one field per language code; a language left unfilled stays
 * an empty string, not null.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class LangueVO : BaseVO
{
    public string en = "";
    public string zh = "";
    public string fr = "";
    public string es = "";
    public string pt = "";
    public string de = "";
    public string ru = "";
    public string it = "";
    public string hi_IN = "";
    /// <summary>
    /// The @ lets the C# keyword in serve as a field name.
    /// </summary>
    public string @in = "";
    public string vi = "";
    public string th = "";

    public LangueVO() { }
    public LangueVO(BaseVOModel model) : base(model) { }
}
