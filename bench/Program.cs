using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Jobs;
using BenchmarkDotNet.Running;
using BenchmarkDotNet.Toolchains.InProcess.Emit;

namespace Corvane.Bench;

/// <summary>
/// Runs the benchmarks: <c>dotnet run -c Release --project bench -- --filter '*'</c>; <c>-- crowd</c> gives a quick
/// reading of the crowd frame, <c>-- customers</c> of the customer flow, <c>-- staff</c> of a venue with staff at work.
/// </summary>
public static class Program
{
    // In process: the generated out-of-process project cannot find our assembly under its project name.
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "crowd")
        {
            var sizes = new List<int>();
            for (var i = 1; i < args.Length; i++)
            {
                sizes.Add(int.Parse(args[i], System.Globalization.CultureInfo.InvariantCulture));
            }
            Crowd.CrowdReport.Run(sizes.Count > 0 ? sizes : new[] { 25, 220, 800 });
            return;
        }
        if (args.Length > 0 && args[0] == "staff")
        {
            Staff.StaffReport.Run();
            return;
        }
        if (args.Length > 0 && args[0] == "customers")
        {
            Customers.CustomerFlowReport.Run(args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : Customers.CustomerFlow.Crowd);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly)
            .Run(args, DefaultConfig.Instance.AddJob(Job.Default.WithToolchain(InProcessEmitToolchain.Instance)));
    }
}
