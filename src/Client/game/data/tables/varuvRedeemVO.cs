/*
 * Carries one row of the redeem table in public fields named after its columns;
 * varuvRedeemVOModel.MakeVO creates it and passes itself in.
 */
using Varuv.Client.Framework.Config;

namespace Varuv.Client.Game.Data;

public class varuvRedeemVO : BaseVO
{
    public int item;
    public float redeem_num;
    public float item_need;
    public int ad_need;
    public int ad_time;
    public bool is_hot;
    public bool is_redeem;
    public bool is_oneTime;
    public int raffleID;

    public varuvRedeemVO() { }
    public varuvRedeemVO(BaseVOModel model) : base(model) { }
}
