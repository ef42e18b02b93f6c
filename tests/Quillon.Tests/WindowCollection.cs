namespace Quillon.Tests;

/// <summary>Window tests run one at a time: each starts a virtual X server and a GL context of its own.</summary>
[CollectionDefinition(Name)]
public sealed class WindowCollection
{
    public const string Name = "window";
}
