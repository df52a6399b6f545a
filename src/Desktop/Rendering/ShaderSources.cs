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
        // One power for either half: a software renderer works out both sides of a branch.
        vec3 skyColour(vec3 d)
        {
            bool above = d.y >= 0.0;
            float t = pow(clamp(above ? d.y : -d.y * 3.0, 0.0, 1.0), above ? 0.55 : 0.5);
            return mix(skyHorizon, above ? skyZenith : skyGround, t);
        }
        """;

    // The map's colour grade, applied as each pixel is written (see ColorGrade and GradeUniforms).
    private const string GradeFunction = """
        uniform vec3 gradeRed;
        uniform vec3 gradeGreen;
        uniform vec3 gradeBlue;
        uniform vec3 gradeOffset;
        vec3 graded(vec3 c)
        {
            c = clamp(c, 0.0, 1.0);
            return clamp(gradeRed * c.r + gradeGreen * c.g + gradeBlue * c.b + gradeOffset, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// The lit surfaces' vertex stage. What varies slowly across a face is worked out at its corners instead of at
    /// every pixel: the light from the sky and the ambient, which hang on the normal alone, and where the pixel lies in
    /// the sun's depth picture (the sun's view is orthographic, so that is linear across the face).
    /// </summary>
    public const string LitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 uModel;
        uniform mat4 uNormal;
        uniform mat4 uViewProj;
        uniform vec3 viewPos;
        uniform vec3 sunDir;
        uniform vec3 ambient;
        uniform mat4 lightViewProj;
        uniform float shadowNormalOffset;
        out vec3 fragPos;
        out vec3 fragNormal;
        out vec4 fragColor;
        out vec3 fragAmbient;
        out vec3 fragSunView;
        """ + SkyFunction + """

        void main()
        {
            vec4 world = uModel * vec4(vertexPosition, 1.0);
            fragPos = world.xyz;
            fragNormal = mat3(uNormal) * vertexNormal;
            fragColor = vertexColor;
            vec3 N = normalize(fragNormal);
            // Faces are drawn from both sides; light the side the viewer sees.
            if (dot(N, viewPos - fragPos) < 0.0) N = -N;
            float up = N.y * 0.5 + 0.5;
            // PLAIN, the lowest quality, lights with the sky's plain blend.
        #ifdef PLAIN
            fragAmbient = ambient * mix(0.55, 1.2, up) + mix(skyHorizon, N.y >= 0.0 ? skyZenith : skyGround, abs(N.y)) * 0.12;
        #else
            fragAmbient = ambient * mix(0.55, 1.2, up) + skyColour(N) * 0.12;
        #endif
        #ifdef SHADOWS
            // Looked up a little off the surface, so faces do not shadow themselves in speckles.
            vec4 lp = lightViewProj * vec4(fragPos + N * shadowNormalOffset * (1.0 - 0.5 * dot(N, -sunDir)), 1.0);
            fragSunView = lp.xyz / lp.w * 0.5 + 0.5;
        #else
            fragSunView = vec3(0.0);
        #endif
            gl_Position = uViewProj * world;
        }
        """;

    public const string LitFragment = """
        #version 330
        in vec3 fragPos;
        in vec3 fragNormal;
        in vec4 fragColor;
        in vec3 fragAmbient;
        in vec3 fragSunView;
        uniform vec4 uColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDistance;
        uniform float smoothness;
        uniform float metallic;
        uniform float grain;
        uniform sampler2DShadow shadowMap;
        out vec4 finalColor;
        """ + SkyFunction + GradeFunction + """

        // SHADOWS is defined for the levels with a shadow map.
        float sunlit()
        {
        #ifndef SHADOWS
            return 1.0;
        #else
            vec3 p = fragSunView;
            // One lookup compares the four nearest depths and filters the answers, which softens the edge over a texel.
            float lit = texture(shadowMap, vec3(p.xy, p.z - 0.0006));
            // Shadows fade out towards the edge of the sun's view instead of stopping at a line, and there is none
            // beyond its far end. Outside the view the fade is already nought: a branch would cost a software renderer
            // both of its sides anyway.
            vec2 e = min(p.xy, 1.0 - p.xy);
            return mix(1.0, lit, clamp(min(e.x, e.y) * 12.0, 0.0, 1.0) * step(p.z, 1.0));
        #endif
        }

        float grainHash(vec2 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * (p.x + p.y));
        }

        // Smooth value noise over a lattice in the surface's own plane: four corners where a lattice in space takes eight.
        float grainNoise(vec2 p)
        {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(grainHash(i), grainHash(i + vec2(1, 0)), f.x), mix(grainHash(i + vec2(0, 1)), grainHash(i + vec2(1, 1)), f.x), f.y);
        }

        void main()
        {
            vec4 base = fragColor * uColor;
            // PLAIN, the lowest quality, leaves out the grain and lights with the sky's plain blend.
        #if KIND == 0 && !defined(PLAIN)
            if (grain > 0.0)
            {
                // Broad patches of wear and fine speckle; on walls the grain runs in courses, like cast panels.
                vec3 n = abs(fragNormal);
                vec2 q = n.y > 0.7 * length(fragNormal) ? fragPos.xz : vec2(n.x > n.z ? fragPos.z : fragPos.x, fragPos.y * 3.0);
                float patches = grainNoise(q * 0.18);
                float grit = grainNoise(q * 2.7);
                float speckle = grainHash(floor(q * 36.0));
                float g = (patches - 0.5) * 0.32 + (grit - 0.5) * 0.2 + (speckle - 0.5) * 0.07;
                base.rgb *= 1.0 + grain * g;
            }
        #endif
            vec3 col = base.rgb;
            float alpha = base.a;
            vec3 toEye = viewPos - fragPos;
            float eyeDistance = length(toEye);
            // KIND is the material's shader kind, one compiled variant each: 0 lit, 1 paint, 2 glass, 3 glows unlit,
            // 4 chrome, 5 rubber, 6 a shade on the ground (unlit like 3).
        #if KIND != 3 && KIND != 6
            {
                vec3 N = normalize(fragNormal);
                vec3 V = toEye / eyeDistance;
                // Faces are drawn from both sides; light the side the viewer sees.
                if (dot(N, V) < 0.0) N = -N;
                vec3 L = -sunDir;
                float diff = max(dot(N, L), 0.0) * sunlit();
                vec3 amb = fragAmbient;
                vec3 H = normalize(L + V);
                float facing = max(dot(N, H), 0.0);
                // Highlights fade in with the light instead of showing on faces turned from the sun.
                float lit = min(1.0, diff * 4.0);
        #if KIND == 5
                // Rubber scatters: a wide, faint sheen and a little grazing light, nothing of the sky mirrored.
                float sheen = pow(facing, 10.0) * 0.08 * lit;
                float graze = pow(1.0 - max(dot(N, V), 0.0), 3.0) * 0.05;
                col = base.rgb * (amb + sunColor * diff) + sunColor * sheen + ambient * graze;
        #elif KIND == 4
                {
                    // Rougher metal mirrors a blurred sky: the ray leans towards the normal, where the sky is even.
                    vec3 R = normalize(mix(reflect(-V, N), N, (1.0 - smoothness) * 0.6));
                    float fresnel = pow(1.0 - max(dot(N, V), 0.0), 5.0);
                    vec3 tint = mix(base.rgb, vec3(1.0), fresnel);
                    // What else the metal mirrors, the lit surroundings and a broad glare towards the sun, counts the
                    // more where the sky is dark, so chrome under a dim ceiling still reads bright, not as a hole.
                    vec3 sky = skyColour(R);
                    vec3 around = ambient * (1.0 + 0.5 * R.y) + sunColor * pow(max(dot(R, L), 0.0), 4.0) * 0.8;
                    vec3 mirrored = (sky + around * (1.0 - 0.7 * clamp(dot(sky, vec3(0.333)), 0.0, 1.0))) * tint;
                    col = mix(base.rgb * (amb + sunColor * diff) * 0.4, mirrored, 0.55 + 0.4 * metallic)
                        + sunColor * tint * (pow(facing, mix(60.0, 2500.0, smoothness)) * 3.0 + pow(facing, 24.0) * 0.25) * lit;
                }
        #else
                float shininess = mix(6.0, 600.0, smoothness * smoothness);
                float spec = pow(facing, shininess) * smoothness * 1.6 * lit;
                vec3 tintSpec = mix(vec3(1.0), base.rgb, metallic);
                col = base.rgb * (amb + sunColor * diff) * (1.0 - metallic * 0.5) + sunColor * spec * tintSpec;
        #if KIND == 1 || KIND == 2
                {
                    vec3 R = reflect(-V, N);
                    float fresnel = 0.04 + 0.96 * pow(1.0 - max(dot(N, V), 0.0), 5.0);
                    float amount = clamp(mix(fresnel + 0.06, 0.9, metallic) * (0.35 + 0.65 * smoothness), 0.0, 1.0);
        #if KIND == 2
                    // Smooth glass is a dark mirror, the sky over most of it; smoke and the ghost hardly reflect.
                    float polish = smoothness * smoothness;
                    // Smoke (no smoothness at all) mirrors nothing and thins towards its edge, where glass thickens.
                    float haze = 1.0 - smoothstep(0.0, 0.1, smoothness);
                    amount = clamp(amount + 0.5 * polish, 0.0, 1.0) * (1.0 - haze);
        #endif
                    col = mix(col, skyColour(R) * tintSpec * (0.6 + 0.5 * diff), amount);
                    // A second, sharp highlight of the sun: the paint's clear coat, the glass's own surface.
        #if KIND == 1
                    col += sunColor * pow(facing, 1400.0) * 2.2 * smoothness * lit;
        #else
                    float glint = pow(facing, 2200.0) * 3.0 * polish * lit;
                    col += sunColor * glint;
                    float edge = 1.0 - max(dot(N, V), 0.0);
                    alpha = mix(clamp(base.a * 0.45 + fresnel * 0.6 + amount * 0.25 * polish + glint, 0.2, 0.97),
                        base.a * (1.0 - edge * edge), haze);
        #endif
                }
        #endif
        #endif
            }
        #endif
            if (fogDistance > 0.0)
            {
                float f = clamp(eyeDistance / fogDistance, 0.0, 1.0);
                col = mix(col, fogColor, f * f * (3.0 - 2.0 * f));
            }
            finalColor = vec4(graded(col), alpha);
        }
        """;

    /// <summary>
    /// The lowest quality's light for matte surfaces (KIND 0 lit, 5 rubber), worked out at each vertex: the sun's
    /// diffuse light and the sky's plain ambient blend, without highlights, already graded. A face of the strip or a
    /// wall is flat and the sun is far, so its light is the same at every pixel of it; only the fog, which grows with
    /// distance, is left to the pixels, by the depth from the camera (exact between vertices, where the distance is not).
    /// The grade is a colour matrix, so grading the lit colour and the fog's apart and blending them is grading the blend.
    /// </summary>
    public const string VertexLitVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 uModel;
        uniform mat4 uNormal;
        uniform mat4 uViewProj;
        uniform vec4 uColor;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 fogColor;
        uniform float fogDistance;
        uniform float smoothness;
        uniform float metallic;
        uniform vec3 skyZenith;
        uniform vec3 skyHorizon;
        uniform vec3 skyGround;
        out vec4 fragLit;
        out vec4 fragFog;
        out vec3 fragView;
        out vec3 fragNormal;
        out vec3 fragSpecular;
        """ + GradeFunction + """

        void main()
        {
            vec4 world = uModel * vec4(vertexPosition, 1.0);
            vec4 base = vertexColor * uColor;
            vec3 N = normalize(mat3(uNormal) * vertexNormal);
            vec3 V = viewPos - world.xyz;
            // Faces are drawn from both sides; light the side the viewer sees.
            if (dot(N, V) < 0.0) N = -N;
            float diff = max(dot(N, normalize(-sunDir)), 0.0);
            vec3 amb = ambient * mix(0.55, 1.2, N.y * 0.5 + 0.5) + mix(skyHorizon, N.y >= 0.0 ? skyZenith : skyGround, abs(N.y)) * 0.12;
        #if KIND == 0
            vec3 col = base.rgb * (amb + sunColor * diff) * (1.0 - metallic * 0.5);
            // The highlight's strength and colour are the same over a face; where it falls is left to the pixels.
            vec3 specular = sunColor * mix(vec3(1.0), base.rgb, metallic) * smoothness * 1.6 * min(1.0, diff * 4.0);
        #else
            vec3 col = base.rgb * (amb + sunColor * diff);
            vec3 specular = sunColor * 0.08 * min(1.0, diff * 4.0);
        #endif
            gl_Position = uViewProj * world;
            fragLit = vec4(graded(col), base.a);
            // The clip w of a perspective view is the depth in front of the camera.
            fragFog = vec4(graded(fogColor), fogDistance > 0.0 ? gl_Position.w / fogDistance : 0.0);
            fragView = V;
            fragNormal = N;
            fragSpecular = graded(specular) - graded(vec3(0.0));
        }
        """;

    public const string VertexLitFragment = """
        #version 330
        in vec4 fragLit;
        in vec4 fragFog;
        in vec3 fragView;
        in vec3 fragNormal;
        in vec3 fragSpecular;
        uniform vec3 sunDir;
        uniform float smoothness;
        out vec4 finalColor;
        void main()
        {
            vec3 H = normalize(normalize(fragView) - sunDir);
            float facing = max(dot(fragNormal, H), 0.0);
        #if KIND == 0
            float shininess = mix(6.0, 600.0, smoothness * smoothness);
        #else
            float shininess = 10.0;
        #endif
            // Schlick's stand-in for the power: one division where a software renderer spends a logarithm and an exponential.
            // Half as wide again, it spreads about as far as the power it stands in for.
            shininess *= 1.44;
            vec3 col = fragLit.rgb + fragSpecular * (facing / (shininess - shininess * facing + facing));
            float f = clamp(fragFog.a, 0.0, 1.0);
            finalColor = vec4(mix(col, fragFog.rgb, f * f * (3.0 - 2.0 * f)), fragLit.a);
        }
        """;

    /// <summary>
    /// The sky's vertex stage: the quad over the whole target, pushed to the far plane so the depth test lets it
    /// colour only what the scene left bare, with each corner's view ray (it varies linearly across the screen).
    /// </summary>
    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        uniform mat4 invViewProj;
        out vec3 skyRay;
        void main()
        {
            vec4 clip = mvp * vec4(vertexPosition, 1.0);
            vec2 ndc = clip.xy / clip.w;
            vec4 far = invViewProj * vec4(ndc, 1.0, 1.0);
            vec4 near = invViewProj * vec4(ndc, -1.0, 1.0);
            skyRay = far.xyz / far.w - near.xyz / near.w;
            gl_Position = vec4(ndc, 1.0, 1.0);
        }
        """;

    /// <summary>The sky's colour along each view ray; STARS adds the night's stars.</summary>
    public const string SkyFragment = """
        #version 330
        in vec3 skyRay;
        uniform vec3 sunDir;
        uniform vec3 sunGlow;
        uniform float stars;
        out vec4 finalColor;
        """ + SkyFunction + GradeFunction + """

        float hash(vec3 p)
        {
            p = fract(p * 0.3183099 + 0.1);
            p *= 17.0;
            return fract(p.x * p.y * p.z * (p.x + p.y + p.z));
        }
        void main()
        {
            vec3 dir = normalize(skyRay);
            vec3 col = skyColour(dir);
            float s = max(dot(dir, normalize(-sunDir)), 0.0);
            // The glow's powers by squaring: a software renderer spends a logarithm and an exponential on each pow.
            float s4 = s * s; s4 *= s4;
            float s8 = s4 * s4, s16 = s8 * s8, s128 = s16 * s16; s128 *= s128; s128 *= s128;
            float s256 = s128 * s128;
            col += sunGlow * (s256 * s256 * s256 * s128 * s4 * 4.0 + s16 * s8 * 0.35 + s4 * 0.08) * step(0.0, dir.y + 0.02);
        #ifdef STARS
            if (dir.y > 0.0)
            {
                vec3 cell = floor(dir * 260.0);
                float h = hash(cell);
                float star = step(0.9975, h) * smoothstep(0.0, 0.25, dir.y);
                col += vec3(star * stars * (0.5 + 0.5 * hash(cell + 7.0)));
            }
        #endif
            finalColor = vec4(graded(col), 1.0);
        }
        """;

    /// <summary>
    /// The source with feature switches defined after its version line. Software renderers run both sides of a
    /// branch on a uniform, so what a quality level leaves out is compiled out, not skipped at run time.
    /// </summary>
    public static string WithDefines(string source, params ReadOnlySpan<string> defines)
    {
        if (defines.Length == 0) return source;
        int line = source.IndexOf('\n') + 1;
        var head = new System.Text.StringBuilder(source.Length + 24 * defines.Length).Append(source, 0, line);
        foreach (var d in defines) head.Append("#define ").Append(d).Append('\n');
        return head.Append(source, line, source.Length - line).ToString();
    }

    // How much the vignette darkens a point of the picture, from its texture coordinates.
    private const string VignetteFunction = """
        uniform float vignette;
        float vignetted(vec2 uv)
        {
            float d = length((uv - 0.5) * vec2(1.0, 0.8)) * 1.5;
            return 1.0 - vignette * smoothstep(0.45, 1.05, d);
        }
        """;

    /// <summary>
    /// Bloom's bright pass, drawn into a small target: what is brighter than the threshold around each point,
    /// gathered from two rings, so the full-size pass only adds one filtered lookup. The vignette varies as slowly as
    /// the glow, so it is worked out here too, at the small size, and handed on in the alpha.
    /// </summary>
    public const string BloomFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform vec2 sourceTexel;
        uniform float strength;
        out vec4 finalColor;
        """ + VignetteFunction + """

        void main()
        {
            vec3 glow = vec3(0.0);
            // Six lookups on each ring, the outer ring turned half a step so together they cover twelve directions.
            for (int i = 0; i < 6; i++)
            {
                float a = float(i) * 1.0472;
                vec2 near = vec2(cos(a), sin(a)) * sourceTexel * 5.0;
                vec2 far = vec2(cos(a + 0.5236), sin(a + 0.5236)) * sourceTexel * 12.0;
                glow += max(texture(texture0, fragTexCoord + near).rgb - 0.72, 0.0)
                    + max(texture(texture0, fragTexCoord + far).rgb - 0.72, 0.0) * 0.6;
            }
            finalColor = vec4(glow / 6.0 * strength, vignetted(fragTexCoord));
        }
        """;

    /// <summary>The pass that brings the scene to the window; DOWNSAMPLE, FXAA, BLOOM, LUT and VIGNETTE switch its parts.</summary>
    public const string PostFragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform sampler2D lut;
        uniform sampler2D bloomTexture;
        uniform vec2 sourceTexel;
        out vec4 finalColor;
        """ + VignetteFunction + """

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

        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }

        // Edges found from the luma of the four diagonal neighbours, blurred along their direction only; the pixel's own
        // colour and the two taps along an edge are filtered lookups, which bring the smaller scene up to the window's
        // size. The neighbours only steer the blur, so they are read whole, without filtering: a software renderer weighs
        // four texels for every filtered lookup.
        vec3 antialiased(vec2 uv)
        {
            ivec2 size = textureSize(texture0, 0);
            ivec2 at = ivec2(uv * vec2(size));
            ivec2 lo = max(at - 1, ivec2(0)), hi = min(at + 1, size - 1);
            vec3 m = texture(texture0, uv).rgb;
            float nw = luma(texelFetch(texture0, lo, 0).rgb);
            float ne = luma(texelFetch(texture0, ivec2(hi.x, lo.y), 0).rgb);
            float sw = luma(texelFetch(texture0, ivec2(lo.x, hi.y), 0).rgb);
            float se = luma(texelFetch(texture0, hi, 0).rgb);
            float lm = luma(m);
            float lmin = min(lm, min(min(nw, ne), min(sw, se)));
            float lmax = max(lm, max(max(nw, ne), max(sw, se)));
            vec2 dir = vec2(-((nw + ne) - (sw + se)), (nw + sw) - (ne + se));
            float reduce = max((nw + ne + sw + se) * 0.03125, 1.0 / 128.0);
            dir = clamp(dir / (min(abs(dir.x), abs(dir.y)) + reduce), -8.0, 8.0) * sourceTexel;
            vec3 a = 0.5 * (texture(texture0, uv - dir / 6.0).rgb + texture(texture0, uv + dir / 6.0).rgb);
            // Flat areas keep their own colour; the two taps along the edge only replace it across an edge.
            return lmax - lmin < 0.05 ? m : a;
        }

        void main()
        {
            vec2 uv = fragTexCoord;
        #if defined(FXAA)
            vec3 col = antialiased(uv);
        #elif defined(DOWNSAMPLE)
            vec2 o = sourceTexel * 0.5;
            vec3 col = 0.25 * (texture(texture0, uv + vec2(-o.x, -o.y)).rgb + texture(texture0, uv + vec2(o.x, -o.y)).rgb
                + texture(texture0, uv + vec2(-o.x, o.y)).rgb + texture(texture0, uv + vec2(o.x, o.y)).rgb);
        #else
            vec3 col = texture(texture0, uv).rgb;
        #endif
        #ifdef BLOOM
            vec4 glow = texture(bloomTexture, uv);
            col += glow.rgb;
        #endif
        #ifdef LUT
            col = grade(col);
        #endif
        #if defined(VIGNETTE) && defined(BLOOM)
            col *= glow.a;
        #elif defined(VIGNETTE)
            col *= vignetted(uv);
        #endif
            finalColor = vec4(col, 1.0);
        }
        """;

    /// <summary>
    /// The UI's vertex stage: raylib's batch attributes, with the box's corner offset in the normal and its radius in
    /// the position's third coordinate (see BoxBatch).
    /// </summary>
    public const string UiVertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec2 fragCorner;
        out float fragRadius;
        flat out vec4 fragLine;
        flat out float fragLineWidth;
        void main()
        {
            // A negative first texture coordinate is an outline's code: whole numbers, read here at each corner
            // rather than at every pixel. A coded box is untextured, and the white texture reads the same anywhere.
            bool coded = vertexTexCoord.x < 0.0;
            float code = -vertexTexCoord.x - 1.0;
            float rgb = vertexTexCoord.y;
            fragLine = coded ? vec4(floor(rgb / 65536.0), mod(floor(rgb / 256.0), 256.0), mod(rgb, 256.0), mod(code, 256.0)) / 255.0 : vec4(0.0);
            fragLineWidth = coded ? floor(code / 256.0) / 64.0 : 0.0;
            fragTexCoord = coded ? vec2(0.5) : vertexTexCoord;
            fragColor = vertexColor;
            // Raylib hands the normal over at unit length; BoxBatch made every one this long before that.
            fragCorner = vertexNormal.xy * 16384.0;
            fragRadius = vertexPosition.z;
            gl_Position = mvp * vec4(vertexPosition.xy, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Every pixel of the UI: how much of it the rounded box covers, from the offset to the corner's centre and the
    /// radius, which comes negated (raylib's own 2D drawing sits at -1: a box that covers itself whole), and how much of
    /// it the outline's band along the inside of the edge covers; the outline is laid over the fill as if drawn after it.
    /// </summary>
    public const string UiFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec2 fragCorner;
        in float fragRadius;
        flat in vec4 fragLine;
        flat in float fragLineWidth;
        uniform sampler2D texture0;
        out vec4 finalColor;
        void main()
        {
            vec2 q = fragCorner;
            float d = length(max(q, 0.0)) + min(max(q.x, q.y), 0.0) + fragRadius;
            float lineAlpha = fragLine.a * clamp(0.5 - (abs(d + fragLineWidth * 0.5) - fragLineWidth * 0.5), 0.0, 1.0);
            vec4 fill = texture(texture0, fragTexCoord) * fragColor;
            float fillAlpha = fill.a * clamp(0.5 - d, 0.0, 1.0) * (1.0 - lineAlpha);
            float alpha = lineAlpha + fillAlpha;
            finalColor = vec4((fragLine.rgb * lineAlpha + fill.rgb * fillAlpha) / max(alpha, 1.0 / 4096.0), alpha);
        }
        """;
}
