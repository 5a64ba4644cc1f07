namespace Rollway.Platform.Core;

/// <summary>Scene builders by name: each builds the objects of its scene from code.</summary>
internal sealed class SceneRegistry
{
    readonly Dictionary<string, Action> builders = new();

    public void Register(string name, Action builder) => builders[name] = builder;

    public bool Has(string name) => builders.ContainsKey(name);

    public void Build(string name) => builders[name]();
}
