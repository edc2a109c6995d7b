/*
 * Carries one Task table entry; strings start empty rather than null, and numbers start at zero.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class TaskVO : BaseVO
{
    public int type;
    public string taskKey = "";
    public string desc = "";
    public int value;
    public int joinId;
    public int rewardType;
    public int reward;

    public TaskVO() { }
    public TaskVO(BaseVOModel model) : base(model) { }
}
