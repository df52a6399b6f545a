namespace Redline.Desktop.Rendering;

/// <summary>GLSL 330 sources of the scene, sky, post and UI shaders.</summary>
internal static class ShaderSources
{
    /// <summary>The vertex stage of every screen-space pass: raylib's batch attributes and its mvp.</summary>
    public const string ScreenVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Shared by the lit surfaces and the sky, so reflections match the sky behind them.
    private const string SkyFunction = """
        uniform vec3 skyZenith;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        vec3 skyColour(vec3 d)
        {
            if (d.y >= 0.0) return mix(skyHorizon, skyZenith, pow(clamp(d.y, 0.0, 1.0), 0.55));
            return mix(skyHorizon, skyGround, pow(clamp(-d.y * 3.0, 0.0, 1.0), 0.5));
        }
        """;

    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 uModel;
        uniform mat4 uNormal;
        uniform mat4 uViewProj;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = uModel * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragNormal = mat3(uNormal) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = uViewProj * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 uColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDistance;
        uniform float smoothness;
        uniform float metallic;
        uniform int kind;
        uniform mat4 lightViewProj;
        uniform sampler2D shadowMap;
        uniform int useShadow;
        uniform float shadowTexel;
        uniform float shadowNormalOffset;
        out vec4 finalColor;
        """ + SkyFunction + """

        float sunlit(vec3 N, vec3 L)
        {
            if (useShadow == 0) return 1.0;
            // Looking up a little off the surface keeps faces from shadowing themselves in speckles.
            vec4 lp = lightViewProj * vec4(fragPos + N * shadowNormalOffset * (1.0 - 0.5 * dot(N, L)), 1.0);
            vec3 p = lp.xyz / lp.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = 0.0006;
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                    lit += step(p.z - bias, texture(shadowMap, p.xy + vec2(x, y) * shadowTexel).r);
            // Shadows fade out towards the edge of the sun's view instead of stopping at a line.
            vec2 e = min(p.xy, 1.0 - p.xy);
            return mix(1.0, lit / 9.0, clamp(min(e.x, e.y) * 12.0, 0.0, 1.0));
        }

        void main()
        {
            vec4 base = fragColor * uColor;
            vec3 col = base.rgb;
            float alpha = base.a;
            if (kind != 3)
            {
                vec3 N = normalize(fragNormal);
                vec3 V = normalize(viewPos - fragPos);
                // Faces are drawn from both sides; light the side the viewer sees.
                if (dot(N, V) < 0.0) N = -N;
                vec3 L = normalize(-sunDir);
                float diff = max(dot(N, L), 0.0);
                if (diff > 0.0) diff *= sunlit(N, L);
                float up = N.y * 0.5 + 0.5;
                vec3 amb = ambient * mix(0.55, 1.2, up) + skyColour(N) * 0.12;
                float shininess = mix(6.0, 600.0, smoothness * smoothness);
                vec3 H = normalize(L + V);
                float spec = pow(max(dot(N, H), 0.0), shininess) * smoothness * 1.6 * min(1.0, diff * 4.0);
                vec3 tintSpec = mix(vec3(1.0), base.rgb, metallic);
                col = base.rgb * (amb + sunColor * diff) * (1.0 - metallic * 0.5) + sunColor * spec * tintSpec;
                if (kind == 1 || kind == 2)
                {
                    vec3 R = reflect(-V, N);
                    float fresnel = 0.04 + 0.96 * pow(1.0 - max(dot(N, V), 0.0), 5.0);
                    float amount = clamp(mix(fresnel + 0.06, 0.9, metallic) * (0.35 + 0.65 * smoothness), 0.0, 1.0);
                    col = mix(col, skyColour(R) * tintSpec * (0.6 + 0.5 * diff), amount);
                    if (kind == 2) alpha = clamp(base.a * 0.45 + fresnel * 0.6, 0.2, 0.95);
                }
            }
            if (fogDistance > 0.0)
            {
                float f = clamp(length(viewPos - fragPos) / fogDistance, 0.0, 1.0);
                col = mix(col, fogColor, f * f * (3.0 - 2.0 * f));
            }
            finalColor = vec4(col, alpha);
        }
        """;

    public const string SkyFragment = """
        #version 330
        uniform mat4 invViewProj;
        uniform vec3 viewPos;
        uniform vec2 resolution;
        uniform vec3 sunDir;
        uniform vec3 sunGlow;
        uniform float stars;
        out vec4 finalColor;
        """ + SkyFunction + """

        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec4 far = invViewProj * vec4(ndc, 1.0, 1.0);
            vec4 near = invViewProj * vec4(ndc, -1.0, 1.0);
            vec3 dir = normalize(far.xyz / far.w - near.xyz / near.w);
            vec3 col = skyColour(dir);
            float s = max(dot(dir, normalize(-sunDir)), 0.0);
            col += sunGlow * (pow(s, 900.0) * 4.0 + pow(s, 24.0) * 0.35 + pow(s, 4.0) * 0.08) * step(0.0, dir.y + 0.02);
            if (stars > 0.0 && dir.y > 0.0)
            {
                vec3 cell = floor(dir * 260.0);
                float h = hash(cell);
                float star = step(0.9975, h) * smoothstep(0.0, 0.25, dir.y);
                col += vec3(star * stars * (0.5 + 0.5 * hash(cell + 7.0)));
            }
            finalColor = vec4(col, 1.0);
        }
        """;

    public const string PostFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D lut;
        uniform vec2 sourceTexel;
        uniform int useLut;
        uniform float vignette;
        uniform float bloom;
        uniform int downsample;
        out vec4 finalColor;

        vec3 grade(vec3 c)
        {
            // 16 slices of 16x16 side by side: red across a slice, green down, blue picks the slice.
            c = clamp(c, 0.0, 1.0);
            float b = c.b * 15.0;
            float s0 = floor(b);
            float s1 = min(s0 + 1.0, 15.0);
            vec2 inSlice = vec2(c.r * 15.0 + 0.5, c.g * 15.0 + 0.5);
            vec3 a = texture(lut, vec2((s0 * 16.0 + inSlice.x) / 256.0, inSlice.y / 16.0)).rgb;
            vec3 d = texture(lut, vec2((s1 * 16.0 + inSlice.x) / 256.0, inSlice.y / 16.0)).rgb;
            return mix(a, d, b - s0);
        }

        void main()
        {
            vec2 uv = fragTexCoord;
            vec3 col;
            if (downsample == 1)
            {
                vec2 o = sourceTexel * 0.5;
                col = 0.25 * (texture(texture0, uv + vec2(-o.x, -o.y)).rgb + texture(texture0, uv + vec2(o.x, -o.y)).rgb
                    + texture(texture0, uv + vec2(-o.x, o.y)).rgb + texture(texture0, uv + vec2(o.x, o.y)).rgb);
            }
            else col = texture(texture0, uv).rgb;
            if (bloom > 0.0)
            {
                vec3 glow = vec3(0.0);
                for (int i = 0; i < 12; i++)
                {
                    float a = float(i) * 0.5236;
                    vec2 dir = vec2(cos(a), sin(a));
                    vec3 n = texture(texture0, uv + dir * sourceTexel * 5.0).rgb;
                    vec3 f = texture(texture0, uv + dir * sourceTexel * 12.0).rgb;
                    glow += max(n - 0.72, 0.0) + max(f - 0.72, 0.0) * 0.6;
                }
                col += glow / 12.0 * bloom;
            }
            if (useLut == 1) col = grade(col);
            if (vignette > 0.0)
            {
                float d = length((uv - 0.5) * vec2(1.0, 0.8)) * 1.5;
                col *= 1.0 - vignette * smoothstep(0.45, 1.05, d);
            }
            finalColor = vec4(col, 1.0);
        }
        """;

    public const string UiFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec2 size;
        uniform float radius;
        uniform float outlineWidth;
        uniform vec4 outlineColor;
        uniform vec4 topColor;
        uniform vec4 bottomColor;
        uniform vec4 uvRect;
        uniform int useTexture;
        out vec4 finalColor;

        float roundedBox(vec2 p, vec2 halfSize, float r)
        {
            vec2 q = abs(p) - halfSize + r;
            return length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) - r;
        }

        void main()
        {
            vec2 t = (fragTexCoord - uvRect.xy) / uvRect.zw;
            float r = min(radius, min(size.x, size.y) * 0.5);
            float d = roundedBox((t - 0.5) * size, size * 0.5, r);
            float coverage = clamp(0.5 - d, 0.0, 1.0);
            vec4 fill = mix(topColor, bottomColor, clamp(t.y, 0.0, 1.0));
            if (useTexture == 1) fill *= texture(texture0, fragTexCoord);
            fill *= fragColor;
            if (outlineWidth > 0.0)
            {
                float band = clamp(0.5 - (abs(d + outlineWidth * 0.5) - outlineWidth * 0.5), 0.0, 1.0);
                float k = band * outlineColor.a * fragColor.a;
                fill = vec4(mix(fill.rgb, outlineColor.rgb * fragColor.rgb, k), fill.a * (1.0 - k) + k);
            }
            finalColor = vec4(fill.rgb, fill.a * coverage);
        }
        """;
}
