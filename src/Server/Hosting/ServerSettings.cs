using System.Text.Json;
using System.Text.Json.Nodes;
using System.Text.Json.Serialization;
using Varuv.Server.Shop;

namespace Varuv.Server.Hosting;

/// <summary>
/// The server's settings, read from "settings.json" in its data folder. Missing members keep their defaults;
/// a missing file is written with the defaults so there is something to edit.
/// </summary>
public sealed class ServerSettings
{
    const string Tag = "ServerSettings";
    public const string FileName = "settings.json";
    public const int DefaultPort = 47800;
    public const int DefaultMaxRecordBytes = 1024 * 1024;
    public const int DefaultMaxPackageBytes = 1024 * 1024;
    /// <summary>A record limit above this would let a login reply outgrow its package.</summary>
    public const int MaxRecordBytesCeiling = 8 * 1024 * 1024;

    [JsonPropertyName("port")] public int Port { get; set; } = DefaultPort;

    /// <summary>Seconds between the client's heartbeats; a connection silent for twice this is closed.</summary>
    [JsonPropertyName("heartbeat")] public int Heartbeat { get; set; } = 6;

    /// <summary>Answer heartbeats with {"ts": server time}; off, they get an empty body as stock Pomelo servers give.</summary>
    [JsonPropertyName("heartbeat_ts")] public bool HeartbeatTs { get; set; } = true;

    /// <summary>The largest package body a client may send once its handshake is done (before it, 64 KB).</summary>
    [JsonPropertyName("max_package_bytes")] public int MaxPackageBytes { get; set; } = DefaultMaxPackageBytes;

    /// <summary>
    /// The package limit in force: never below the record limit plus room for the request around it, so an
    /// upload the record limit refuses gets its error reply rather than a closed connection.
    /// </summary>
    [JsonIgnore] public int PackageLimit => Math.Min(Pomelo.PomeloPackage.MaxBodyLength, Math.Max(MaxPackageBytes, MaxRecordBytes + 64 * 1024));

    /// <summary>Log every answered request, not only the refused ones.</summary>
    [JsonPropertyName("log_requests")] public bool LogRequests { get; set; }

    /// <summary>Announce route codes in the handshake so both sides compress routes.</summary>
    [JsonPropertyName("route_dictionary")] public bool RouteDictionary { get; set; }

    // On by default so a local game shows its cash-out entry points (the dollar balance among them).
    [JsonPropertyName("is_open_exchange")] public bool IsOpenExchange { get; set; } = true;

    /// <summary>The invite address the login reply hands each player: this base followed by the player's invite code.</summary>
    [JsonPropertyName("invite_url")] public string InviteUrl { get; set; } = "https://varuv.invalid/invite?code=";

    [JsonPropertyName("reg_country")] public string RegCountry { get; set; } = "US";

    /// <summary>
    /// The largest player record, in UTF-8 bytes, an upload may leave; the login reply carries the record whole,
    /// so it must stay well inside one package.
    /// </summary>
    [JsonPropertyName("max_record_bytes")] public int MaxRecordBytes { get; set; } = DefaultMaxRecordBytes;

    /// <summary>Players allowed to store developer-only preference members (god mode).</summary>
    [JsonPropertyName("developer_uids")] public List<long> DeveloperUids { get; set; } = [];

    /// <summary>
    /// The desktop host's public key that outside-account tokens are checked against: a PEM text, or the path of
    /// a PEM file (relative to the data folder). Empty leaves it to the host that starts the server.
    /// </summary>
    [JsonPropertyName("desktop_host_public_key")] public string? DesktopHostPublicKey { get; set; }

    /// <summary>Operation configuration sent with every login reply; none when absent.</summary>
    [JsonPropertyName("pg_setting")] public JsonObject? PgSetting { get; set; }

    /// <summary>Server configuration section of the login reply, an object with a "version" text; none when absent.</summary>
    [JsonPropertyName("pg_settingex")] public JsonObject? PgSettingEx { get; set; }

    /// <summary>Package update offer of the login reply, an object with an integer "mode"; none when absent.</summary>
    [JsonPropertyName("upgrade")] public JsonObject? Upgrade { get; set; }

    /// <summary>What the shop sells; purchase receipts are checked against the desktop host's key like outside accounts.</summary>
    [JsonPropertyName("goods")] public List<ShopGoods> Goods { get; set; } = ShopGoods.Defaults();

    /// <summary>What the cash-out may order; an order's amount is its goods' amount.</summary>
    [JsonPropertyName("exchange_goods")] public List<Exchange.ExchangeGoods> ExchangeGoods { get; set; } = Exchange.ExchangeGoods.Defaults();

    /// <summary>"succeed" (the default), "fail", or "manual": orders wait for the admin command "exchange ORDER STATUS".</summary>
    [JsonPropertyName("exchange_outcome")] public string ExchangeOutcome { get; set; } = Exchange.ExchangeOutcome.Succeed;

    /// <summary>Seconds between taking an order and its automatic outcome.</summary>
    [JsonPropertyName("exchange_settle_seconds")] public double ExchangeSettleSeconds { get; set; } = 3;

    public Exchange.ExchangeGoods? FindExchangeGoods(int id) => ExchangeGoods.FirstOrDefault(g => g.Id == id);

    public ShopGoods? FindGoods(int id) => Goods.FirstOrDefault(g => g.Id == id);

    public ShopGoods? FindGoods(string type, string productId) => Goods.FirstOrDefault(g => g.Type == type && g.ProductId == productId);

    static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    public static ServerSettings Load(string dataDir)
    {
        var path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path))
        {
            var defaults = new ServerSettings();
            try
            {
                AtomicFile.WriteAllText(path, JsonSerializer.Serialize(defaults, Json), ownerOnly: true);
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException)
            {
                ServerLog.Error(Tag, "could not write default settings to " + path, ex);
            }
            return defaults;
        }

        // It may hold the developer list and the host key's place.
        OwnerOnlyFiles.Restrict(path);
        try
        {
            var loaded = JsonSerializer.Deserialize<ServerSettings>(File.ReadAllText(path), Json) ?? new ServerSettings();
            return loaded.Validated();
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            // The broken file is left as it is for its owner to fix; the server runs on defaults meanwhile.
            ServerLog.Error(Tag, "settings file " + path + " unreadable, using defaults", ex);
            return new ServerSettings();
        }
    }

    /// <summary>
    /// Writes one member into the settings file, leaving the rest of the file as its owner wrote it. False, with
    /// a log line, when the file cannot be read back as an object (it is then left alone).
    /// </summary>
    public static bool SaveMember(string dataDir, string name, JsonNode? value)
    {
        var path = Path.Combine(dataDir, FileName);
        try
        {
            var file = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path)) as JsonObject : new JsonObject();
            if (file is null)
            {
                ServerLog.Info(Tag, $"settings file {path} is not an object, {name} not saved");
                return false;
            }
            file[name] = value?.DeepClone();
            AtomicFile.WriteAllText(path, file.ToJsonString(Json), ownerOnly: true);
            return true;
        }
        catch (Exception ex) when (ex is JsonException or IOException or UnauthorizedAccessException)
        {
            ServerLog.Error(Tag, $"{name} not saved to {path}", ex);
            return false;
        }
    }

    ServerSettings Validated()
    {
        if (Heartbeat < 1)
        {
            ServerLog.Info(Tag, $"heartbeat {Heartbeat} is not positive, using 6");
            Heartbeat = 6;
        }
        if (Port is < 0 or > 65535)
        {
            ServerLog.Info(Tag, $"port {Port} out of range, using {DefaultPort}");
            Port = DefaultPort;
        }
        if (MaxRecordBytes is < 1 or > MaxRecordBytesCeiling)
        {
            ServerLog.Info(Tag, $"max_record_bytes {MaxRecordBytes} is not between 1 and {MaxRecordBytesCeiling}, using {DefaultMaxRecordBytes}");
            MaxRecordBytes = DefaultMaxRecordBytes;
        }
        if (MaxPackageBytes is < PomeloSession.PreHandshakeMaxBody or > Pomelo.PomeloPackage.MaxBodyLength)
        {
            ServerLog.Info(Tag, $"max_package_bytes {MaxPackageBytes} is not between {PomeloSession.PreHandshakeMaxBody} and {Pomelo.PomeloPackage.MaxBodyLength}, using {DefaultMaxPackageBytes}");
            MaxPackageBytes = DefaultMaxPackageBytes;
        }
        RegCountry ??= "US";
        InviteUrl ??= "";
        DeveloperUids ??= [];
        Goods = ValidGoods(Goods);
        ExchangeGoods ??= Exchange.ExchangeGoods.Defaults();
        if (!Exchange.ExchangeOutcome.IsKnown(ExchangeOutcome))
        {
            ServerLog.Info(Tag, $"exchange_outcome \"{ExchangeOutcome}\" is none of succeed, fail, manual; using succeed");
            ExchangeOutcome = Exchange.ExchangeOutcome.Succeed;
        }
        if (!double.IsFinite(ExchangeSettleSeconds) || ExchangeSettleSeconds < 0)
        {
            ServerLog.Info(Tag, $"exchange_settle_seconds {ExchangeSettleSeconds} is not a time, using 3");
            ExchangeSettleSeconds = 3;
        }
        // The client files a configuration section under its version and blocks on an update offer's mode,
        // so a section without them would be taken wrongly: it is left out of the reply instead.
        if (PgSettingEx is not null && !HasMember<string>(PgSettingEx, "version"))
        {
            ServerLog.Info(Tag, "pg_settingex has no \"version\" text, not sent");
            PgSettingEx = null;
        }
        if (Upgrade is not null && !HasMember<int>(Upgrade, "mode"))
        {
            ServerLog.Info(Tag, "upgrade has no integer \"mode\", not sent");
            Upgrade = null;
        }
        return this;
    }

    /// <summary>Entries a purchase could not be told apart by, or could not be delivered for, are left out with a line each.</summary>
    static List<ShopGoods> ValidGoods(List<ShopGoods>? goods)
    {
        var kept = new List<ShopGoods>();
        foreach (var g in goods ?? [])
        {
            string? why = g is null ? "empty entry"
                : g.Type is not (ShopGoods.Iap or ShopGoods.Subscribe) ? $"type \"{g.Type}\" is neither iap nor subscribe"
                : string.IsNullOrWhiteSpace(g.ProductId) ? "no product_id"
                : g.Id <= 0 ? "id is not positive"
                : kept.Any(k => k.Id == g.Id) ? "id used twice"
                : kept.Any(k => k.Type == g.Type && k.ProductId == g.ProductId) ? "product_id listed twice"
                : g.IsSubscription && g.PeriodSeconds <= 0 ? "a subscription needs period_seconds above 0"
                : null;
            if (why is null)
            {
                g!.Title ??= "";
                g.Remark ??= "";
                kept.Add(g);
            }
            else
            {
                ServerLog.Info(Tag, $"goods entry {g?.Id} left out: {why}");
            }
        }
        return kept;
    }

    static bool HasMember<T>(JsonObject section, string name) =>
        section[name] is JsonValue value && value.TryGetValue(out T? _);
}
