/*
 * One text field per language, each starting as an empty string, so an unfilled language reads as
 * empty and not as null.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

/// <summary>A row of every language column; no table uses it.</summary>
public class BaseLangueVO : BaseVO
{
    public string en = "";
    public string zh = "";
    public string zh_CN = "";
    public string es = "";
    public string fr = "";
    public string ja = "";
    public string de = "";
    public string ru = "";
    public string pt = "";
    /// <summary>
    /// The @ lets the C# keyword serve as an identifier; at run time the field is named in.
    /// </summary>
    public string @in = "";
    public string hi_IN = "";
    public string vi = "";
    public string tr = "";
    public string ar = "";
    public string pl = "";
    public string th = "";
    public string ko = "";
    public string uk = "";
    public string ro = "";

    public BaseLangueVO() { }
    public BaseLangueVO(BaseVOModel model) : base(model) { }
}
