namespace Varuv.Client.Game.Analytics;

/// <summary>The social network's standard analytics names and values the game sends.</summary>
public static class FBEventName
{
    public const string fb_mobile_level_achieved = "fb_mobile_level_achieved";
    public const string fb_mobile_spent_credits = "fb_mobile_spent_credits";
    public const string fb_level = "fb_level";
    public const string fb_content_type = "fb_content_type";
    public const string fb_content_id = "fb_content_id";
    public const string Yes = "1";
    public const string No = "0";
}
