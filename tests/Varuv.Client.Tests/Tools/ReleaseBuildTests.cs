/*
 * Runs dotnet build for the client project into a temporary folder, loads the resulting
 * Varuv.Client.dll into a load context of its own and looks its types up by full name. The test
 * needs the dotnet command and the repository sources at run time. Dispose deletes the folder
 * afterwards.
 */
using System.Diagnostics;
using System.Reflection;
using System.Runtime.Loader;
using Varuv.Client.Tests.Game.Data;

namespace Varuv.Client.Tests.Tools;

/// <summary>A Release build of the client, made here, has the log files but none of the developer tools.</summary>
public sealed class ReleaseBuildTests : IDisposable
{
    readonly string output = Directory.CreateTempSubdirectory("varuv-release-").FullName;

    /// <summary>
    /// Names are plain strings because typeof would point at the client this test project was
    /// compiled with. Keep them in step when a type is renamed or moved: a name that matches
    /// nothing counts as absent.
    /// </summary>
    static readonly string[] DebugOnly =
    [
        "Varuv.Client.Tools.DebuggerConsoleMB", "Varuv.Client.Tools.ConsoleWindow", "Varuv.Client.Tools.GMMgr",
        "Varuv.Client.Tools.GMCmdAttribute", "Varuv.Client.Tools.GM.GM_Frame", "Varuv.Client.Tools.GM.GM_Logic",
        "Varuv.Client.Tools.GM.GM_Game", "Varuv.Client.Tools.CheatMgr", "Varuv.Client.Tools.CheatButtons",
        "Varuv.Client.Tools.NewtonsoftDocData", "Varuv.Client.Tools.Documentation", "Varuv.Client.Tools.AssistAppProfilerMB",
        "Varuv.Client.Tools.ProfilerOfflineDostorer", "Varuv.Client.Tools.LogViewer", "Varuv.Client.Tools.ImmediateGui",
        "Varuv.Client.Tools.DebugGui",
    ];

    /// <summary>
    /// Finding these proves that the lookup by name works on the loaded assembly, which gives the
    /// null results for the other list their meaning.
    /// </summary>
    static readonly string[] InBoth = ["Varuv.Client.Tools.ConsoleMgr", "Varuv.Client.Tools.AssistDebugMgr", "Varuv.Client.LogUtil"];

    [Fact]
    public async Task The_release_client_has_the_log_files_and_no_console_GM_commands_cheat_panel_or_build_info_overlay()
    {
        var project = Path.Combine(RepoPaths.Root, "src", "Client", "Varuv.Client.csproj");
        var build = Process.Start(new ProcessStartInfo("dotnet", ["build", project, "-c", "Release", "-o", output, "--nologo", "-v", "quiet"])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        })!;
        // Both streams are read at the same time. Reading one to its end first could leave the
        // build blocked on a full pipe for the other.
        var log = build.StandardOutput.ReadToEndAsync();
        var errors = await build.StandardError.ReadToEndAsync();
        using (var limit = new CancellationTokenSource(TimeSpan.FromMinutes(4)))
        {
            try { await build.WaitForExitAsync(limit.Token); }
            catch (OperationCanceledException) { Assert.Fail("the Release build did not finish"); }
        }
        Assert.True(build.ExitCode == 0, await log + errors);

        // A separate context lets this build be loaded beside the client the test process already
        // uses under the same assembly name.
        var context = new AssemblyLoadContext("release", isCollectible: true);
        // Raised when an assembly was not found otherwise; the build folder is then searched, and
        // null lets the load fail as usual.
        context.Resolving += (c, name) =>
        {
            var file = Path.Combine(output, name.Name + ".dll");
            return File.Exists(file) ? c.LoadFromAssemblyPath(file) : null;
        };
        try
        {
            var client = context.LoadFromAssemblyPath(Path.Combine(output, "Varuv.Client.dll"));
            foreach (var name in DebugOnly) Assert.True(client.GetType(name) == null, name + " is in the Release build");
            foreach (var name in InBoth) Assert.NotNull(client.GetType(name));
            var isDebug = client.GetType("Varuv.Client.Framework.Core.FrameworkConst")!.GetField("IsDebugBuild", BindingFlags.Public | BindingFlags.Static)!;
            // Reads the constant from metadata, so no client code runs.
            Assert.Equal(false, isDebug.GetRawConstantValue());
            Assert.Null(client.GetType("Varuv.Client.Tools.AssistDebugMgr")!.GetProperty("Console"));
        }
        finally
        {
            context.Unload();
        }
    }

    public void Dispose()
    {
        // Unload only asks for the context to go, so the loaded files may still be locked here. A
        // failed delete must not fail the test.
        try { Directory.Delete(output, true); } catch (IOException) { } catch (UnauthorizedAccessException) { }
    }
}
