/*
 * Holds one module's switch and use counts; isClose defaults to false, meaning not closed.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class ModuleControlVO : BaseVO
{
    public bool isClose;
    public int newUseCount;
    public int useCount;

    public ModuleControlVO() { }
    public ModuleControlVO(BaseVOModel model) : base(model) { }
}
