/*
 * Carries one robot entry: two star arrays, starting empty, and two whole-number times.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class robotVO : BaseVO
{
    public int[] star_num = [];
    public int time_on_line;
    public int[] star_num1 = [];
    public int time_off;

    public robotVO() { }
    public robotVO(BaseVOModel model) : base(model) { }
}
