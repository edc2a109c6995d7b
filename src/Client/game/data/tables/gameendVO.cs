/*
 * Carries one gameend entry; produce_num takes whole numbers while quantity_range takes fractions,
 * both starting empty.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class gameendVO : BaseVO
{
    public int reward_id;
    public int[] produce_num = [];
    public int produce_probably;
    public float[] quantity_range = [];
    public int form_of_receipt;

    public gameendVO() { }
    public gameendVO(BaseVOModel model) : base(model) { }
}
