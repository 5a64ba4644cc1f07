/*
 * Hands the command line to BenchmarkDotNet's switcher, which selects this assembly's benchmarks
 * to run.
 */
using BenchmarkDotNet.Running;

using Rollway.Content.Roadside;
using Rollway.Content.Worlds;
namespace Rollway.Bench;

public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
