using Varuv.Client.Game.Data;

namespace Varuv.Client.Game.Protocol;

/// <summary>One invited player.</summary>
public class Records
{
    public long uid;
    public Info? info;
    public Statis? statis;
    public int status;
    public long create_time;
    public Preferences? pref;
}
