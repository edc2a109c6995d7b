namespace Varuv.Engine.Tests.Core;

public class DefaultDataPathTests
{
    [Fact]
    public void A_per_user_folder_that_cannot_be_made_does_not_stop_settings_that_name_their_own_folder()
    {
        var root = Path.Combine(Path.GetTempPath(), "varuv-datapath-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(root);
        // A regular file where the per-user folder's parent should be: no folder can be made below it, root or not.
        var blocker = Path.Combine(root, "not-a-folder");
        File.WriteAllText(blocker, "");
        var old = Environment.GetEnvironmentVariable("XDG_CONFIG_HOME");
        try
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", Path.Combine(blocker, "config"));
            var own = Path.Combine(root, "own");

            var settings = new EngineSettings { DataPath = own };

            Assert.Equal(own, settings.DataPath);
            // The folder itself is left to whoever opens it, which can say why it cannot be made.
            if (!OperatingSystem.IsWindows()) Assert.Equal(Path.Combine(blocker, "config", "Varuv"), EngineSettings.DefaultDataPath());
        }
        finally
        {
            Environment.SetEnvironmentVariable("XDG_CONFIG_HOME", old);
            Directory.Delete(root, true);
        }
    }
}
