using BenchmarkDotNet.Running;

// dotnet run -c Release --project bench/Game.Bench -- --filter '*'
BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
