/*
 * Carries one langDisplay entry of three texts, which start empty, not null.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class langDisplayVO : BaseVO
{
    public string name = "";
    public string language = "";
    public string desc = "";

    public langDisplayVO() { }
    public langDisplayVO(BaseVOModel model) : base(model) { }
}
