namespace MoatHouse.Desktop;

/// <summary>The one lit surface program: ambient, a sun, the nearest point and spot lights, fog, emission,
/// vertex colours and tiled textures; unlit surfaces skip lights and fog.</summary>
internal static class Shaders
{
    public const int MaxLights = 8;

    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 texTiling;
        out vec3 fragPos;
        out vec2 fragUV;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPos = vec3(matModel * vec4(vertexPosition, 1.0));
            fragUV = vertexTexCoord * texTiling.xy + texTiling.zw;
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>The fragment program for one kind of surface. The software rasteriser runs every branch of a
    /// program for every pixel, so the unlit surfaces and each fog curve get a program of their own instead of
    /// branches on uniforms.</summary>
    public static string Fragment(bool unlit, int fogMode) =>
        "#version 330\n#define MAX_LIGHTS " + MaxLights + "\n#define UNLIT " + (unlit ? 1 : 0) +
        "\n#define FOG_MODE " + fogMode + "\n" + FragmentBody;

    const string FragmentBody = """
        in vec3 fragPos;
        in vec2 fragUV;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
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
        uniform vec3 fogColor;
        uniform vec3 fogParams;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragUV) * colDiffuse * fragColor;
        #if UNLIT
            finalColor = vec4(base.rgb + emission.rgb, base.a);
        #else
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 light = ambient + sunColor * max(dot(n, -sunDir), 0.0);
            for (int i = 0; i < MAX_LIGHTS; i++)
            {
                if (i >= lightCount) break;
                vec3 toLight = lightPos[i].xyz - fragPos;
                float dist2 = dot(toLight, toLight);
                // Past its range a light adds exactly nothing; most pixels of a room are past most lights.
                float x2 = dist2 * lightPos[i].w;
                if (x2 >= 1.0) continue;
                vec3 l = toLight * inversesqrt(max(dist2, 1e-8));
                float fall = 1.0 - x2;
                float atten = fall * fall / (1.0 + 8.0 * x2);
                float cone = lightDir[i].w;
                atten *= smoothstep(cone, mix(cone, 1.0, 0.25), dot(-l, lightDir[i].xyz));
                light += lightColor[i].rgb * (max(dot(n, l), 0.0) * atten);
            }
            vec3 rgb = base.rgb * light + emission.rgb;
        #if FOG_MODE == 1
            float f = clamp((fogParams.z - length(viewPos - fragPos)) / max(fogParams.z - fogParams.y, 1e-4), 0.0, 1.0);
            rgb = mix(fogColor, rgb, f);
        #elif FOG_MODE == 2
            rgb = mix(fogColor, rgb, exp(-fogParams.x * length(viewPos - fragPos)));
        #elif FOG_MODE == 3
            vec3 fromEye = viewPos - fragPos;
            rgb = mix(fogColor, rgb, exp(-fogParams.x * fogParams.x * dot(fromEye, fromEye)));
        #endif
            finalColor = vec4(rgb, base.a);
        #endif
        }
        """;
}
