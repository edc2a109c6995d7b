using Varuv.UiTextIds;

// Usage: dotnet run --project build/Varuv.UiTextIds [-- --check]
// With --check nothing is written and the exit code is 1 when the package files or the report are out of date.
var check = args.Contains("--check");
var root = Directory.GetCurrentDirectory();
while (root != null && !File.Exists(Path.Combine(root, "Varuv.sln"))) root = Path.GetDirectoryName(root);
root ??= Directory.GetCurrentDirectory();
try
{
    var changed = check ? TextIdTool.Differences(root) : TextIdTool.Write(root);
    foreach (var path in changed) Console.WriteLine((check ? "out of date: " : "written: ") + path);
    var outcome = TextIdTool.Make(root);
    Console.WriteLine($"[UiTextIds]{outcome.Keys - outcome.Unresolved.Count} of {outcome.Keys} keys name a text element; the others are listed in {TextIdTool.ReportPath}");
    return check && changed.Count > 0 ? 1 : 0;
}
catch (Exception e) when (e is InvalidDataException or IOException or System.Text.Json.JsonException)
{
    Console.Error.WriteLine("[UiTextIds]" + e.Message);
    return 2;
}
