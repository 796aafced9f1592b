namespace Tierbound.Desktop.Tests;

/// <summary>The window tests share one X server and run one at a time on it.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XServer>
{
    public const string Name = "window";
}
