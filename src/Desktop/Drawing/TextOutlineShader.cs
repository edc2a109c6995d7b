using Raylib_cs;

namespace Varuv.Desktop.Drawing;

/// <summary>
/// raylib's default shader with one more kind of quad: a glyph's outline, drawn as the glyph's quad whose fragments
/// sample the atlas once for each direction the outline reaches and keep what those moved copies of the glyph,
/// drawn one over another in one colour, would leave (alpha 1 - prod(1 - a_k)). Everything else draws exactly as
/// with raylib's shader, so the frame keeps this one throughout and an outline batches with the texts around it.
/// An outline quad is told by its texture coordinates: v + 0.5 + 2c, c the outline width's place in a table
/// (its width in atlas pixels, negative with the four diagonals); plain texture coordinates stay under 2.
/// </summary>
internal sealed class TextOutlineShader : IDisposable
{
    const int Slots = 64;

    const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        out vec4 finalColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float outlineWidths[64];
        void main()
        {
            if (fragTexCoord.y < 2.0)
            {
                vec4 texelColor = texture(texture0, fragTexCoord);
                finalColor = texelColor*colDiffuse*fragColor;
                return;
            }
            float c = floor(fragTexCoord.y*0.5);
            vec2 uv = vec2(fragTexCoord.x, fragTexCoord.y - 2.0*c - 0.5);
            float w = outlineWidths[int(c) - 1];
            vec2 t = abs(w)/vec2(textureSize(texture0, 0));
            vec4 tint = colDiffuse*fragColor;
            float clear = (1.0 - tint.a*texture(texture0, uv + vec2(t.x, 0.0)).a)
                *(1.0 - tint.a*texture(texture0, uv - vec2(t.x, 0.0)).a)
                *(1.0 - tint.a*texture(texture0, uv + vec2(0.0, t.y)).a)
                *(1.0 - tint.a*texture(texture0, uv - vec2(0.0, t.y)).a);
            if (w < 0.0)
            {
                clear *= (1.0 - tint.a*texture(texture0, uv + t).a)
                    *(1.0 - tint.a*texture(texture0, uv - t).a)
                    *(1.0 - tint.a*texture(texture0, uv + vec2(t.x, -t.y)).a)
                    *(1.0 - tint.a*texture(texture0, uv + vec2(-t.x, t.y)).a);
            }
            finalColor = vec4(tint.rgb, 1.0 - clear);
        }
        """;

    readonly Shader shader;
    readonly int widthsAt;
    readonly float[] widths = new float[Slots];
    int used;

    TextOutlineShader(Shader shader)
    {
        this.shader = shader;
        widthsAt = Raylib.GetShaderLocation(shader, "outlineWidths");
    }

    /// <summary>The shader, or null when the GL driver will not build it (outlines are then drawn as copies).</summary>
    public static TextOutlineShader? Load()
    {
        var s = Raylib.LoadShaderFromMemory(null, Fragment);
        if (s.Id == 0 || s.Id == Rlgl.GetShaderIdDefault()) return null;
        var made = new TextOutlineShader(s);
        if (made.widthsAt >= 0) return made;
        made.Dispose();
        return null;
    }

    /// <summary>Makes this the shader of what is drawn next (a batch flush when another one was).</summary>
    public unsafe void Use() => Rlgl.SetShader(shader.Id, shader.Locs);

    /// <summary>What to add to an outline quad's v texture coordinate for this width in atlas pixels.</summary>
    public unsafe float Code(float atlasPixels, bool diagonals)
    {
        var w = diagonals ? -atlasPixels : atlasPixels;
        for (var i = 0; i < used; i++)
            if (widths[i] == w) return 2f * (i + 1) + 0.5f;
        if (used == Slots)
        {
            // Full: the quads batched so far read the old table, so they go out before it starts again.
            Rlgl.DrawRenderBatchActive();
            used = 0;
        }
        widths[used++] = w;
        fixed (float* p = widths) Raylib.SetShaderValueV(shader, widthsAt, p, ShaderUniformDataType.Float, used);
        return 2f * used + 0.5f;
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}
