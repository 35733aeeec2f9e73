namespace MoatHouse.Desktop;

/// <summary>The lit surface program: ambient, a sun, the strongest point and spot lights and the fog are worked
/// out at the corners, so a pixel costs about what the library's plain program costs: the texture times one
/// colour, then emission and the fog. Unlit surfaces skip lights and fog.</summary>
/// <remarks>Lamp pools still read on floors and walls because the static merge cuts the faces lamps reach into
/// small pieces (see <c>StaticBatcher.FineEdge</c>). Under the software rasteriser each value handed from the
/// corners to the pixels costs more than the sums made with it, so solid surfaces carry the fog in the colour's
/// alpha (they show no alpha) and only see-through ones hand it over on its own.</remarks>
internal static class Shaders
{
    public const int MaxLights = 8;

    /// <summary>The program pair for one kind of surface. The software rasteriser runs every branch of a program,
    /// so unlit, solid and see-through surfaces and each fog curve get programs of their own instead of branches
    /// on uniforms.</summary>
    public static string Vertex(bool unlit, int fogMode, bool seeThrough) => Header(unlit, fogMode, seeThrough) + VertexBody;

    public static string Fragment(bool unlit, int fogMode, bool seeThrough) => Header(unlit, fogMode, seeThrough) + FragmentBody;

    static string Header(bool unlit, int fogMode, bool seeThrough) =>
        "#version 330\n#define MAX_LIGHTS " + MaxLights + "\n#define UNLIT " + (unlit ? 1 : 0) +
        "\n#define FOG_MODE " + (unlit ? 0 : fogMode) + "\n#define SEE_THROUGH " + (seeThrough ? 1 : 0) + "\n";

    const string VertexBody = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texTiling;
        uniform vec4 colDiffuse;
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
        #if SEE_THROUGH && FOG_MODE != 0
        out float fragFog;
        #endif
        void main()
        {
            fragUV = vertexTexCoord * texTiling.xy + texTiling.zw;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            vec4 tint = vertexColor * colDiffuse;
        #if UNLIT
            fragColor = tint;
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
        #if FOG_MODE == 1
            float fog = clamp((fogParams.z - length(fromEye)) / max(fogParams.z - fogParams.y, 1e-4), 0.0, 1.0);
        #elif FOG_MODE == 2
            float fog = exp(-fogParams.x * length(fromEye));
        #elif FOG_MODE == 3
            float fog = exp(-fogParams.x * fogParams.x * dot(fromEye, fromEye));
        #else
            float fog = 1.0;
        #endif
        #if SEE_THROUGH
            fragColor = vec4(tint.rgb * light, tint.a);
        #if FOG_MODE != 0
            fragFog = fog;
        #endif
        #else
            fragColor = vec4(tint.rgb * light, fog);
        #endif
        #endif
        }
        """;

    const string FragmentBody = """
        in vec2 fragUV;
        in vec4 fragColor;
        #if SEE_THROUGH && FOG_MODE != 0
        in float fragFog;
        #endif
        uniform sampler2D texture0;
        uniform vec4 emission;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            vec4 texel = texture(texture0, fragUV);
            vec3 rgb = texel.rgb * fragColor.rgb + emission.rgb;
        #if UNLIT
            finalColor = vec4(rgb, texel.a * fragColor.a);
        #elif SEE_THROUGH
        #if FOG_MODE != 0
            rgb = mix(fogColor, rgb, fragFog);
        #endif
            finalColor = vec4(rgb, texel.a * fragColor.a);
        #else
        #if FOG_MODE != 0
            rgb = mix(fogColor, rgb, fragColor.a);
        #endif
            finalColor = vec4(rgb, 1.0);
        #endif
        }
        """;
}
