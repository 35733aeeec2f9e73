namespace MoatHouse.Desktop;

/// <summary>The lit surface program: ambient, a sun, the strongest point and spot lights and the fog are worked
/// out at the corners, so a pixel costs about what the library's plain program costs (texture x colour, plus
/// emission and the fog mix). Unlit surfaces skip lights and fog.</summary>
/// <remarks>Lamp pools still read on floors and walls because the static merge cuts the faces lamps reach into
/// small pieces (see <c>StaticBatcher.FineEdge</c>).</remarks>
internal static class Shaders
{
    public const int MaxLights = 8;

    /// <summary>The program pair for one kind of surface. The software rasteriser runs every branch of a program,
    /// so the unlit surfaces and each fog curve get programs of their own instead of branches on uniforms.</summary>
    public static string Vertex(bool unlit, int fogMode) => Header(unlit, fogMode) + VertexBody;

    public static string Fragment(bool unlit, int fogMode) => Header(unlit, fogMode) + FragmentBody;

    static string Header(bool unlit, int fogMode) =>
        "#version 330\n#define MAX_LIGHTS " + MaxLights + "\n#define UNLIT " + (unlit ? 1 : 0) +
        "\n#define FOG_MODE " + (unlit ? 0 : fogMode) + "\n";

    const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texTiling;
        uniform vec3 ambient;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform int lightCount;
        // xyz position, w one over the range squared.
        uniform vec4 lightPos[MAX_LIGHTS];
        uniform vec4 lightColor[MAX_LIGHTS];
        // xyz the spot's axis, w the cosine where its cone starts to fade (below -1 for a point light: no cone).
        uniform vec4 lightDir[MAX_LIGHTS];
        uniform vec3 viewPos;
        uniform vec3 fogParams;
        out vec2 fragUV;
        out vec4 fragColor;
        out float fragFog;
        void main()
        {
            fragUV = vertexTexCoord * texTiling.xy + texTiling.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        #if UNLIT
            fragColor = vertexColor;
            fragFog = 1.0;
        #else
            vec3 pos = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 fromEye = viewPos - pos;
            // A face seen from behind is lit on the side the eye sees (exact for flat faces).
            if (dot(n, fromEye) < 0.0) n = -n;
            vec3 light = ambient + sunColor * max(dot(n, -sunDir), 0.0);
            for (int i = 0; i < MAX_LIGHTS; i++)
            {
                if (i >= lightCount) break;
                vec3 toLight = lightPos[i].xyz - pos;
                float dist2 = dot(toLight, toLight);
                float x2 = dist2 * lightPos[i].w;
                if (x2 >= 1.0) continue;
                vec3 l = toLight * inversesqrt(max(dist2, 1e-8));
                float fall = 1.0 - x2;
                float atten = fall * fall / (1.0 + 8.0 * x2);
                float cone = lightDir[i].w;
                atten *= smoothstep(cone, mix(cone, 1.0, 0.25), dot(-l, lightDir[i].xyz));
                light += lightColor[i].rgb * (max(dot(n, l), 0.0) * atten);
            }
            fragColor = vec4(vertexColor.rgb * light, vertexColor.a);
        #if FOG_MODE == 1
            fragFog = clamp((fogParams.z - length(fromEye)) / max(fogParams.z - fogParams.y, 1e-4), 0.0, 1.0);
        #elif FOG_MODE == 2
            fragFog = exp(-fogParams.x * length(fromEye));
        #elif FOG_MODE == 3
            fragFog = exp(-fogParams.x * fogParams.x * dot(fromEye, fromEye));
        #else
            fragFog = 1.0;
        #endif
        #endif
        }
        """;

    const string FragmentBody = """
        in vec2 fragUV;
        in vec4 fragColor;
        in float fragFog;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragUV) * colDiffuse * fragColor;
        #if FOG_MODE == 0
            finalColor = vec4(base.rgb + emission.rgb, base.a);
        #else
            finalColor = vec4(mix(fogColor, base.rgb + emission.rgb, fragFog), base.a);
        #endif
        }
        """;
}
