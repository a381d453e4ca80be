/*
 * Holds the GLSL source of the two shader stages that light the room. The vertex stage passes
 * world-space position and normal on to the fragment stage, which adds up ambient, sun and point
 * lights per pixel. SceneRenderer compiles both strings and looks the uniforms up by name, so
 * renaming one here means renaming it there too.
 */
namespace Vyrlo.Desktop.Rendering;

/// <summary>
/// The room's lighting: a warm ambient that is lighter from above, up to four point lights with a
/// soft fall-off, one directional light, and the material's own glow. Enough for a cozy evening
/// room; no shadows, no textures.
/// </summary>
public static class RoomShader
{
    /// <summary>
    /// Must equal the literal 4 in the fragment source's array sizes and loop, which are plain text
    /// and do not follow this constant.
    /// </summary>
    public const int MaxPointLights = 4;

    /// <summary>
    /// The normal is transformed with w = 0 so that translation does not affect it.
    /// </summary>
    public const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Back faces flip their normal, so both sides are lit. Point light fall-off is squared: at
    /// half the range a light gives 0.25 of its strength, and nothing from the range outwards. The
    /// max calls avoid dividing by zero. The tone curve maps 1.0 to 0.92.
    /// </summary>
    public const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        uniform vec4 colDiffuse;
        uniform vec3 emissive;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform int lightCount;
        uniform vec3 lightPos[4];
        uniform vec3 lightColor[4];
        uniform float lightRange[4];
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 viewPos;
        out vec4 finalColor;
        void main()
        {
            vec3 n = normalize(fragNormal);
            if (!gl_FrontFacing) n = -n;
            vec3 base = colDiffuse.rgb;
            vec3 light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5);
            // Wrapped diffuse keeps the shaded side warm instead of black.
            light += sunColor * max(dot(n, -sunDir) * 0.8 + 0.2, 0.0);
            vec3 v = normalize(viewPos - fragPosition);
            vec3 specular = vec3(0.0);
            for (int i = 0; i < 4; i++)
            {
                if (i >= lightCount) break;
                vec3 d = lightPos[i] - fragPosition;
                float dist = length(d);
                vec3 l = d / max(dist, 0.0001);
                float fall = clamp(1.0 - dist / max(lightRange[i], 0.001), 0.0, 1.0);
                fall *= fall;
                float diff = max(dot(n, l) * 0.75 + 0.25, 0.0);
                light += lightColor[i] * diff * fall;
                vec3 h = normalize(l + v);
                specular += lightColor[i] * pow(max(dot(n, h), 0.0), 24.0) * 0.15 * fall;
            }
            vec3 c = base * light + specular + emissive;
            // A gentle tone curve so bright lamps roll off instead of clipping.
            c = c / (1.0 + c * 0.25) * 1.15;
            finalColor = vec4(c, colDiffuse.a);
        }
        """;
}
