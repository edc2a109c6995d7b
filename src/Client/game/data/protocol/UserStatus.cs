/*
 * A name and value pair of texts, either of which may be null.
 */
namespace Varuv.Client.Game.Protocol;

public class UserStatus
{
    public string? name;
    public string? value;
}
