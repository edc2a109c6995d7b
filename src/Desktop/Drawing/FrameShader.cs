using Raylib_cs;

namespace Varuv.Desktop.Drawing;

/// <summary>
/// raylib's default shader with two more kinds of quad, so the frame keeps this one throughout and they batch with
/// the texts and shapes around them (everything else draws exactly as with raylib's shader).
/// A glyph's outline: the glyph's quad, whose fragments sample the atlas once for each direction the outline reaches
/// and keep what those moved copies of the glyph, drawn one over another in one colour, would leave
/// (alpha 1 - prod(1 - a_k)). Told by its v texture coordinate: v + 0.5 + 2c, c the outline width's place in a table
/// (its width in atlas pixels, negative with the four diagonals).
/// A curve: a quad in the colour alone whose fragments keep what lies inside the unit disc of its local coordinates
/// (x, y in -1..1) and outside an ellipse of half-axes (hx, hy) from a second table (a ring; none at place 0).
/// Told by its u texture coordinate: x - 4 - 4h, h the hole's place. Plain texture coordinates stay in 0..1.
/// </summary>
internal sealed class FrameShader : IDisposable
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
        uniform vec2 curveHoles[64];
        void main()
        {
            if (fragTexCoord.x < -2.0)
            {
                float h = floor((-fragTexCoord.x - 3.0)*0.25);
                vec2 p = vec2(fragTexCoord.x + 4.0 + 4.0*h, fragTexCoord.y);
                if (dot(p, p) > 1.0) discard;
                if (h > 0.5)
                {
                    vec2 hole = curveHoles[int(h) - 1];
                    vec2 q = p/hole;
                    if (hole.x > 0.0 && hole.y > 0.0 && dot(q, q) < 1.0) discard;
                }
                finalColor = colDiffuse*fragColor;
                return;
            }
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
    readonly Table widths, holes;

    FrameShader(Shader shader)
    {
        this.shader = shader;
        widths = new Table(shader, "outlineWidths", 1, ShaderUniformDataType.Float);
        holes = new Table(shader, "curveHoles", 2, ShaderUniformDataType.Vec2);
    }

    /// <summary>The shader, or null when the GL driver will not build it (outlines are then drawn as copies).</summary>
    public static FrameShader? Load()
    {
        var s = Raylib.LoadShaderFromMemory(null, Fragment);
        if (s.Id == 0 || s.Id == Rlgl.GetShaderIdDefault()) return null;
        var made = new FrameShader(s);
        if (made.widths.At >= 0 && made.holes.At >= 0) return made;
        made.Dispose();
        return null;
    }

    /// <summary>Makes this the shader of what is drawn next (a batch flush when another one was).</summary>
    public unsafe void Use() => Rlgl.SetShader(shader.Id, shader.Locs);

    /// <summary>What to add to an outline quad's v texture coordinate for this width in atlas pixels.</summary>
    public float Code(float atlasPixels, bool diagonals) => 2f * widths.Place(diagonals ? -atlasPixels : atlasPixels, 0f) + 0.5f;

    /// <summary>
    /// What to add to a curve quad's local x for its u texture coordinate: a whole disc when either half-axis of
    /// the hole is not above 0, else a ring around a hole of those half-axes (fractions of the disc's radius).
    /// </summary>
    public float CurveCode(float holeX, float holeY) =>
        holeX > 0f && holeY > 0f ? -4f - 4f * holes.Place(holeX, holeY) : -4f;

    public void Dispose() => Raylib.UnloadShader(shader);

    /// <summary>A uniform array of one or two floats a place, filled as values are first asked for.</summary>
    sealed class Table(Shader shader, string name, int stride, ShaderUniformDataType type)
    {
        readonly float[] values = new float[Slots * stride];
        int used;

        public int At { get; } = Raylib.GetShaderLocation(shader, name);

        /// <summary>The value's place, counted from 1.</summary>
        public unsafe int Place(float a, float b)
        {
            for (var i = 0; i < used; i++)
                if (values[i * stride] == a && (stride == 1 || values[i * stride + 1] == b)) return i + 1;
            if (used == Slots)
            {
                // Full: the quads batched so far read the old table, so they go out before it starts again.
                Rlgl.DrawRenderBatchActive();
                used = 0;
            }
            values[used * stride] = a;
            if (stride > 1) values[used * stride + 1] = b;
            used++;
            fixed (float* p = values) Raylib.SetShaderValueV(shader, At, p, type, used);
            return used;
        }
    }
}
