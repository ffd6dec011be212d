using System;
using System.Globalization;

namespace Engine.Bench;

/// <summary>
/// Plain harness: each benchmark measures itself against a baseline in the same run and prints per-frame costs.
/// Run with `dotnet run -c Release --project bench/Engine.Bench [--frames N] [--tweens N]`.
/// </summary>
internal static class Program
{
    private static int Main(string[] args)
    {
        var frames = 1000;
        var tweens = 2000;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--frames": frames = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                case "--tweens": tweens = int.Parse(args[i + 1], CultureInfo.InvariantCulture); break;
                default:
                    Console.Error.WriteLine($"Unknown option '{args[i]}'. Options: --frames N, --tweens N.");
                    return 2;
            }
        }

        Log.Sink = null;
        TweenBench.Run(tweens, frames);
        AnimatorBench.Run(500, frames);
        PhysicsBench.Run(200, 20, frames);
        return 0;
    }
}
