/*
 * Finds the benchmarks by reflection, runs the one named on the command line and turns its report
 * into the exit code.
 */
using System.CommandLine;
using Fennimar.Bench;

// Each benchmark needs a public parameterless constructor and a name of its own, since a duplicate
// makes ToDictionary throw before any command is parsed.
var benchmarks = typeof(IBenchmark).Assembly.GetTypes()
    .Where(type => type.IsClass && type.IsAssignableTo(typeof(IBenchmark)))
    .Select(type => (IBenchmark)Activator.CreateInstance(type)!)
    .ToDictionary(benchmark => benchmark.Name);

var name = new Argument<string>("NAME") { Description = "The benchmark to run." };
name.AcceptOnlyFromAmong([.. benchmarks.Keys.Order()]);
var seed = new Option<int?>("--seed") { Description = "Seed of the benchmark's random choices." };
var count = new Option<int?>("--count")
{
    Description = "How many seeds to run from --seed on, where a benchmark takes several.",
};

var command = new RootCommand("Runs one benchmark and exits with 1 if it misses a target.") { name, seed, count };
command.SetAction(arguments =>
{
    var report = new Report();
    // A benchmark that implements only the shorter Run ignores the count, through the interface's
    // default method.
    benchmarks[arguments.GetRequiredValue(name)].Run(report, arguments.GetValue(seed), arguments.GetValue(count));
    return report.HasMiss ? 1 : 0;
});
return command.Parse(args).Invoke();
