namespace Varuv.Client.Game.Protocol;

/// <summary>The player information of the login reply.</summary>
public class Info
{
    public string? channel;
    public string? google_id;
    public string? facebook_id;
    public string? invite_url;
    public string? invite_code;
    public string? invite_parent;
    public string? attribute_parent;
    public long login_time;
    public bool is_effective;
    public long reg_time;
    public string? reg_country;
    public bool is_open_exchange;
    public List<string>? is_open_sensfunc;
    public bool is_grayscale;
    public long logout_time;
}
