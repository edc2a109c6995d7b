/*
 * Runs a complete start-up of TestApplication and judges it by its traces: captured log lines,
 * progress values and the hook calls in ModuleTrace. The constructor restarts the engine on the
 * fixture assets and presets the configuration versions; a test may then switch to the downloaded
 * tables, and Boot starts the application and steps frames until the scene logs its game start.
 * ModuleTrace and CommonSettings are static and outlive an engine, so they are reset for every
 * test. FixtureTests checks that the stored tables still decrypt to the JSON they were made from.
 */
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Engine;

namespace Varuv.Client.Tests.Framework.TestApp;

/// <summary>The whole start-up of a small game under the manual clock, built-in and downloaded tables, and a restart.</summary>
public class StartUpTests : FrameworkTestBase
{
    /// <summary>
    /// Both values are also part of fixture file names, Local_ and Client_ for the built-in tables
    /// and W for the downloaded one, so a change here needs the files and the FixtureTests cases
    /// renamed too.
    /// </summary>
    public const string BuiltInHash = "dcd101c4b4daab464bc8fc3659ee52e7";
    public const string ServerHash = "bbc7333482805940c78153049a57153a";
    public static string FixtureDir => Path.Combine(AppContext.BaseDirectory, "Framework", "Fixtures");

    readonly List<int> progress = new();

    public StartUpTests()
    {
        // The base constructor has already started an engine on an empty assets folder. The new
        // path takes effect only through a second StartEngine, and as that resets the framework,
        // the presets below come after it.
        AssetsDir = Path.Combine(FixtureDir, "assets");
        StartEngine();
        ModuleTrace.Calls.Clear();
        CommonSettings.Reset();
        // Local and server hash agree here, which leaves the built-in client tables in use;
        // UseDownloadedConfig makes them differ.
        FrameworkConst.ConfigInternalVersion = FrameworkConst.ConfigLocalHash = BuiltInHash;
        FrameworkConst.ConfigServerHash = BuiltInHash;
        FrameworkConst.ConfigServerVersion = "W" + BuiltInHash;
    }

    void Boot()
    {
        // The listener is added in the callback given to Start, early enough to hear the first
        // step, 0.
        Assert.True(FrameworkBoot.Start<TestApplication>(() =>
            AppDispatcher.Instance.AddListener(AppMsg.SetLoadingUIProgress, p => progress.Add((int)p!))));
        // At most 240 frames of 1/30 s, which is 8 s of engine time. A start-up that gets stuck
        // ends the loop and fails in the asserts instead of hanging.
        for (var i = 0; i < 240 && !Lines.Contains("[TestMainScene]GameStart"); i++) Frame(1f / 30f);
    }

    /// <summary>
    /// Call it before Boot, since the hash, version and file must be in place when the client
    /// tables are parsed.
    /// </summary>
    void UseDownloadedConfig()
    {
        FrameworkConst.ConfigServerHash = ServerHash;
        FrameworkConst.ConfigServerVersion = "W" + ServerHash;
        Directory.CreateDirectory(PathConst.WssConfigDir);
        // The file name is appended to WssConfigDir as plain text, the same form the test looks
        // for in the log.
        File.Copy(Path.Combine(FixtureDir, "W" + ServerHash + ".bytes"), PathConst.WssConfigDir + "W" + ServerHash + ".bytes");
    }

    /// <summary>
    /// Looks for each expected line after the match before it, so other lines may stand in between
    /// but the order must hold. For lines a, b, a and expected a, a it matches 0 and then 2. When
    /// nothing is found next stays -1, which is not above at, even at the start, and the assert
    /// fails.
    /// </summary>
    static void AssertInOrder(IList<string> lines, params string[] expected)
    {
        var at = -1;
        foreach (var e in expected)
        {
            var next = -1;
            for (var i = at + 1; i < lines.Count; i++)
                if (lines[i] == e) { next = i; break; }
            Assert.True(next > at, $"\"{e}\" not found after line {at}");
            at = next;
        }
    }

    [Fact]
    public void Start_up_builds_the_roots_runs_every_phase_in_order_and_reaches_100()
    {
        Boot();
        Assert.NotNull(EngineObject.Find("[VantorFrame]_v1.0.2_2021/7/29"));
        foreach (var name in new[] { "[Launcher]", "[EngineEventSystem]", "[EngineSingleton]", "[Application]" })
            Assert.NotNull(EngineObject.Find(name));
        AssertInOrder(Lines,
            "[EngineLauncher]Launcher EngineEventSystem",
            "[Application]Init quorvel",
            "[Application]Enable quorvel",
            "[GlobalMgr]StartUp Start",
            "[ModuleMgr]InitModule",
            "[ConfigMgr]Local Config Parse End",
            "[ModuleMgr]StartUpAllModule",
            "[GlobalMgr]StartUp End",
            "[Application]StartUpGameMain",
            "[GameMgr]InitialMain",
            "[ConfigMgr]Client Config Parse End",
            "[ModuleMgr]AllModuleReadData",
            "[ModuleMgr]AllModuleGameStart");
        // 100 is expected once, although the scene sets ShowScene_100 and then also calls
        // SetLoadingUIProgressComplete.
        Assert.Equal([0, 20, 25, 30, 60, 70, 80, 100], progress);
        Assert.Equal(StartUpStep.ShowScene_100, App.GetStartUpStep());
        Assert.Equal(BuildEnv.NetRelease, AppInfoData.ChannelType);
        Assert.Equal("1.2.3", AppInfoData.AppVersion);
        // A phase runs through models, controllers and view controllers before the next one
        // begins, in order of registration within each kind. Hooks a module does not override are
        // absent, such as ShopModel.Create. "ReadData:3" shows that the item table had its three
        // rows by then.
        Assert.Equal(
        [
            "LobbyModel.Create", "LobbyCtrl.Create", "LobbyModel.Init", "ShopModel.Init", "LobbyCtrl.Init", "ShopCtrl.Init",
            "LobbyUICtrl.Init", "LobbyModel.StartUp", "LobbyCtrl.StartUp", "LobbyModel.ReadData:3", "ShopModel.ReadData",
            "LobbyCtrl.ReadData", "ShopCtrl.ReadData", "LobbyModel.GameStart", "ShopModel.GameStart", "LobbyCtrl.GameStart",
            "ShopCtrl.GameStart", "LobbyUICtrl.GameStart",
        ], ModuleTrace.Calls);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Built_in_tables_are_indexed_and_their_static_settings_copied()
    {
        Boot();
        Assert.Equal(2, AppLocalTable.Instance.GetCount());
        Assert.Equal("local two", AppLocalTable.Instance.GetVO(2)!.value);
        // The same row is reached by string key and by id: "dollar" is id 104, at index 2.
        Assert.Equal(104, ItemTable.Instance.GetVO("dollar")!.id);
        Assert.Equal(2, ItemTable.Instance.GetVO(104)!.index);
        // 30 and "built-in" come from the table and replace the defaults 60 and "default", while
        // missing is expected at its default, 7.
        Assert.Equal((30, "built-in", 7), (CommonSettings.gameTime, CommonSettings.roomName, CommonSettings.missing));
    }

    [Fact]
    public void A_downloaded_configuration_replaces_the_built_in_client_tables()
    {
        UseDownloadedConfig();
        Boot();
        Assert.Contains("[JsonConfigParser]ClientConfigJson AssetPath: " + PathConst.WssConfigDir + "W" + ServerHash + ".bytes", Lines);
        Assert.True(ItemTable.Instance.HasKey("stars"));
        Assert.False(ItemTable.Instance.HasKey("dollar"));
        Assert.Equal((45, "downloaded"), (CommonSettings.gameTime, CommonSettings.roomName));
        // The local table still has its two rows, as the download replaces the client tables
        // alone.
        Assert.Equal(2, AppLocalTable.Instance.GetCount());
        Assert.Contains("[ModuleMgr]AllModuleGameStart", Lines);
    }

    [Fact]
    public void Quitting_announces_it_disposes_modules_and_managers_and_makes_no_new_singletons()
    {
        Boot();
        var quits = 0;
        AppDispatcher.Instance.AddListener(AppMsg.AppQuit, _ => quits++);
        // Cleared after the boot, so the Dispose found below must come from quitting.
        ModuleTrace.Calls.Clear();
        EngineRuntime.SendQuit();
        Frame();
        Assert.Equal(1, quits);
        Assert.True(VCApplication.IsAppQuit);
        Assert.Contains("LobbyCtrl.Dispose", ModuleTrace.Calls);
        Assert.Empty(GlobalMgr.Instance.Managers);
        // After a quit, Instance gives null rather than making a new manager.
        Assert.Null(Varuv.Client.Framework.Time.CoroutineMgr.Instance);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_restart_keeps_the_persistent_roots_and_rebuilds_the_rest()
    {
        Boot();
        // These are taken before the restart to compare identities afterwards: the first three
        // must survive, while the singleton root, the controller and the stray object must not be
        // carried over.
        var frame = EngineObject.Find("[VantorFrame]_v1.0.2_2021/7/29");
        var launcher = EngineLauncher.Instance;
        var app = App.Application!;
        var oldSingletons = RootObjects.EngineSingletonRoot!;
        var oldCtrl = ModuleMgr.Instance.GetCtrl("LobbyCtrl");
        var stray = new EngineObject("stray scene object");
        ModuleTrace.Calls.Clear();
        // Without this the loop below would see the GameStart line of the first run and stop
        // before stepping a frame.
        ClearLog();

        App.RestartApp();
        for (var i = 0; i < 240 && !Lines.Contains("[TestMainScene]GameStart"); i++) Frame(1f / 30f);

        Assert.True(EngineBase.Exists(frame) && EngineBase.Exists(launcher) && EngineBase.Exists(app));
        Assert.False(EngineBase.Exists(stray));
        Assert.False(EngineBase.Exists(oldSingletons));
        Assert.True(EngineBase.Exists(RootObjects.EngineSingletonRoot));
        Assert.NotSame(oldCtrl, ModuleMgr.Instance.GetCtrl("LobbyCtrl"));
        Assert.True(app.IsRestart);
        Assert.Equal(1, app.RestartCount);
        // A restart goes through EnterMain, where the first start went through InitialMain.
        AssertInOrder(Lines, "[Application]Restart", "[Application]Enable quorvel", "[GlobalMgr]StartUp Start",
            "[GlobalMgr]StartUp End", "[GameMgr]EnterMain", "[ConfigMgr]Client Config Parse End", "[ModuleMgr]AllModuleGameStart");
        Assert.Contains("LobbyCtrl.Dispose", ModuleTrace.Calls);
        // Three rows and not six: the tables are filled afresh, not added to.
        Assert.Equal(3, ItemTable.Instance.GetCount());
        // Passing true counts inactive objects as well, so a leftover timer manager that was
        // merely switched off would be found.
        Assert.Single(RootObjects.EngineSingletonRoot!.transform.Find("[MonoManager]")!.gameObject.GetComponentsInChildren<Varuv.Client.Framework.Time.TimerMgr>(true));
    }
}

/// <summary>The enciphered fixtures are made from the JSON beside them (JsonEncryptUtil.EncryptText); this keeps them in step.</summary>
public class FixtureTests
{
    /// <summary>
    /// The source is trimmed before comparing, so a newline at the end of the JSON does not matter,
    /// but other differences in spacing do.
    /// </summary>
    [Theory]
    [InlineData("sources/Local.json", "assets/Data/Config/Local_dcd101c4b4daab464bc8fc3659ee52e7.bytes")]
    [InlineData("sources/Client.json", "assets/Data/Config/Client_dcd101c4b4daab464bc8fc3659ee52e7.bytes")]
    [InlineData("sources/Downloaded.json", "Wbbc7333482805940c78153049a57153a.bytes")]
    public void Each_enciphered_fixture_holds_its_source(string source, string stored)
    {
        var dir = StartUpTests.FixtureDir;
        var plain = Varuv.Client.Framework.Net.JsonEncryptUtil.DecryptText("", File.ReadAllText(Path.Combine(dir, stored)), "");
        Assert.Equal(File.ReadAllText(Path.Combine(dir, source)).Trim(), plain);
    }
}
