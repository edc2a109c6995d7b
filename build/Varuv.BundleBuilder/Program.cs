namespace Varuv.BundleBuilder;

public static class Program
{
    // dotnet run --project build/Varuv.BundleBuilder -- --assets assets --out out/bundles --platform Linux [--only UI/,Audio/]
    public static int Main(string[] args)
    {
        string? assets = null, output = null, platform = "Linux";
        List<string>? only = null;
        for (var i = 0; i < args.Length; i++)
        {
            var value = i + 1 < args.Length ? args[i + 1] : null;
            switch (args[i])
            {
                case "--assets": assets = value; i++; break;
                case "--out": output = value; i++; break;
                case "--platform": platform = value ?? platform; i++; break;
                case "--only": only = value?.Split(',', StringSplitOptions.RemoveEmptyEntries).ToList(); i++; break;
                default:
                    Console.Error.WriteLine($"unknown argument {args[i]}");
                    return 2;
            }
        }
        if (assets == null || output == null)
        {
            Console.Error.WriteLine("usage: --assets DIR --out DIR [--platform NAME] [--only Top/,Top/]");
            return 2;
        }
        var result = BundleBuild.Build(assets, output, platform, only);
        Console.WriteLine($"{result.Bundles.Count} bundles and the manifest written under {Path.Combine(output, "www", platform)}");
        return 0;
    }
}
