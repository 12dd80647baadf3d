using BenchmarkDotNet.Running;

namespace Blitzmoor.Benchmarks;

/// <summary>
/// The benchmarks, each class its own process: <c>dotnet run -c Release --project bench/Blitzmoor.Benchmarks -- --filter '*'</c>,
/// or a class by name (<c>--filter '*ChaseFrame*'</c>). <c>simulate</c> stays the measure of a whole game.
/// </summary>
internal static class Program
{
    private static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
