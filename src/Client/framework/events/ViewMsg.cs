/*
 * Holds a message group's name and id bounds, both zero while it has no ids.
 */
namespace Varuv.Client.Framework.Events;

/// <summary>No ids yet.</summary>
public static class ViewMsg
{
    public const uint BaseId = 0;
    public const uint LastId = 0;


    public static readonly string Name = "ViewMsg";
}
