using Varuv.UiBindingGen;

// Usage: dotnet run --project build/Varuv.UiBindingGen [-- --check] [--ui DIR] [--out DIR]
// With --check nothing is written and the exit code is 1 when the committed classes are out of date.
var check = args.Contains("--check");
string? Arg(string name)
{
    var i = Array.IndexOf(args, name);
    return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
}
var root = Directory.GetCurrentDirectory();
while (root != null && !File.Exists(Path.Combine(root, "Varuv.sln"))) root = Path.GetDirectoryName(root);
root ??= Directory.GetCurrentDirectory();
var uiDir = Arg("--ui") ?? Path.Combine(root, "assets", "UI");
var outDir = Arg("--out") ?? Path.Combine(root, "src", "Client", "game", "ui_bindings");
try
{
    var changed = check ? BindingGenerator.Differences(uiDir, outDir) : BindingGenerator.Write(uiDir, outDir);
    foreach (var path in changed) Console.WriteLine((check ? "out of date: " : "written: ") + path);
    Console.WriteLine(changed.Count == 0 ? "[UiBindingGen]Bindings are up to date" : $"[UiBindingGen]{changed.Count} file(s) {(check ? "out of date" : "written")}");
    return check && changed.Count > 0 ? 1 : 0;
}
catch (Exception e) when (e is InvalidDataException or IOException or System.Text.Json.JsonException)
{
    Console.Error.WriteLine("[UiBindingGen]" + e.Message);
    return 2;
}
