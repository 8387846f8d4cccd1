/*
 * Runs a cost report if the first argument names one, otherwise passes all arguments to
 * BenchmarkDotNet's switcher.
 */
using BenchmarkDotNet.Running;
using Zarvik.Benchmarks;

if (args.Length > 0 && args[0] == ConnectivityCheckCost.Command)
{
    return ConnectivityCheckCost.Run(args);
}

if (args.Length > 0 && args[0] == SubmissionCost.Command)
{
    return SubmissionCost.Run(args);
}

BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
