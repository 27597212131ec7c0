/*
 * Compiles a pair of GLSL sources into one Raylib shader and feeds its uniforms at two rates.
 * SetSceneUniforms runs first for a camera: it reads RenderSettings, sends light and fog through
 * Send, and forgets the per-draw values. SetDrawUniforms then runs before a draw and compares its
 * values with the last ones sent, so a run of similar draws costs no uniform calls. That
 * comparison holds only while the lit and uvRect uniforms are changed through this class.
 */
using Raylib_cs;

namespace Lumex.Engine.Rendering;

/// <summary>
/// The one shader every camera draws with: texture × colour × vertex colour, one directional light plus
/// ambient light, and the scene fog by distance along the view. Sprites draw with lighting and fog off.
/// </summary>
internal sealed class SceneShader
{
    /// <summary>
    /// Raylib binds mvp, matModel, matView and matNormal by these names, so renaming one breaks the
    /// link. A uvRect of (1, 0, -1, 1) mirrors the picture: u = 0 reads 1 and u = 1 reads 0.
    /// View-space z is negative ahead of the camera, hence the abs.
    /// </summary>
    private const string VERTEX = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matView;
        uniform mat4 matNormal;
        uniform vec4 uvRect;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        out float fragDepth;
        void main()
        {
            fragTexCoord = uvRect.xy + vertexTexCoord * uvRect.zw;
            fragColor = vertexColor;
            fragNormal = mat3(matNormal) * vertexNormal;
            fragDepth = abs((matView * matModel * vec4(vertexPosition, 1.0)).z);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// The normal is normalized again because interpolation shortens it, and the light direction is
    /// negated because it points away from the light. Linear fog from 0 to 300 at depth 75 leaves
    /// 225 / 300 = 0.75 of the surface colour; the 0.0001 floor avoids dividing by zero when start
    /// equals end. Fog changes rgb but not alpha.
    /// </summary>
    private const string FRAGMENT = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        in float fragDepth;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform float lit;
        uniform vec3 lightDirection;
        uniform vec3 lightColor;
        uniform vec3 ambientLight;
        uniform int fogMode;
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec4 albedo = texture(texture0, fragTexCoord) * colDiffuse * fragColor;
            vec3 rgb = albedo.rgb;
            if (lit > 0.5)
            {
                float facing = max(dot(normalize(fragNormal), -lightDirection), 0.0);
                rgb *= ambientLight + lightColor * facing;
                float visible = 1.0;
                if (fogMode == 1)
                    visible = clamp((fogParams.y - fragDepth) / max(fogParams.y - fogParams.x, 0.0001), 0.0, 1.0);
                else if (fogMode == 2)
                    visible = exp(-fogParams.z * fragDepth);
                else if (fogMode == 3)
                    visible = exp(-(fogParams.z * fragDepth) * (fogParams.z * fragDepth));
                rgb = mix(fogColor, rgb, visible);
            }
            finalColor = vec4(rgb, albedo.a);
        }
        """;

    /// <summary>
    /// NaN means nothing sent yet: it differs from every number, so the next SetDrawUniforms must
    /// send.
    /// </summary>
    private float _lit = float.NaN;
    private System.Numerics.Vector4 _uvRect = new(float.NaN);

    public SceneShader()
    {
        // Needs Raylib's window and its GL context to be open already.
        Shader = Raylib.LoadShaderFromMemory(VERTEX, FRAGMENT);
        // The names looked up here must match the uniforms declared in the sources above.
        Lit = Raylib.GetShaderLocation(Shader, "lit");
        UvRect = Raylib.GetShaderLocation(Shader, "uvRect");
        LightDirection = Raylib.GetShaderLocation(Shader, "lightDirection");
        LightColor = Raylib.GetShaderLocation(Shader, "lightColor");
        AmbientLight = Raylib.GetShaderLocation(Shader, "ambientLight");
        FogMode = Raylib.GetShaderLocation(Shader, "fogMode");
        FogColor = Raylib.GetShaderLocation(Shader, "fogColor");
        FogParams = Raylib.GetShaderLocation(Shader, "fogParams");
    }

    public Shader Shader { get; }
    public bool IsValid => Raylib.IsShaderValid(Shader);

    public int Lit { get; }
    public int UvRect { get; }
    public int LightDirection { get; }
    public int LightColor { get; }
    public int AmbientLight { get; }
    public int FogMode { get; }
    public int FogColor { get; }
    public int FogParams { get; }

    /// <summary>Light and fog from the scene settings, as they are when a camera starts drawing.</summary>
    public SceneUniforms SetSceneUniforms()
    {
        // 0 turns fog off; the shader takes 1 as linear, 2 as exponential and 3 as exponential
        // squared, so FogMode's numeric values must follow that order from 0.
        var mode = RenderSettings.Fog ? 1 + (int)RenderSettings.FogMode : 0;
        var fog = new System.Numerics.Vector3(RenderSettings.FogStartDistance, RenderSettings.FogEndDistance, RenderSettings.FogDensity);
        var scene = new SceneUniforms(RenderSettings.LightDirection, Rgb(RenderSettings.LightColor), Rgb(RenderSettings.AmbientLight), mode, Rgb(RenderSettings.FogColor), fog);
        Send(scene);
        // Makes the camera's first draw send both per-draw values again, whatever the previous one
        // left.
        _lit = float.NaN;
        _uvRect = new System.Numerics.Vector4(float.NaN);
        return scene;
    }

    /// <summary>
    /// Leaves the per-draw cache alone, so a returned SceneUniforms can be sent again without
    /// reading RenderSettings.
    /// </summary>
    public void Send(SceneUniforms scene)
    {
        Raylib.SetShaderValue(Shader, LightDirection, scene.LightDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, LightColor, scene.LightColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, AmbientLight, scene.AmbientLight, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, FogMode, scene.FogMode, ShaderUniformDataType.Int);
        Raylib.SetShaderValue(Shader, FogColor, scene.FogColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, FogParams, scene.FogParams, ShaderUniformDataType.Vec3);
    }

    /// <summary>The lighting switch and texture part last sent.</summary>
    public float SentLit => _lit;
    public System.Numerics.Vector4 SentUvRect => _uvRect;

    /// <summary>Per draw: lighting and fog on or off, and the part of the texture shown. Sent only when they change.</summary>
    public void SetDrawUniforms(bool lit, System.Numerics.Vector4 uvRect)
    {
        var l = lit ? 1f : 0f;
        if (l != _lit)
        {
            _lit = l;
            Raylib.SetShaderValue(Shader, Lit, l, ShaderUniformDataType.Float);
        }
        if (uvRect != _uvRect)
        {
            _uvRect = uvRect;
            Raylib.SetShaderValue(Shader, UvRect, uvRect, ShaderUniformDataType.Vec4);
        }
    }

    public void Unload() => Raylib.UnloadShader(Shader);

    /// <summary>
    /// Drops alpha, as the shader's light and fog colours are vec3.
    /// </summary>
    private static System.Numerics.Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
