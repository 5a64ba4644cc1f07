namespace Rollway.Platform.Core;

/// <summary>An exception thrown by a game component, carrying the component's class name.</summary>
public sealed class GameCodeException(string source, Exception inner)
    : Exception($"{source}: {inner.Message}", inner);
