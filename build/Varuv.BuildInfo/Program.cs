using Varuv.BuildInfo;
using Varuv.Client.Tools;

// Usage: Varuv.BuildInfo OUTFILE [--title T] [--key K --vector V]; the key and vector default to the game's settings' defaults.
if (args.Length < 1)
{
    Console.Error.WriteLine("usage: Varuv.BuildInfo OUTFILE [--title T] [--key K --vector V]");
    return 2;
}
string title = BuildInfoFile.DefaultTitle, key = DevToolSettings.DefaultBuildInfoKey, iv = DevToolSettings.DefaultBuildInfoVector;
for (var i = 1; i + 1 < args.Length; i += 2)
{
    switch (args[i])
    {
        case "--title": title = args[i + 1]; break;
        case "--key": key = args[i + 1]; break;
        case "--vector": iv = args[i + 1]; break;
        default:
            Console.Error.WriteLine("unknown option " + args[i]);
            return 2;
    }
}
if (key.Length != 16 || iv.Length != 16)
{
    Console.Error.WriteLine("the key and the vector are 16 characters each");
    return 2;
}
BuildInfoFile.Write(args[0], title, key, iv);
Console.WriteLine("Build info written to " + args[0]);
return 0;
