/*
 * Holds the lookup tables that turn the argument of a report message into the text sent as an
 * event property. EventReportLogic hands a table to ByName or ByNumber, which find the entry by
 * string or int key and send nothing when the key is absent. RedPacket is read on its own path
 * because its entries also carry the property key, so one event can report under "butter", "cash",
 * "task" and others. Room also serves the game-entered event, where an unknown number only leaves
 * out the "room" property. The texts themselves are the reported values, so editing one changes
 * what is sent.
 */
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Game.Analytics;

/// <summary>The fixed texts the analytics events carry, by the argument of the message that raises them.</summary>
public static class AnalyticsLabels
{
    /// <summary>
    /// Static field initializers run before this body, so the tables are already filled when the
    /// type is handed to Track. Because the static constructor is explicit, the tables are built at
    /// the first access to a member of the class and not at some earlier moment. A key need not
    /// match the number its text starts with: in InviteCollect key 2 gives the text starting "1."
    /// and key 6 the one starting "5.", so an argument of 1 finds no entry there and no event is
    /// sent.
    /// </summary>
    static AnalyticsLabels() => SingletonResets.Track(typeof(AnalyticsLabels));
    /// <summary>Red-packet events (GameMsg 56): name to property key and value.</summary>
    public static readonly Dictionary<string, (string key, string value)> RedPacket = new()
    {
        ["butter1"] = ("butter", "1.点击绑定fb邮箱按钮"),
        ["butter2"] = ("butter", "2.校验成功后，点击Cash Out按钮"),
        ["butter3"] = ("butter", "3.返回结果成功，弹窗上点击OK按钮"),
        ["butter4"] = ("butter", "4.返回结果失败，弹窗上点击Try Later按钮"),
        ["cash1"] = ("cash", "1.玩家当前美金数量75-79.9"),
        ["cash2"] = ("cash", "2.玩家当前美金数量80-84.9"),
        ["cash3"] = ("cash", "3.玩家当前美金数量85-89.9"),
        ["cash4"] = ("cash", "4.玩家当前美金数量90-95.9"),
        ["cash5"] = ("cash", "5.玩家当前美金数量96-98.9"),
        ["cash6"] = ("cash", "6.玩家当前美金数量99-100"),
        ["record"] = ("record", "1：玩家提现"),
        ["task1"] = ("task", "1.首次登录"),
        ["task2"] = ("task", "2.20次游戏胜利"),
        ["task3"] = ("task", "3.80次游戏胜利"),
        ["task4"] = ("task", "4.200次游戏胜利"),
        ["task5"] = ("task", "5.500次游戏胜利"),
        ["task6"] = ("task", "6.1000次游戏胜利"),
        ["use"] = ("use", "1：每弹出一次红包界面com_induoduo，报一次点，（包含首次）"),
        ["withdrawal1"] = ("withdrawal", "1：关联fb邮箱弹窗"),
        ["withdrawal2"] = ("withdrawal", "2：邮箱、电话信息填写弹窗"),
        ["withdrawal3"] = ("withdrawal", "3：返回结果，成功"),
        ["withdrawal4"] = ("withdrawal", "4：返回结果，失败"),
    };

    /// <summary>Lobby functions tapped (GameMsg 34, "quorvel_function" key "click").</summary>
    public static readonly Dictionary<string, string> Function = new()
    {
        ["function_ad_ticket"] = "function_ad_ticket：外围模块-看广告领门票",
        ["function_bounty"] = "function_bounty：外围模块-赏金任务",
        ["function_free_ticket"] = "function_free_ticket：外围模块-免费门票",
        ["function_invite"] = "function_invite：外围模块-邀请模块",
        ["function_signin"] = "function_signin：外围模块-签到模块",
        ["function_spin"] = "function_spin：外围模块-转盘",
        ["function_task"] = "function_task：外围模块-每日任务",
        ["game_popup_ad_ticket"] = "game_popup_ad_ticket：门票不足时看广告领取门票",
        ["game_popup_free_ticket"] = "game_popup_free_ticket：门票不足时免费领取门票",
        ["game_popup_ticket"] = "game_popup_ticket：外围模块-门票不足时的弹窗",
    };

    /// <summary>Guide steps (GameMsg 35, "quorvel_guide" key "step").</summary>
    public static readonly Dictionary<int, string> GuideStep = new()
    {
        [1] = "step1.进入varuv匹配",
        [2] = "step2.引导点击第1个号码球",
        [3] = "step3.引导点击第2个号码球",
        [4] = "step4.引导点击第3个号码球",
        [5] = "step5.引导点击第4个号码球",
        [6] = "step6.玩家点了varuv按钮",
        [7] = "step7.引导玩家点击得分",
        [8] = "step8.玩家使用道具引导",
        [9] = "step9.技能4选1使用",
        [10] = "step10.技能万能daub使用",
        [11] = "step11.技能双倍分数使用",
        [12] = "step12.技能更多时间使用",
        [13] = "step13.第一局结算介绍奖励",
        [14] = "step14.引导玩家开始第二局",
        [15] = "step15.玩家开始第二局匹配",
        [16] = "step16.主界面点击顶端资源美金引导",
        [17] = "step17.选择提现方式引导",
    };

    /// <summary>Rewarded-video placements (GameMsg 36, "rewarded_video" key "placement_name").</summary>
    public static readonly Dictionary<string, string> Placement = new()
    {
        ["placement_name1"] = "1：广告大厅免费入场卷",
        ["placement_name2"] = "2：入场券广告房间",
        ["placement_name3"] = "3. 美元广告房间",
        ["placement_name4"] = "4. 奖励翻倍领取",
        ["placement_name5"] = "5. 广告转盘",
        ["placement_name7"] = "7. 插屏-完成对局返回大厅",
        ["placement_name8"] = "8. 插屏-日常任务领取入账动画结束后",
        ["placement_name9"] = "9. 插屏-免费房间券领取入账动画结束后",
    };

    /// <summary>Features used (GameMsg 38, "modular_use" key "modular").</summary>
    public static readonly Dictionary<string, string> Modular = new()
    {
        ["facebook"] = "facebook：玩家通过FB登录",
        ["menu_click"] = "menu_click：侧菜单栏点击",
        ["menu_howplay"] = "menu_howplay：侧菜单栏点击玩法规则",
        ["menu_language"] = "menu_language：侧菜单栏点击语言",
        ["menu_myprofile"] = "menu_myprofile：侧菜单栏点击myprofile",
        ["menu_privacy"] = "menu_privacy：侧菜单栏点击隐私协议",
        ["menu_ranking"] = "menu_ranking：侧菜单栏点击排行榜",
        ["menu_redeem"] = "menu_redeem：侧菜单栏点击提现",
        ["menu_terms"] = "menu_terms：侧菜单栏点击联系我们",
        ["name_replace"] = "name_replace：玩家换名字",
        ["photo_click"] = "photo_click：头像点击",
        ["photo_replace"] = "photo_replace：玩家更换头像",
        ["record"] = "record：点了对战记录",
        ["redeem"] = "redeem：点击兑换页面",
        ["redeem_history"] = "redeem_history：点击提现历史的标签",
        ["redeem_history_code"] = "redeem_history_code:查看code按钮点击",
        ["redeem_history_copycode"] = "redeem_history_copycode:点了复制code",
        ["redeem_history_goredeem"] = "redeem_history_goredeem:点了goredeem",
    };

    /// <summary>Task rewards (GameMsg 40, "quorvel_tasks" key "collect").</summary>
    public static readonly Dictionary<string, string> TaskReward = new()
    {
        ["reward_150"] = "reward_150：领取活跃150点的奖励",
        ["reward_60"] = "reward_60：领取活跃60点的奖励",
        ["task1"] = "task1：领取任务1奖励",
        ["task2"] = "task2：领取任务2奖励",
        ["task3"] = "task3：领取任务3奖励",
        ["task4"] = "task4：领取任务4奖励",
        ["task5"] = "task5：领取任务5奖励",
    };

    /// <summary>Sign-in days (GameMsg 41, "quorvel_signin" key "collect").</summary>
    public static readonly Dictionary<int, string> SignInDay = new()
    {
        [1] = "day1：签到day1",
        [2] = "day2：签到day2",
        [3] = "day3：签到day3",
        [4] = "day4：签到day4",
        [5] = "day5：签到day5",
        [6] = "day6：签到day6",
        [7] = "day7：签到day7",
    };

    /// <summary>Room kinds (GameMsg 42 and 43, key "room").</summary>
    public static readonly Dictionary<int, string> Room = new()
    {
        [1] = "1：门票场-500门票",
        [2] = "2：门票场-1K门票",
        [3] = "3：门票场-2K门票",
        [4] = "4：门票场-8K门票",
        [5] = "5：美元场-50美分",
        [6] = "6：美元场-1美元",
        [7] = "7：美元场-2美元",
        [8] = "8：美元场-20美元",
        [9] = "9：美元场-50美元",
        [10] = "10.广告门票房间",
        [11] = "11.广告美元房间",
    };

    /// <summary>Invite buttons (GameMsg 45, "quorvel_invite_notification" key "click").</summary>
    public static readonly Dictionary<int, string> InviteClick = new()
    {
        [1] = "1.SHARE&WIN按钮点击",
        [2] = "2.CASH OUT按钮点击",
        [3] = "3.Receive Rewards按钮点击",
        [4] = "4.ADD TO WALLET按钮点击",
        [5] = "5.Enter Invite Code",
        [6] = "6.Login with Facebook按钮点击",
    };

    /// <summary>Invite reward steps (GameMsg 46, "quorvel_invite_reward" key "money").</summary>
    public static readonly Dictionary<int, string> InviteMoney = new()
    {
        [1] = "1.玩家完成邀请50用户任务领取奖励",
        [2] = "2.玩家完成邀请150用户任务领取奖励",
        [3] = "3.玩家完成邀请300用户任务领取奖励",
        [4] = "4.玩家完成邀请500用户任务领取奖励",
        [5] = "5.玩家完成邀请1000用户任务领取奖励",
        [6] = "6.玩家完成邀请3000用户任务领取奖励",
        [7] = "7.玩家完成邀请6000用户任务领取奖励",
        [8] = "8.玩家完成邀请10000用户任务领取奖励",
        [9] = "9.玩家完成邀请15000用户任务领取奖励",
        [10] = "10.玩家完成邀请45000用户任务领取奖励",
        [11] = "11.玩家完成邀请90000用户任务领取奖励",
        [12] = "12.玩家完成邀请144000用户任务领取奖励",
    };

    /// <summary>Cash-out tiers of invites (GameMsg 48, "quorvel_invite_reward" key "collect").</summary>
    public static readonly Dictionary<int, string> InviteCollect = new()
    {
        [2] = "1.玩家完成一次提现第一档",
        [3] = "2.玩家完成一次提现第二档",
        [4] = "3.玩家完成一次提现第三档",
        [5] = "4.玩家完成一次提现第四档",
        [6] = "5.玩家完成一次提现第五档",
    };

    /// <summary>Invite pop-ups (GameMsg 49, "quorvel_invite_process" key "eject").</summary>
    public static readonly Dictionary<int, string> InviteEject = new()
    {
        [1] = "1.login关联facebook账号弹窗",
        [2] = "2.choose选择提现金额",
        [3] = "3.enter填写邮箱&电话",
        [4] = "4.success成功状态弹窗",
        [5] = "5.fail失败状态弹窗",
    };

    /// <summary>Pay-binding steps (GameMsg 53, "quorvel_Redeem_binding" key "newbie").</summary>
    public static readonly Dictionary<int, string> RedeemNewbie = new()
    {
        [1] = "1.用户输入Paypal邮箱，默认勾选条款，点击Link按钮拉起第三方app",
        [2] = "2.拉起返回游戏直接显示第二步成功，默认勾选，点击play按钮进入游戏",
        [3] = "3.用户选择跳过，跳转到第二步skip状态",
    };

    /// <summary>Cash-out pop-ups (GameMsg 54, "quorvel_redeem_notification" key "exchange").</summary>
    public static readonly Dictionary<int, string> RedeemExchange = new()
    {
        [1] = "1.唤起绑定页面",
        [2] = "2.点击Cash Out唤起邮箱绑定弹窗",
        [3] = "3.唤起com_confirm_enter",
        [4] = "4.唤起com_confirm_confirm",
        [5] = "5.唤起com_confirm_success",
        [6] = "6.唤起com_confirm_fail",
        [7] = "7.唤起com_confirm_ad",
        [8] = "8.唤起com_confirm_ok",
        [9] = "9.点击Transfer提现按钮",
    };

    /// <summary>Cash-out tiers (GameMsg 55, "quorvel_Redeem_reward" key "Withdrawal").</summary>
    public static readonly Dictionary<int, string> RedeemWithdrawal = new()
    {
        [1] = "1.玩家完成一次提现1美金",
        [2] = "2.玩家完成一次提现10美金",
        [3] = "3.玩家完成一次提现20美金",
        [4] = "4.玩家完成一次提现50美金",
        [5] = "5.玩家完成一次提现100美金",
        [6] = "6.玩家完成一次提现200美金",
        [7] = "7.玩家完成一次提现500美金",
        [8] = "8.玩家完成一次提现1000美金",
    };
}
