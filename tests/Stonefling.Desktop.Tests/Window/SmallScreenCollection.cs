namespace Stonefling.Desktop.Tests.Window;

/// <summary>The window tests on a small screen share its display and pointer, so they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class SmallScreenCollection : ICollectionFixture<SmallScreenFixture>
{
    public const string Name = "small screen";
}
