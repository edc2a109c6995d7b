namespace Varuv.Desktop.Tests.Window;

/// <summary>Window test classes that share one display and take turns; the others each have a display of their own.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<DisplayFixture>
{
    public const string Name = "Window";
}
