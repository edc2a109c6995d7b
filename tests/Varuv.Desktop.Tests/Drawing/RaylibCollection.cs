namespace Varuv.Desktop.Tests.Drawing;

[CollectionDefinition(Name)]
public sealed class RaylibCollection : ICollectionFixture<RaylibFixture>
{
    public const string Name = "Raylib";
}
