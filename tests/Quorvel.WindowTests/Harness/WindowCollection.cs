namespace Quorvel.WindowTests.Harness;

/// <summary>The window tests share one X screen and run one after another: a screen grab sees every window on it.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection : ICollectionFixture<XvfbServer>
{
    public const string Name = "window";
}
