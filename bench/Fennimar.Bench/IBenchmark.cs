namespace Fennimar.Bench;

/// <summary>One benchmark. The program finds every implementation in this assembly.</summary>
internal interface IBenchmark
{
    /// <summary>The name that selects it on the command line.</summary>
    string Name { get; }

    /// <param name="seed">The seed asked for, or null to let the benchmark choose.</param>
    void Run(Report report, int? seed);

    /// <param name="count">How many seeds to run, counting on from the one asked for; null for the benchmark's choice.</param>
    void Run(Report report, int? seed, int? count) => Run(report, seed);
}
