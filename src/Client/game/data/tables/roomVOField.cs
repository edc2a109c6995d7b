/*
 * Names the sixteen room columns that roomVO declares as fields, letting callers refer to a column
 * without typing its text.
 */
namespace Varuv.Client.Game.Data;

public static class roomVOField
{
    public const string room_type = "room_type";
    public const string people = "people";
    public const string room_name = "room_name";
    public const string cost_type = "cost_type";
    public const string cost_num = "cost_num";
    public const string reward_type = "reward_type";
    public const string reward_num = "reward_num";
    public const string player_prob = "player_prob";
    public const string robot_prob = "robot_prob";
    /// <summary>
    /// The capital R is part of the column name and must match roomVO and HeadFields, since C#
    /// names and ordinary string comparisons are case-sensitive.
    /// </summary>
    public const string win_Ranking = "win_Ranking";
    public const string robot_prob_add = "robot_prob_add";
    public const string robot_prob_minus = "robot_prob_minus";
    public const string win_streak = "win_streak";
    public const string win_streak_prob = "win_streak_prob";
    public const string lose_streak = "lose_streak";
    public const string lose_streak_prob = "lose_streak_prob";
}
