using BenchmarkDotNet.Running;

namespace Ventora.Bench;

/// <summary>Runs the benchmarks picked on the command line (BenchmarkDotNet's switcher:
/// <c>--filter *Contact*</c>, <c>--list flat</c>).</summary>
public static class Program
{
    public static void Main(string[] args) => BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
}
