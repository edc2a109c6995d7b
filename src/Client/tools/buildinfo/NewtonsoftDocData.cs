#if DEBUG
using System.Text.Json;
using System.Text.Json.Nodes;
using Varuv.Engine;
using Varuv.Client.Framework.Core;

namespace Varuv.Client.Tools;

/// <summary>
/// The hidden build-info overlay: 15 taps in the top-left corner and then 20 in the top-right, each within a second
/// of the last, show four lines about the build; a tap in the lower two thirds hides them.
/// </summary>
public sealed class NewtonsoftDocData : Component, IImmediateGui
{
    static NewtonsoftDocData() => SingletonResets.Track(typeof(NewtonsoftDocData));
    public const string ResourcePath = "Data/Local_info.bin";
    public const int LeftTaps = 15;
    public const int RightTaps = 20;
    public static readonly Vector2 DesignResolution = new(720, 1280);
    static readonly string[] Lines = ["NewtonsoftDocID", "NewtonsoftDocFile", "NewtonsoftDocToken", "NewtonsoftDocExtension"];

    readonly DocumentationData mDocumentationData = DocumentationData.Current(DocumentationData.FallbackTitle);
    Vector2 tapRegion;

    public int LeftCount { get; private set; }
    public int RightCount { get; private set; }
    public float WaitTime { get; private set; }
    public bool Shown { get; private set; }
    public JsonObject? Data { get; private set; }
    public bool IsGuiActive => isActiveAndEnabled && Shown;

    protected override void OnEnable() => ImmediateGui.Add(this);
    protected override void OnDisable() => ImmediateGui.Remove(this);
    protected override void OnDestroy() => ImmediateGui.Remove(this);

    protected override void Start()
    {
        try
        {
            tapRegion = new Vector2(Screen.width / 3, Screen.height - Screen.height / 3);
            OnLoadedTextAsset();
        }
        catch (Exception e)
        {
            EngineLog.Error("[Documentation]  Start is error. " + e.Message);
        }
    }

    void OnLoadedTextAsset()
    {
        try
        {
            var asset = ResourcesStore.Load(ResourcePath, typeof(TextAsset), logMissing: false) as TextAsset;
            if (asset != null) Data = JsonNode.Parse(DecryptString(asset.text, "")) as JsonObject;
        }
        catch (Exception e) when (e is FormatException or JsonException or System.Security.Cryptography.CryptographicException or ArgumentException)
        {
            EngineLog.Error("[Documentation]  OnLoadedTextAsset is error.");
        }
        Data ??= JsonSerializer.SerializeToNode(mDocumentationData) as JsonObject;
    }

    public static string Decrypt(byte[] data, string key, string iv) => BuildInfoCipher.Decrypt(data, key, iv);
    public static byte[] Encrypt(string text, string key, string iv) => BuildInfoCipher.Encrypt(text, key, iv);

    public static string DecryptString(string base64, string unused) =>
        Decrypt(Convert.FromBase64String(base64.Trim()), DevToolSettings.BuildInfoKey, DevToolSettings.BuildInfoVector);

    protected override void Update()
    {
        if (!Shown && WaitTime > 0 && WaitTime < 1) WaitTime += GameTime.DeltaTime;
        if (WaitTime >= 1) ResetTaps();
        if (!Input.GetMouseButtonDown(0)) return;
        Tap(ScreenYUp(Input.mousePosition));
    }

    /// <summary>Engine positions grow downwards; the tap region is measured with y growing upwards.</summary>
    static Vector2 ScreenYUp(Vector2 p) => new(p.x, Screen.height - p.y);

    /// <summary>One tap at a screen position (y up).</summary>
    public void Tap(Vector2 pos)
    {
        if (Shown)
        {
            if (pos.y < tapRegion.y) Hide();
            return;
        }
        if (pos.y < tapRegion.y) return;
        if (pos.x <= tapRegion.x)
        {
            LeftCount++;
            WaitTime = GameTime.DeltaTime > 0 ? GameTime.DeltaTime : 1e-3f;
        }
        else if (pos.x >= Screen.width - tapRegion.x && LeftCount >= LeftTaps)
        {
            RightCount++;
            WaitTime = GameTime.DeltaTime > 0 ? GameTime.DeltaTime : 1e-3f;
        }
        if (LeftCount >= LeftTaps && RightCount >= RightTaps) Shown = true;
    }

    void Hide()
    {
        Shown = false;
        ResetTaps();
    }

    void ResetTaps()
    {
        WaitTime = 0;
        LeftCount = RightCount = 0;
    }

    /// <summary>The four lines in their order, those the data has.</summary>
    public IEnumerable<(string key, string text)> ShownLines()
    {
        if (Data == null) yield break;
        foreach (var key in Lines)
            if (Data[key] is { } v) yield return (key, v.ToString());
    }

    public void OnGUI()
    {
        if (Data == null)
        {
            Shown = false;
            return;
        }
        var kept = DebugGui.Scale;
        try
        {
            DebugGui.Scale = DebugGui.DesignWidth / DesignResolution.x;
            DebugGui.BeginWindow("build-info", "", new Rect(0, 0, DesignResolution.x, 250), titleBar: false);
            var first = true;
            foreach (var (_, text) in ShownLines())
            {
                DebugGui.Label(StringFormatter.Format(first ? "<color=red><size=35>{0}</size></color>" : "<color=green><size=30>{0}</size></color>", text));
                first = false;
            }
            DebugGui.EndWindow();
        }
        catch (Exception e) when (e is InvalidOperationException or ArgumentException)
        {
            EngineLog.Error("[Documentation]  OnGUI is error. " + e.Message);
            Shown = false;
        }
        finally
        {
            DebugGui.Scale = kept;
        }
    }
}
#endif
