namespace Stonefling.Desktop.Tests.Window;

/// <summary>The window tests share one display and one pointer, so they run one after another.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XDisplayFixture>
{
    public const string Name = "window";
}
