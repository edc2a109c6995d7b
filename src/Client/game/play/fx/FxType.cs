namespace Varuv.Client.Game.Play;

/// <summary>
/// The effects by kind. The name is the asset's file name; below 100 a skeletal animation under "spine/", from 100
/// on a particle effect.
/// </summary>
public enum FxType
{
    None = -1,
    fx_VS = 1,
    fx_piaodai = 2,
    fx_fullhouse = 3,
    fx_daub = 4,
    fx_varuv = 5,
    fx_hand = 6,
    Fx_rush = 7,
    fx_dating_idle = 100,
    fx_lihua = 101,
    fx_bounty_idle = 103,
    fx_free_idle = 104,
    fx_daily_idle = 105,
    Money_pocket_light = 106,
    fx_ui_jinbi_click = 107,
    fx_daoju_idle = 108,
    fx_main_enter = 109,
    fx_progress_idle = 110,
    fx_varuv_glow = 111,
    fx_rewards_enter = 113,
    fx_daoju_trails = 114,
    fx_zhuanpan_Select = 115,
    fx_zhuangpan_enter = 116,
    fx_caijin = 117,
    fx_invite = 118,
}
