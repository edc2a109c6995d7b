namespace Varuv.Client.Framework.Events;

/// <summary>The model group; reached only by name from the developer tools.</summary>
public static class ModelMsg
{
    public const uint BaseId = 0;
    public const uint LastId = 4;
    public const uint Model1 = 1;
    public const uint Model2 = 2;
    public const uint Model3 = 3;
    public const uint Model4 = 4;

    public static readonly string Name = "ModelMsg";
}
