using BenchmarkDotNet.Running;
using Morwa.Game.Bench;
using Morwa.Game.Bench.Sweep;

// dotnet run -c Release --project bench/Game.Bench -- --filter '*'
// dotnet run -c Release --project bench/Game.Bench -- plan [FIRST_SEED] [COUNT] [DISTRACT_EVERY]
// dotnet run -c Release --project bench/Game.Bench -- autoplay [FIRST_SEED] [COUNT]
// dotnet run -c Release --project bench/Game.Bench -- frame [idle|working] [FRAMES]
// dotnet run -c Release --project bench/Game.Bench -- paths [PLANS] [PAIRS]
// dotnet run -c Release --project bench/Game.Bench -- sweep MODE FIRST COUNT [--dt S] [--distract-every S] [--seconds N] [--jobs N]
// dotnet run -c Release --project bench/Game.Bench -- balance FIRST COUNT --out DIR [--jobs N]
// dotnet run -c Release --project bench/Game.Bench -- balance-report DIR
if (args is ["plan", .. var rest]) return PlanSweep.Run(rest);
if (args is ["autoplay", .. var seeds]) return AutoplaySweep.Run(seeds);
if (args is ["frame", .. var frameArgs]) return FrameCost.Run(frameArgs);
if (args is ["sweep", .. var sweepArgs]) return SweepCommand.Run(sweepArgs);
if (args is ["paths", .. var pathArgs]) return PathSearchCost.Run(pathArgs);
if (args is ["balance", .. var balanceArgs]) return BalanceRun.Run(balanceArgs);
if (args is ["balance-play", .. var playArgs]) return BalanceRun.Play(playArgs);
if (args is ["balance-report", .. var reportArgs]) return BalanceRun.Remake(reportArgs);
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
return 0;
