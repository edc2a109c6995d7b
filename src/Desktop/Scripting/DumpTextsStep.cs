using System.Text.Json;
using Varuv.Client.Framework.UI;
using Varuv.Engine;
using Varuv.Engine.Ui;

namespace Varuv.Desktop.Scripting;

/// <summary>
/// Writes the text elements that show in the open views to a JSON file, so a test can read what the player reads
/// without reading pixels: per element its view, translation key, whether it still shows its package's text, its
/// text and (inputs) its prompt.
/// </summary>
public sealed class DumpTextsStep(string path) : IScriptStep
{
    public string Path { get; } = path;

    public bool Run(IScriptHost host)
    {
        try
        {
            var dir = System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(Path));
            if (dir != null) Directory.CreateDirectory(dir);
            using var stream = File.Create(Path);
            using var w = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
            w.WriteStartArray();
            var views = UIMgr.HasInstance ? UIMgr.Instance!.OpenUIs : [];
            foreach (var ui in views)
                if (ui is { isClosed: false, uiComponent: { onStage: true, internalVisible: true } c }) Write(w, ui.uiName, c);
            w.WriteEndArray();
            EngineLog.Info($"[ScriptPlayer]dumpTexts: {Path}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            host.Fail($"[ScriptPlayer]dumpTexts: {Path} could not be written: {e.Message}");
        }
        return true;
    }

    static void Write(Utf8JsonWriter w, string view, UiComponent c)
    {
        for (var i = 0; i < c.numChildren; i++)
        {
            var child = c.GetChildAt(i);
            if (child is not { isDisposed: false, internalVisible: true }) continue;
            if (child is UiComponent sub)
            {
                Write(w, view, sub);
                continue;
            }
            if (child is not UiTextField t) continue;
            w.WriteStartObject();
            w.WriteString("view", view);
            w.WriteString("key", t.translationKey);
            w.WriteBoolean("package", t.isPackageText);
            w.WriteString("text", t.text);
            if (t is UiTextInput input) w.WriteString("prompt", input.promptText);
            w.WriteEndObject();
        }
    }
}
