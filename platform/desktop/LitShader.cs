/*
 * Compiles the world shader in a plain or an instanced form and feeds it the lights. Both forms
 * share one fragment source; they differ in whether matrices and colour arrive as uniforms or as
 * per-instance attributes. SetLights packs the enabled lights into two vec4 arrays whose w
 * components carry the light kind and the range, and the fragment code unpacks them by the same
 * convention. SetLitBound writes to the currently bound program, so this shader must be enabled
 * before it is called.
 */
using System.Numerics;
using Raylib_cs;

namespace Platform.Desktop;

/// <summary>The one shader of the world: texture times colour, lit by up to four lights plus ambient, or unlit.</summary>
internal sealed class LitShader : IDisposable
{
    /// <summary>
    /// Must match the array sizes written as 4 in the fragment source.
    /// </summary>
    public const int MaxLights = 4;

    /// <summary>
    /// mvp takes the vertex straight from model to clip space, while matModel supplies the world
    /// position that point lights need. The normal is multiplied with w 0, which drops any
    /// translation.
    /// </summary>
    const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main() {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Unlit pixels return before any light work. For the rest, w 0 in lightVector marks a
    /// direction, and other values a position whose light fades linearly to nothing at the range:
    /// with range 10, a surface 4 away gets 0.6 of the light and one at 10 or more gets none. Alpha
    /// is not affected by light.
    /// </summary>
    const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec2 fragTexCoord;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform int lit;
        uniform int lightCount;
        uniform vec4 lightVector[4];
        uniform vec4 lightColor[4];
        uniform vec3 ambient;
        out vec4 finalColor;
        void main() {
            vec4 base = texture(texture0, fragTexCoord) * colDiffuse;
            if (lit == 0) { finalColor = base; return; }
            vec3 n = normalize(fragNormal);
            // What faces the camera is drawn as GL's back side (see GlMatrices), so GL's front side is our back.
            if (gl_FrontFacing) n = -n;
            vec3 light = ambient;
            for (int i = 0; i < lightCount; i++) {
                vec3 toLight;
                float fade = 1.0;
                if (lightVector[i].w == 0.0) toLight = -normalize(lightVector[i].xyz);
                else {
                    vec3 d = lightVector[i].xyz - fragPosition;
                    float dist = length(d);
                    toLight = d / max(dist, 1e-4);
                    fade = clamp(1.0 - dist / lightColor[i].w, 0.0, 1.0);
                }
                light += lightColor[i].rgb * max(dot(n, toLight), 0.0) * fade;
            }
            finalColor = vec4(base.rgb * light, base.a);
        }
        """;

    // Many copies of one mesh in one draw: each instance brings its model matrix, its normal matrix and its colour.
    const string InstancedVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in mat4 instanceTransform;
        in mat4 instanceNormal;
        in vec4 instanceColor;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec2 fragTexCoord;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main() {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            fragTexCoord = vertexTexCoord;
            fragNormal = normalize(mat3(instanceNormal) * vertexNormal);
            fragColor = instanceColor;
            gl_Position = mvp * world;
        }
        """;

    public Shader Shader { get; }
    public bool Instanced { get; }
    readonly int litLoc, countLoc, vectorLoc, colorLoc, ambientLoc;

    public LitShader(bool instanced = false)
    {
        Instanced = instanced;
        // The instanced form swaps the colour uniform for the per-instance colour by text
        // replacement. It matches "* colDiffuse" exactly, leaving the uniform's declaration alone;
        // if that expression is respaced in the source, nothing is replaced and instance colours
        // are ignored without an error.
        Shader = instanced
            ? Raylib.LoadShaderFromMemory(InstancedVertex, Fragment.Replace("* colDiffuse", "* fragColor"))
            : Raylib.LoadShaderFromMemory(Vertex, Fragment);
        litLoc = Raylib.GetShaderLocation(Shader, "lit");
        countLoc = Raylib.GetShaderLocation(Shader, "lightCount");
        vectorLoc = Raylib.GetShaderLocation(Shader, "lightVector");
        colorLoc = Raylib.GetShaderLocation(Shader, "lightColor");
        ambientLoc = Raylib.GetShaderLocation(Shader, "ambient");
    }

    /// <summary>Sets the lit switch while the shader is bound.</summary>
    public unsafe void SetLitBound(int lit) => Rlgl.SetUniform(litLoc, &lit, (int)ShaderUniformDataType.Int, 1);

    /// <summary>Directional lights as (direction, w 0); point lights as (position, w 1) with range in the colour's w.</summary>
    public unsafe void SetLights(IReadOnlyList<Light> lights, Vector3 ambient)
    {
        var vectors = stackalloc Vector4[MaxLights];
        var colors = stackalloc Vector4[MaxLights];
        int n = 0;
        foreach (var l in lights)
        {
            // The first four enabled lights in list order are used and the rest ignored, so the
            // caller's order decides which ones count. Disabled lights take up no slot.
            if (n == MaxLights) break;
            if (!l.IsActiveAndEnabled) continue;
            var c = l.color;
            // Any type other than directional is shaded as a point light.
            if (l.type == LightType.Directional) vectors[n] = new Vector4(l.Transform.Forward, 0);
            else vectors[n] = new Vector4(l.Transform.Position, 1);
            // Intensity is multiplied in here, so a channel of 0.5 at intensity 2 arrives as 1.0.
            // The floor on range keeps the shader from dividing by zero.
            colors[n] = new Vector4(c.r * l.intensity, c.g * l.intensity, c.b * l.intensity, Math.Max(l.range, 1e-3f));
            n++;
        }
        // SetShaderValue makes this shader current by itself, so SetLights needs no binding
        // beforehand. The full arrays are sent, but the shader reads just the first lightCount
        // slots.
        Raylib.SetShaderValue(Shader, countLoc, &n, ShaderUniformDataType.Int);
        Raylib.SetShaderValueV(Shader, vectorLoc, vectors, ShaderUniformDataType.Vec4, MaxLights);
        Raylib.SetShaderValueV(Shader, colorLoc, colors, ShaderUniformDataType.Vec4, MaxLights);
        Raylib.SetShaderValue(Shader, ambientLoc, &ambient, ShaderUniformDataType.Vec3);
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
