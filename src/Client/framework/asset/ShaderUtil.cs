/*
 * Looks shaders up by name through the engine on each call, keeping no cache, and reports a name
 * that finds nothing as unsupported.
 */
using Varuv.Engine;

namespace Varuv.Client.Framework.Asset;

public static class ShaderUtil
{
    public static bool HasShader(string name) => Shader.Find(name) != null;
    public static void PreloadShader(string name) => _ = Shader.Find(name);
    public static bool IsShaderSupported(string name) => Shader.Find(name)?.isSupported ?? false;
    public static bool IsShaderSupported(Shader? shader) => shader != null && shader.isSupported;
    public static void WarmupAllShaders() => Shader.WarmupAllShaders();
}
