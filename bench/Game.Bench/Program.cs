using BenchmarkDotNet.Running;
using Morwa.Game.Bench;

// dotnet run -c Release --project bench/Game.Bench -- --filter '*'
// dotnet run -c Release --project bench/Game.Bench -- plan [FIRST_SEED] [COUNT] [DISTRACT_EVERY]
if (args is ["plan", .. var rest]) return PlanSweep.Run(rest);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
