namespace Varuv.ConfigPacker;

public static class Program
{
    // dotnet run --project build/Varuv.ConfigPacker -- [--data data/config] [--assets assets] [--check]
    public static int Main(string[] args)
    {
        string data = "data/config", assets = "assets";
        var check = false;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--data" when i + 1 < args.Length: data = args[++i]; break;
                case "--assets" when i + 1 < args.Length: assets = args[++i]; break;
                case "--check": check = true; break;
                default:
                    Console.Error.WriteLine("usage: [--data DIR] [--assets DIR] [--check]");
                    return 2;
            }
        }
        try
        {
            var files = ConfigPack.Build(data);
            if (check)
            {
                var stale = ConfigPack.StaleFiles(files, assets);
                foreach (var f in stale) Console.Error.WriteLine($"out of date: {f}");
                return stale.Count == 0 ? 0 : 1;
            }
            ConfigPack.Write(files, assets);
            Console.WriteLine($"{files.Count} files written under {assets}");
            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or System.Text.Json.JsonException)
        {
            Console.Error.WriteLine(e.Message);
            return 1;
        }
    }
}
