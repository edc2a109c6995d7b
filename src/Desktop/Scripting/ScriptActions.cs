using System.Text.Json.Nodes;
using Varuv.Engine;

namespace Varuv.Desktop.Scripting;

/// <summary>
/// The registry of script actions by key. Each line is one JSON object with one key; its parser turns the
/// value into a step or throws <see cref="ScriptFormatException"/>. Later features register their own keys here.
/// Pointer positions are design coordinates, mapped to screen pixels by <see cref="DesignScale"/>.
/// </summary>
public sealed class ScriptActions
{
    public delegate IScriptStep Parser(JsonNode? value);

    readonly Dictionary<string, Parser> parsers = new(StringComparer.Ordinal);
    readonly Dictionary<string, Func<JsonObject, IScriptStep>> optionParsers = new(StringComparer.Ordinal);

    public ScriptActions(float designScale)
    {
        DesignScale = designScale;
    }

    /// <summary>Screen pixels per design unit.</summary>
    public float DesignScale { get; }

    public IEnumerable<string> Keys => parsers.Keys.Concat(optionParsers.Keys);

    public void Register(string key, Parser parser)
    {
        optionParsers.Remove(key);
        parsers[key] = parser;
    }

    /// <summary>An action whose line carries options beside its key ({"until": "LoginUI", "timeout": 10}); the parser gets the whole object.</summary>
    public void RegisterWithOptions(string key, Func<JsonObject, IScriptStep> parser)
    {
        parsers.Remove(key);
        optionParsers[key] = parser;
    }

    /// <summary>The standard actions: frames, seconds, pointer actions, key, text, screenshot, text dump, rewarded video, purchases, signals, rooms, the play screen's taps and waits, the frame statistics' start, quit.</summary>
    public static ScriptActions CreateDefault(float designScale)
    {
        var a = new ScriptActions(designScale);
        a.Register("frames", v => new WaitFramesStep(ReadCount(v, "frames")));
        a.Register("seconds", v => new WaitSecondsStep(ReadSeconds(v)));
        a.Register("click", v => new ClickStep(a.ReadPoint(v, "click")));
        a.Register("down", v => new PointerStep(PointerEventKind.Down, a.ReadPoint(v, "down")));
        a.Register("move", v => new PointerStep(PointerEventKind.Move, a.ReadPoint(v, "move")));
        a.Register("up", v => new PointerStep(PointerEventKind.Up, a.ReadPoint(v, "up")));
        a.Register("key", v => new KeyStep(ReadKey(v)));
        a.Register("text", v => new TextStep(ReadString(v, "text")));
        a.Register("screenshot", v => new ScreenshotStep(ReadString(v, "screenshot")));
        a.Register("dumpTexts", v => new DumpTextsStep(ReadString(v, "dumpTexts")));
        a.Register("rewardedVideo", v => new RewardedVideoStep(ReadString(v, "rewardedVideo")));
        a.Register("watchVideo", v => new WatchVideoStep(ReadString(v, "watchVideo", "a placement")));
#if DEBUG
        a.Register("gm", v => new GmStep(ReadString(v, "gm", "a GM command line")));
#endif
        a.Register("buy", v => new BuyStep(ReadString(v, "buy", "a product id"), subscription: false));
        a.Register("subscribe", v => new BuyStep(ReadString(v, "subscribe", "a product id"), subscription: true));
        a.Register("signal", v => v is JsonValue s && s.TryGetValue(out string? name) && SignalStep.Numbers.ContainsKey(name)
            ? new SignalStep(name)
            : throw new ScriptFormatException($"\"signal\" takes \"TERM\" or \"KILL\", got {Show(v)}"));
        a.Register("replayPurchase", v => v is JsonValue r && r.TryGetValue(out bool b) && b
            ? new ReplayPurchaseStep()
            : throw new ScriptFormatException("\"replayPurchase\" takes true"));
        a.RegisterWithOptions("until", ReadUntil);
        a.RegisterWithOptions("untilFile", ReadUntilFile);
        a.RegisterWithOptions("idle", ReadIdle);
        a.RegisterWithOptions("untilLog", o => o.Count == 2 && o.ContainsKey("timeout")
            ? new UntilLogStep(ReadString(o["untilLog"], "untilLog", "a text of a log line"), ReadTimeout(o["timeout"], "timeout"))
            : throw new ScriptFormatException($"\"untilLog\" takes {{\"untilLog\": \"text\", \"timeout\": seconds}}, got {o.ToJsonString()}"));
        a.RegisterWithOptions("clickChild", ReadClickChild);
        a.RegisterWithOptions("uiMsg", ReadUiMessage);
        a.Register("clickRoom", v => new ClickRoomStep(ReadCount(v, "clickRoom")));
        a.Register("tapCell", v => new TapCellStep(ReadNumber(v), 0));
        a.Register("daubCalled", v => new TapCellStep(0, ReadTimeout(v, "daubCalled")));
        a.Register("daubFor", v => new DaubForStep(ReadTimeout(v, "daubFor"), false));
        a.Register("daubUntilClaimable", v => new DaubForStep(ReadTimeout(v, "daubUntilClaimable"), true));
        a.Register("claim", v => v is JsonValue c && c.TryGetValue(out bool on) && on
            ? new PlayButtonStep("claim", 0)
            : throw new ScriptFormatException("\"claim\" takes true"));
        a.Register("useProp", v => ReadCount(v, "useProp") is var slot and (0 or 1)
            ? new PlayButtonStep("useProp", slot)
            : throw new ScriptFormatException($"\"useProp\" takes the slot 0 or 1, got {Show(v)}"));
        a.RegisterWithOptions("untilPlay", ReadUntilPlay);
        a.RegisterWithOptions("guideThrough", o => new GuideThroughStep(ReadCount(o["guideThrough"], "guideThrough"), ReadTimeout(o["timeout"], "timeout")));
        a.Register("frameStats", v => v is JsonValue f && f.TryGetValue(out string? what) && what == "start"
            ? new FrameStatsStartStep()
            : throw new ScriptFormatException($"\"frameStats\" takes \"start\", got {Show(v)}"));
        a.Register("quit", v => v is JsonValue q && q.TryGetValue(out bool b) && b
            ? new QuitStep()
            : throw new ScriptFormatException("\"quit\" takes true"));
        return a;
    }

    /// <summary>Parses a whole script; blank lines are skipped. The message of a failure names the file and line.</summary>
    public List<IScriptStep> ParseScript(string text, string sourceName)
    {
        var steps = new List<IScriptStep>();
        var lineNo = 0;
        foreach (var raw in text.Split('\n'))
        {
            lineNo++;
            var line = raw.Trim();
            if (line.Length == 0) continue;
            try
            {
                steps.Add(ParseLine(line));
            }
            catch (ScriptFormatException e)
            {
                throw new ScriptFormatException($"{sourceName} line {lineNo}: {e.Message}");
            }
        }
        return steps;
    }

    public IScriptStep ParseLine(string line)
    {
        JsonNode? node;
        try
        {
            node = JsonNode.Parse(line);
        }
        catch (System.Text.Json.JsonException e)
        {
            throw new ScriptFormatException($"not JSON ({e.Message}): {line}");
        }
        if (node is not JsonObject obj) throw new ScriptFormatException($"expected one JSON object per line: {line}");
        if (obj.Count > 0 && optionParsers.TryGetValue(obj.First().Key, out var withOptions)) return withOptions(obj);
        if (obj.Count != 1) throw new ScriptFormatException($"expected exactly one action, got {obj.Count}: {line}");
        var (key, value) = obj.First();
        if (!parsers.TryGetValue(key, out var parse))
            throw new ScriptFormatException($"unknown action \"{key}\" (known: {string.Join(", ", Keys.Order(StringComparer.Ordinal))})");
        return parse(value);
    }

    public Vector2 ReadPoint(JsonNode? v, string key)
    {
        if (v is JsonArray { Count: 2 } arr && TryNumber(arr[0], out var x) && TryNumber(arr[1], out var y)
            && float.IsFinite(x) && float.IsFinite(y))
            return new Vector2(x * DesignScale, y * DesignScale);
        throw new ScriptFormatException($"\"{key}\" takes [x, y] in design coordinates, got {Show(v)}");
    }

    static IScriptStep ReadUntil(JsonObject o)
    {
        const string usage = "{\"until\": \"ViewName\", \"timeout\": seconds}";
        if (o.Count != 2 || !o.ContainsKey("timeout")) throw new ScriptFormatException($"\"until\" takes {usage}, got {o.ToJsonString()}");
        var view = ReadString(o["until"], "until", "a view name");
        if (o["timeout"] is not JsonValue j || !j.TryGetValue(out double s) || !(s > 0) || !double.IsFinite(s))
            throw new ScriptFormatException($"\"timeout\" of \"until\" takes seconds above 0, got {Show(o["timeout"])}");
        return new UntilViewStep(view, s);
    }

    static IScriptStep ReadIdle(JsonObject o)
    {
        const string usage = "{\"idle\": timeout} or {\"idle\": timeout, \"view\": \"ViewName\"}";
        if (o.Count > 2 || (o.Count == 2 && !o.ContainsKey("view"))) throw new ScriptFormatException($"\"idle\" takes {usage}, got {o.ToJsonString()}");
        var timeout = ReadTimeout(o["idle"], "idle");
        return new IdleStep(timeout, o.ContainsKey("view") ? ReadString(o["view"], "view", "a view name") : null);
    }

    static IScriptStep ReadUntilFile(JsonObject o)
    {
        const string usage = "{\"untilFile\": \"path\", \"timeout\": seconds}";
        if (o.Count != 2 || !o.ContainsKey("timeout")) throw new ScriptFormatException($"\"untilFile\" takes {usage}, got {o.ToJsonString()}");
        return new UntilFileStep(ReadString(o["untilFile"], "untilFile", "a file name"), ReadTimeout(o["timeout"], "timeout"));
    }

    static IScriptStep ReadClickChild(JsonObject o)
    {
        const string usage = "{\"clickChild\": \"ViewName\", \"index\": N}";
        if (o.Count != 2 || !o.ContainsKey("index")) throw new ScriptFormatException($"\"clickChild\" takes {usage}, got {o.ToJsonString()}");
        return new ClickChildStep(ReadString(o["clickChild"], "clickChild", "a view name"), ReadCount(o["index"], "index"));
    }

    static int ReadNumber(JsonNode? v)
    {
        var n = ReadCount(v, "tapCell");
        return n is >= 1 and <= 75 ? n : throw new ScriptFormatException($"\"tapCell\" takes a number from 1 to 75, got {Show(v)}");
    }

    static double ReadTimeout(JsonNode? v, string key)
    {
        if (v is JsonValue j && j.TryGetValue(out double s) && s > 0 && double.IsFinite(s)) return s;
        throw new ScriptFormatException($"\"{key}\" takes seconds above 0, got {Show(v)}");
    }

    static IScriptStep ReadUntilPlay(JsonObject o)
    {
        const string usage = "{\"untilPlay\": \"claimable|prop\", \"timeout\": seconds} or {\"untilPlay\": \"msg\", \"id\": N, \"timeout\": seconds}";
        var what = o["untilPlay"] is JsonValue w && w.TryGetValue(out string? s) ? s : null;
        var withId = what == "msg";
        if (what is not ("claimable" or "prop" or "msg") || o.Count != (withId ? 3 : 2) || !o.ContainsKey("timeout") || (withId && !o.ContainsKey("id")))
            throw new ScriptFormatException($"\"untilPlay\" takes {usage}, got {o.ToJsonString()}");
        var id = withId ? (uint)ReadCount(o["id"], "id") : 0;
        return new UntilPlayStep(what, id, ReadTimeout(o["timeout"], "timeout"));
    }

    static IScriptStep ReadUiMessage(JsonObject o)
    {
        const string usage = "{\"uiMsg\": id} or {\"uiMsg\": id, \"arg\": N}";
        if (o.Count > 2 || (o.Count == 2 && !o.ContainsKey("arg"))) throw new ScriptFormatException($"\"uiMsg\" takes {usage}, got {o.ToJsonString()}");
        var id = ReadCount(o["uiMsg"], "uiMsg");
        if (id == 0) throw new ScriptFormatException($"\"uiMsg\" takes a message id above 0, got {o.ToJsonString()}");
        int? arg = o.ContainsKey("arg") ? ReadCount(o["arg"], "arg") : null;
        return new UiMessageStep((uint)id, arg);
    }

    static int ReadCount(JsonNode? v, string key)
    {
        if (v is JsonValue j && j.TryGetValue(out double d) && d >= 0 && d <= int.MaxValue && d == Math.Floor(d)) return (int)d;
        throw new ScriptFormatException($"\"{key}\" takes a whole number of 0 or more, got {Show(v)}");
    }

    static double ReadSeconds(JsonNode? v)
    {
        if (v is JsonValue j && j.TryGetValue(out double d) && d >= 0 && double.IsFinite(d)) return d;
        throw new ScriptFormatException($"\"seconds\" takes a number of 0 or more, got {Show(v)}");
    }

    static string ReadString(JsonNode? v, string key, string what = "a file name")
    {
        if (v is JsonValue j && j.TryGetValue(out string? s) && !string.IsNullOrWhiteSpace(s)) return s;
        throw new ScriptFormatException($"\"{key}\" takes {what}, got {Show(v)}");
    }

    static Key ReadKey(JsonNode? v)
    {
        if (v is JsonValue j && j.TryGetValue(out string? s) && s != "None"
            && Enum.TryParse<Key>(s, ignoreCase: false, out var key) && Enum.IsDefined(key) && !char.IsDigit(s[0]))
            return key;
        var known = string.Join(", ", Enum.GetNames<Key>().Where(n => n != nameof(Engine.Key.None)));
        throw new ScriptFormatException($"\"key\" takes a key name ({known}), got {Show(v)}");
    }

    static bool TryNumber(JsonNode? n, out float value)
    {
        value = 0;
        if (n is not JsonValue j || !j.TryGetValue(out double d)) return false;
        value = (float)d;
        return true;
    }

    static string Show(JsonNode? v) => v?.ToJsonString() ?? "null";
}
