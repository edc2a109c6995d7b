namespace Varuv.Engine;

/// <summary>
/// Which file endings hold which asset kind, and how a file's bytes become that asset. Shared by the
/// resources store and asset bundles, so both read the same files the same way.
/// </summary>
public static class AssetDecoder
{
    static readonly string[] Text = [".txt", ".json", ".bytes", ".xml", ".csv", ".ini", ".html", ".htm", ".yaml", ".md", ".lua"];
    static readonly string[] Image = [".png"];
    static readonly string[] Audio = [".wav", ".ogg", ".mp3"];
    static readonly string[] Fonts = [".ttf", ".otf"];
    static readonly string[] Shaders = [".shader"];
    static readonly string[] Materials = [".mat"];
    static readonly string[] Videos = [".mp4", ".webm"];
    static readonly string[] Controllers = [".controller"];
    static readonly string[] Data = [".asset"];
    static readonly string[] Templates = [".png"];

    /// <summary>The file endings that can hold an asset of <paramref name="kind"/>, most likely first.</summary>
    public static string[] EndingsFor(Type kind) =>
        kind == typeof(Texture2D) ? Image :
        kind == typeof(Sprite) ? Image :
        kind == typeof(AudioClip) ? Audio :
        kind == typeof(FontAsset) ? Fonts :
        kind == typeof(Shader) ? Shaders :
        kind == typeof(Material) ? Materials :
        kind == typeof(VideoClip) ? Videos :
        kind == typeof(AnimatorController) ? Controllers :
        kind == typeof(DataAsset) ? Data :
        kind == typeof(EngineObject) ? Templates :
        kind == typeof(TextAsset) ? Text :
        // A request for any asset takes whatever kind the file is.
        [.. Text, .. Image, .. Audio, .. Fonts, .. Shaders, .. Materials, .. Videos, .. Controllers, .. Data];

    /// <summary>Turns a file's bytes into the asset of the requested kind; null when the bytes do not fit it.</summary>
    public static EngineBase? Decode(Type kind, string assetName, string ending, byte[] data, string? sourcePath)
    {
        ending = ending.ToLowerInvariant();
        if (kind == typeof(EngineBase) || kind == typeof(object)) kind = KindOfEnding(ending);
        if (kind == typeof(TextAsset)) return new TextAsset(assetName, data);
        if (kind == typeof(Texture2D))
        {
            var tex = Texture2D.FromPng(data, sourcePath);
            if (tex == null) { EngineLog.Error($"[AssetDecoder]Not a readable PNG: {sourcePath ?? assetName}"); return null; }
            tex.name = assetName;
            return tex;
        }
        if (kind == typeof(Sprite))
        {
            var tex = Decode(typeof(Texture2D), assetName, ending, data, sourcePath) as Texture2D;
            return tex == null ? null : new Sprite(tex, new Rect(0, 0, tex.Width, tex.Height), assetName);
        }
        if (kind == typeof(EngineObject))
        {
            // A picture stands in for a sprite template: an object whose renderer holds it.
            if (Decode(typeof(Sprite), assetName, ending, data, sourcePath) is not Sprite sprite) return null;
            var template = EngineObject.CreateTemplate(assetName);
            template.AddComponent<SpriteRenderer>().sprite = sprite;
            return template;
        }
        if (kind == typeof(AudioClip)) return new AudioClip(assetName, data, sourcePath);
        if (kind == typeof(FontAsset)) return new FontAsset(assetName, data, sourcePath);
        var text = System.Text.Encoding.UTF8.GetString(data).Trim();
        if (kind == typeof(Shader))
        {
            // A shader file names the shader; the first line is enough.
            var shaderName = text.Split('\n')[0].Trim();
            var shader = Shader.Find(shaderName) ?? new Shader(shaderName.Length > 0 ? shaderName : assetName);
            Shader.Register(shader);
            return shader;
        }
        if (kind == typeof(Material)) return new Material(Shader.Find(text.Split('\n')[0].Trim()), assetName);
        if (kind == typeof(VideoClip)) return new VideoClip(assetName, sourcePath);
        if (kind == typeof(AnimatorController)) return new AnimatorController(assetName, text);
        if (kind == typeof(DataAsset)) return new DataAsset(assetName, text);
        return null;
    }

    static Type KindOfEnding(string ending) =>
        Array.IndexOf(Image, ending) >= 0 ? typeof(Texture2D) :
        Array.IndexOf(Audio, ending) >= 0 ? typeof(AudioClip) :
        Array.IndexOf(Fonts, ending) >= 0 ? typeof(FontAsset) :
        Array.IndexOf(Shaders, ending) >= 0 ? typeof(Shader) :
        Array.IndexOf(Materials, ending) >= 0 ? typeof(Material) :
        Array.IndexOf(Videos, ending) >= 0 ? typeof(VideoClip) :
        Array.IndexOf(Controllers, ending) >= 0 ? typeof(AnimatorController) :
        Array.IndexOf(Data, ending) >= 0 ? typeof(DataAsset) :
        typeof(TextAsset);
}
