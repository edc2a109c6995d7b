/*
 * Carries one induoduoTask entry, with a single reward whose amount may be fractional; both flags
 * start false.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class induoduoTaskVO : BaseVO
{
    public string task_name = "";
    public string desc = "";
    public int reward_id;
    public float reward_num;
    public int condition;
    public bool mailbox_binding;
    public string payicon = "";
    public bool is_open;
    public int serverID;

    public induoduoTaskVO() { }
    public induoduoTaskVO(BaseVOModel model) : base(model) { }
}
