using BenchmarkDotNet.Running;

namespace Varuv.Bench;

public static class Program
{
    // dotnet run -c Release --project bench/Varuv.Bench -- --filter '*Frame*'
    // dotnet run -c Release --project bench/Varuv.Bench -- chance 200
    public static void Main(string[] args)
    {
        if (args is ["chance", ..])
        {
            var games = args.Length > 1 && int.TryParse(args[1], out var n) && n > 0 ? n : 200;
            var reaction = args.Length > 2 && float.TryParse(args[2], System.Globalization.CultureInfo.InvariantCulture, out var r) && r >= 0 ? r : 0f;
            BeginnerChance.Run(games, reaction);
            return;
        }
        BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
