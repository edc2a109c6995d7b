/*
 * Adds no fields to BaseVO, because Common's columns are a static key and value.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class CommonVO : BaseVO
{

    public CommonVO() { }
    public CommonVO(BaseVOModel model) : base(model) { }
}
