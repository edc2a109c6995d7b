/*
 * Holds one robot name, an empty string until it is filled.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class RobotNameVO : BaseVO
{
    public string Name = "";

    public RobotNameVO() { }
    public RobotNameVO(BaseVOModel model) : base(model) { }
}
