namespace Varuv.Client.Framework.Events;

/// <summary>Red-dot ids are chosen by the features that build the tree.</summary>
public static class RedDotMsg
{
    public const uint BaseId = 0;
    public const uint LastId = 0;


    public static readonly string Name = "RedDotMsg";
}
