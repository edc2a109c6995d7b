/*
 * Row type for AppCommon; it adds no columns, because settings go to AppCommonVOStatic.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class AppCommonVO : BaseVO
{

    public AppCommonVO() { }
    public AppCommonVO(BaseVOModel model) : base(model) { }
}
