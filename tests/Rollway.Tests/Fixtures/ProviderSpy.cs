using Rollway.Platform.Core;

namespace Rollway.Tests.Fixtures;

/// <summary>
/// A record of calls the tests note themselves, as "Operation(arguments)"; every part of the game now
/// exists, so nothing stands in for one any more.
/// </summary>
public sealed class ProviderSpy
{
    public readonly List<string> calls = new();

    /// <summary>Kept so the fixtures read the same; there is no missing part left to stand in for.</summary>
    public ProviderSpy Install(Engine engine) => this;
}
