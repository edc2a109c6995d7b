/*
 * Checks which configuration file the client reads and what it reports: the built-in asset, a
 * downloaded file, or neither. The constructor sets the version constants, hooks and built-in
 * file, and a test adds a download, registers the tables and calls ParseClientConfig. The decoded
 * list shows which files were opened, heard shows the messages sent, and the captured Lines and
 * Errors show the log. Hooks are static, so OnDispose puts the saved ones back.
 */
using Varuv.Client.Framework.Platform;
using Varuv.Client.Framework.Config;
using Varuv.Client.Framework.Net;
using Varuv.Client.Framework.Core;
using Varuv.Client.Framework.Events;
using Varuv.Client.Tests.Framework.TestApp;

namespace Varuv.Client.Tests.Framework.Config;

public class ConfigTests : FrameworkTestBase
{
    const string Hash = "dcd101c4b4daab464bc8fc3659ee52e7";
    /// <summary>
    /// Differs from the built-in hash, so by default a test is in the state where a download is
    /// expected.
    /// </summary>
    const string ServerHash = "0123456789abcdef0123456789abcdef";
    readonly List<string> heard = new();

    readonly List<string> decoded = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so these two keep the hooks as they were
    /// before it replaces them.
    /// </summary>
    readonly Func<string, string, string, string> originalDecrypt = JsonEncryptUtil.ChannelDecrypt;
    readonly Func<IReadOnlyList<string>> originalUrls = NetServices.ServerUrlBases;

    protected override void OnDispose()
    {
        JsonEncryptUtil.ChannelDecrypt = originalDecrypt;
        NetServices.ServerUrlBases = originalUrls;
    }

    public ConfigTests()
    {
        FrameworkConst.ConfigInternalVersion = FrameworkConst.ConfigLocalHash = Hash;
        FrameworkConst.ConfigServerHash = ServerHash;
        FrameworkConst.ConfigServerVersion = "W" + ServerHash;
        FrameworkConst.IsConfigRollback = false;
        // The channel points the cipher hooks at itself, so the recording hook goes in after it.
        Varuv.Client.Framework.Platform.Channel.Init(new BaseChannel());
        // Records the path and then decodes as usual, so watching the reads does not change their
        // result.
        JsonEncryptUtil.ChannelDecrypt = (path, text, key) =>
        {
            decoded.Add(path);
            return JsonEncryptUtil.DecryptText(path, text, key);
        };
        // The address scheme chooses the download folder: wss leads to the secure one, where
        // WriteDownloaded puts its files.
        NetServices.ServerUrlBases = static () => ["wss://play.example"];
        CommonSettings.Reset();
        foreach (var (id, name) in new[] { (AppMsg.LocalConfigParseEnd, "local end"), (AppMsg.ClientConfigParseEnd, "client end"), (AppMsg.ConfigParseError, "error") })
            AppDispatcher.Instance.AddListener(id, _ => heard.Add(name));
        // Two Item rows and a gameTime of 30 mark the built-in file; tests look for these numbers
        // to tell that it was the one loaded.
        WriteAsset("Client_" + Hash, """{"value":{"Item":[{"id":1,"key":"a"},{"id":2}],"Common":[{"id":1,"staticKey":"gameTime","staticValue":30}]}}""");
    }

    void WriteAsset(string name, string json)
    {
        var dir = Path.Combine(AssetsDir, "Data", "Config");
        Directory.CreateDirectory(dir);
        File.WriteAllText(Path.Combine(dir, name + ".bytes"), JsonEncryptUtil.EncryptText("", json, ""));
    }

    /// <summary>Stores a download as the login does, under the hash the server announced (its content hash unless given).</summary>
    static string WriteDownloaded(string json, string? announced = null)
    {
        // Without an announced hash the file matches its name and passes the hash check. Passing
        // another one produces a mismatch, or puts the file under the built-in hash. The server
        // constants are changed to agree with the name either way.
        var hash = announced ?? ConfigHash.OfText(json)!;
        FrameworkConst.ConfigServerHash = hash;
        FrameworkConst.ConfigServerVersion = "W" + hash;
        Directory.CreateDirectory(PathConst.WssConfigDir);
        var path = PathConst.WssConfigDir + "W" + hash + ".bytes";
        File.WriteAllText(path, JsonEncryptUtil.EncryptText("", json, ""));
        return path;
    }

    /// <summary>
    /// Must run before the parse, which fills registered tables.
    /// </summary>
    static void RegisterClientTables()
    {
        ConfigMgr.Instance.RegisterConfig("Item", ItemTable.Instance);
        ConfigMgr.Instance.RegisterConfig("Common", CommonTable.Instance);
    }

    /// <summary>
    /// No frame is run, so the end message must come from within Init itself.
    /// </summary>
    [Fact]
    public void Without_local_tables_the_local_parse_ends_at_once_with_empty_data()
    {
        ConfigMgr.Instance.Init();
        Assert.Contains("[ConfigMgr]Local Config Total Count:0", Lines);
        Assert.Contains("[JsonConfigParser]LocalConfigJson AssetPath: ", Lines);
        Assert.Contains("[JsonConfigParser]LocalConfigJson Raw Count: 0", Lines);
        Assert.Equal(["local end"], heard);
    }

    [Fact]
    public void Equal_hashes_read_the_built_in_file_once_even_when_a_download_exists()
    {
        // Announcing the built-in hash makes both sides equal, and the empty download must then be
        // left unread. The single decoded path also shows that two tables share one read.
        WriteDownloaded("""{"version":"x","Item":[],"Common":[]}""", Hash);
        RegisterClientTables();
        ConfigMgr.Instance.ParseClientConfig();
        Assert.Equal(["Data/Config/Client_" + Hash], decoded);
        Assert.Equal(2, ItemTable.Instance.GetCount());
        Assert.Equal(["client end"], heard);
    }

    [Fact]
    public void A_download_without_version_falls_back_to_the_built_in_file_when_rollback_is_allowed()
    {
        FrameworkConst.IsConfigRollback = true;
        // The hash matches the content, so the file passes that check and fails later, for want of
        // a version.
        WriteDownloaded("""{"Item":[],"Common":[]}""");
        RegisterClientTables();
        ConfigMgr.Instance.ParseClientConfig();
        Assert.Contains("[SerializeUtil] ToDicClient is null.", Errors);
        Assert.Contains(Errors, e => e.StartsWith("[JsonConfigParser]ConfigPath: ") && e.Contains("SerializeError"));
        Assert.Contains(Errors, e => e.StartsWith("[JsonConfigParser]EngineLoadConfig Exception: "));
        Assert.Contains("[JsonConfigParser]Read Rollback Config", Lines);
        Assert.Equal(30, CommonSettings.gameTime);
        // The error message is sent even though the fallback then succeeds, and the network state
        // stays at the serialize error. A listener must not take "error" to mean that no end will
        // follow.
        Assert.Equal(["error", "client end"], heard);
        Assert.Equal(WSNetStatus.ConfigSerializeError, WSNetMgr.Instance.GetState());
        Assert.Contains("[BaseChannel]config_serializeerror", Lines);
    }

    /// <summary>
    /// The built-in file exists here, but there is no download and the constructor has turned
    /// rollback off, so it is not used. The parse must still report an outcome, or a caller waiting
    /// for the end message would hang.
    /// </summary>
    [Fact]
    public void Without_rollback_or_file_the_parse_ends_in_the_error_state_instead_of_waiting()
    {
        RegisterClientTables();
        ConfigMgr.Instance.ParseClientConfig();
        Assert.Contains("[JsonConfigParser]Error: No Read Any Config!", Errors);
        Assert.Equal(["error"], heard);
        Assert.Equal(WSNetStatus.ConfigParseError, WSNetMgr.Instance.GetState());
        Assert.Contains("[BaseChannel]config_parseerror", Lines);
        Assert.True(ConfigMgr.Instance.IsClientParseFailed);
    }

    [Fact]
    public void A_downloaded_file_is_read_from_the_secure_or_the_obsolete_folder()
    {
        var path = WriteDownloaded("""{"version":"announced","Item":[{"id":9}],"Common":[]}""");
        RegisterClientTables();
        ConfigMgr.Instance.ParseClientConfig();
        Assert.Equal([path], decoded);
        // Id 9 occurs in the download and not in the built-in file.
        Assert.Equal(9, ItemTable.Instance.GetFirstId());
        // Plain ws moves the lookup to the obsolete folder; a null version gives a null path.
        NetServices.ServerUrlBases = static () => ["ws://play.example"];
        Assert.Equal(PathConst.ObsoleteConfigDir + "Wabc.bytes".Replace("abc", ServerHash), JsonConfigParser.GetServerConfigPath("W" + ServerHash));
        Assert.Null(JsonConfigParser.GetServerConfigPath(null));
    }

    /// <summary>
    /// Each case announces the hash of the first text but stores the second, so the content no
    /// longer matches its name.
    /// </summary>
    [Theory]
    [InlineData("""{"version":"V","Item":[{"id":9}],"Common":[]}""", """{"version":"V","Item":[{"id":9}]}""")] // a table missing
    [InlineData("""{"version":"V","Item":[{"id":9}],"Common":[]}""", """{"version":"V","Item":[{"id":10}],"Common":[]}""")] // changed
    [InlineData("""{"version":"V","Item":[{"id":9}],"Common":[]}""", """[1,2]""")]
    public void A_download_whose_hash_is_not_the_announced_one_is_discarded_and_the_built_in_file_kept(string announcedJson, string stored)
    {
        var path = WriteDownloaded(stored, ConfigHash.OfText(announcedJson));
        RegisterClientTables();
        ConfigMgr.Instance.ParseClientConfig();
        Assert.Contains(Errors, e => e.StartsWith("[JsonConfigParser]Discarded downloaded configuration " + path, StringComparison.Ordinal));
        Assert.False(File.Exists(path));
        Assert.Equal(2, ItemTable.Instance.GetCount());
        Assert.Equal(30, CommonSettings.gameTime);
        // Unlike a download without a version, a discarded one leads to the built-in file with
        // rollback off and sends no error message. The file is deleted, so it is not found at the
        // next parse.
        Assert.Equal(["client end"], heard);
    }

    /// <summary>
    /// The name becomes part of a file path, so it must be W followed by 32 hexadecimal digits. The
    /// cases are a relative path, 31 digits, a final g, and a wrong first letter.
    /// </summary>
    [Theory]
    [InlineData("W../../../../etc/passwd")]
    [InlineData("W0123456789abcdef0123456789abcde")]
    [InlineData("W0123456789abcdef0123456789abcdeg")]
    [InlineData("X0123456789abcdef0123456789abcdef")]
    public void A_configuration_name_not_of_the_hash_form_is_refused(string name)
    {
        Assert.Null(JsonConfigParser.GetServerConfigPath(name));
        Assert.Contains(Errors, e => e.StartsWith("[JsonConfigParser]Refused configuration name"));
    }

    [Fact]
    public void A_second_parse_starts_from_empty_counts_and_ends_again()
    {
        // Equal hashes send the parse straight to the built-in file, so no download is needed.
        FrameworkConst.ConfigServerHash = Hash;
        RegisterClientTables();
        ConfigMgr.Instance.ParseClientConfig();
        ConfigMgr.Instance.ParseClientConfig();
        // Progress left over from the first run could make the second end too early, twice or not
        // at all; exactly one end message per parse rules that out.
        Assert.Equal(["client end", "client end"], heard);
    }

    [Fact]
    public void Registering_a_name_twice_keeps_the_first_model()
    {
        FrameworkConst.ConfigServerHash = Hash;
        ConfigMgr.Instance.RegisterConfig("Item", ItemTable.Instance);
        // Had this replaced the first model, the two Item rows would land in CommonTable. It stays
        // at 0 because nothing is registered under "Common" either.
        ConfigMgr.Instance.RegisterConfig("Item", CommonTable.Instance);
        ConfigMgr.Instance.ParseClientConfig();
        Assert.Equal(2, ItemTable.Instance.GetCount());
        Assert.Equal(0, CommonTable.Instance.GetCount());
    }
}
