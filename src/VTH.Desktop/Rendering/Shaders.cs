namespace VTH.Desktop.Rendering;

/// <summary>GLSL 3.30 sources of the world, bloom and composite passes.</summary>
internal static class Shaders
{
    // Shader kinds as the programs see them; the same order as the engine's enum.
    public const string Kinds = """
        #define K_LIT 0
        #define K_UNLIT 1
        #define K_EMISSIVE 2
        #define K_CREATURE 3
        #define K_ROCK 4
        #define K_GROUND 5
        #define K_TRANSPARENT 6
        #define K_ADDITIVE 7
        #define K_SHADOW 8
        #define K_GRASS 9
        #define K_LAVA 10
        """;

    public const string WorldVertex = """
        #version 330 core
        layout(location = 0) in vec3 a_Pos;
        layout(location = 2) in vec4 a_Color;
        layout(location = 3) in vec2 a_Uv;
        layout(location = 4) in vec4 a_Extra;
        layout(location = 5) in vec4 i_R0;
        layout(location = 6) in vec4 i_R1;
        layout(location = 7) in vec4 i_R2;
        layout(location = 8) in vec4 i_R3;
        layout(location = 9) in vec4 i_Color;
        layout(location = 10) in vec4 i_Emission;
        layout(location = 11) in vec4 i_Params;
        layout(location = 12) in vec4 i_Motion;
        uniform mat4 u_ViewProj;
        uniform float u_Time;
        out vec3 v_World;
        out vec4 v_Color;
        out vec2 v_Uv;
        // Per-copy and per-face values need no interpolation.
        flat out vec4 v_Emission;
        flat out vec4 v_Params;
        flat out float v_Glow;
        // Height above the mesh's own origin: which shell of ground fuzz a fragment lies in.
        out float v_Local;
        // Point lights gathered at the vertex: their summed colour, and the direction they come from on the whole.
        out vec3 v_PointColor;
        out vec3 v_PointDir;
        // The floor's own tone where the vertex lies, 0..1.
        out float v_Tone;
        uniform int u_LightCount;
        uniform vec4 u_LightPos[64];
        uniform vec4 u_LightColor[64];
        uniform usampler2D u_LightGrid;
        uniform vec4 u_GridRect;
        KINDS
        // Smooth fall-off to zero at the range, without a square root.
        void pointLight(int i, vec3 w, inout vec3 color, inout vec3 dir) {
            vec3 l = u_LightPos[i].xyz - w;
            float d2 = dot(l, l);
            float r2 = u_LightPos[i].w * u_LightPos[i].w;
            if (d2 >= r2) return;
            float att = 1.0 - d2 / r2;
            vec3 c = u_LightColor[i].rgb * (att * att);
            color += c;
            dir += l * (inversesqrt(max(d2, 1e-8)) * (c.r + c.g + c.b));
        }
        #define LIGHT(id) if (id == 255u) break; pointLight(int(id), w, color, dir);
        // Only the lights listed for the vertex's cell of the ground grid can reach it.
        void gatherLights(vec3 w) {
            vec3 color = vec3(0.0);
            vec3 dir = vec3(0.0);
            vec2 g = (w.xz - u_GridRect.xy) * u_GridRect.z;
            if (u_LightCount > 0 && g.x >= 0.0 && g.y >= 0.0 && g.x < u_GridRect.w && g.y < u_GridRect.w) {
                ivec2 cell = ivec2(g);
                uvec4 a = texelFetch(u_LightGrid, ivec2(cell.x * 4, cell.y), 0);
                uvec4 b = texelFetch(u_LightGrid, ivec2(cell.x * 4 + 1, cell.y), 0);
                do {
                    LIGHT(a.x) LIGHT(a.y) LIGHT(a.z) LIGHT(a.w)
                    LIGHT(b.x) LIGHT(b.y) LIGHT(b.z) LIGHT(b.w)
                    uvec4 c = texelFetch(u_LightGrid, ivec2(cell.x * 4 + 2, cell.y), 0);
                    uvec4 d = texelFetch(u_LightGrid, ivec2(cell.x * 4 + 3, cell.y), 0);
                    LIGHT(c.x) LIGHT(c.y) LIGHT(c.z) LIGHT(c.w)
                    LIGHT(d.x) LIGHT(d.y) LIGHT(d.z) LIGHT(d.w)
                } while (false);
            }
            v_PointColor = color;
            v_PointDir = dir;
        }
        float vhash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        float vnoise(vec2 p) {
            vec2 i = floor(p);
            vec2 f = fract(p);
            f = f * f * (3.0 - 2.0 * f);
            return mix(mix(vhash(i), vhash(i + vec2(1.0, 0.0)), f.x),
                mix(vhash(i + vec2(0.0, 1.0)), vhash(i + vec2(1.0, 1.0)), f.x), f.y);
        }
        void main() {
            vec3 p = a_Pos;
        #if KIND == K_CREATURE
            float t = (i_Motion.x + u_Time * i_Motion.y) * 6.2831853;
            // Each limb swings forward and back at its own phase offset and lifts on the forward stroke.
            float s = sin(t + a_Extra.x * 6.2831853);
            float weight = a_Extra.y;
            p.z += s * i_Motion.z * weight;
            p.y += max(0.0, s) * i_Motion.z * 0.5 * weight;
            p.y += abs(sin(t)) * i_Motion.w * (1.0 - clamp(weight, 0.0, 1.0));
        #endif
            vec3 w = p.x * i_R0.xyz + p.y * i_R1.xyz + p.z * i_R2.xyz + i_R3.xyz;
            v_World = w;
            v_Color = a_Color * i_Color;
            v_Uv = a_Uv;
            v_Emission = i_Emission;
            v_Params = i_Params;
            v_Glow = a_Extra.z;
            v_Local = p.y;
        #if KIND == K_GROUND || KIND == K_GRASS
            // The floor's tone drifts in broad, soft patches under a finer mottling, both turned off the grid, so
            // that no cell and no row of cells shows: worked out at the vertex, where it costs next to nothing. The
            // fuzz's lowest shell lies over the floor like a carpet and takes the same tone.
            vec2 gq = mat2(0.8, -0.6, 0.6, 0.8) * w.xz;
            v_Tone = 0.65 * vnoise(gq * 0.17) + 0.35 * vnoise(gq * 0.6 + 3.7);
        #else
            v_Tone = 0.5;
        #endif
        #if KIND == K_UNLIT || (KIND >= K_TRANSPARENT && KIND != K_GRASS)
            v_PointColor = vec3(0.0);
            v_PointDir = vec3(0.0);
        #else
            gatherLights(w);
        #endif
            gl_Position = u_ViewProj * vec4(w, 1.0);
        }
        """;

    public const string WorldFragment = """
        #version 330 core
        in vec3 v_World;
        in vec4 v_Color;
        in vec2 v_Uv;
        flat in vec4 v_Emission;
        flat in vec4 v_Params;
        flat in float v_Glow;
        in float v_Local;
        uniform vec4 u_MatColor;
        uniform vec4 u_MatParams;
        uniform vec3 u_MatEmission;
        uniform sampler2D u_Tex;
        // The texture's offset, in texture sizes: a pattern stepping along a line.
        uniform vec2 u_TexOffset;
        uniform vec3 u_CamPos;
        uniform float u_Time;
        uniform vec3 u_KeyDir;
        uniform vec3 u_KeyColor;
        uniform vec3 u_Ambient;
        uniform vec3 u_Rim;
        uniform vec3 u_FogColor;
        uniform float u_FogPlane;
        uniform float u_FogDensity;
        uniform float u_Floor;
        uniform vec4 u_Hidden;
        in vec3 v_PointColor;
        in vec3 v_PointDir;
        in float v_Tone;
        out vec4 o_Color;
        KINDS
        float hash(vec2 p) { return fract(sin(dot(p, vec2(127.1, 311.7))) * 43758.5453); }
        // Ordered 4×4 dither threshold in (0, 1), without a lookup table (arrays are slow in software GL).
        float bayer2(vec2 a) { a = floor(a); return fract(dot(a, vec2(0.5, a.y * 0.75))); }
        float bayer(vec2 f) { return bayer2(0.5 * f) * 0.25 + bayer2(f) + 0.03125; }
        void main() {
            vec4 base = v_Color * u_MatColor;
        #if KIND == K_GRASS
            // Shells of fuzz: the vertex colour says how dense it grows (it thins out at its edges), the texture is
            // the deform map around the renderer's ground offset.
            float layer = clamp(v_Local / max(u_MatParams.y, 1e-3), 0.0, 1.0);
            vec2 duv = (v_World.xz - v_Params.zw) / max(u_MatParams.x, 1e-3) + 0.5;
            vec4 d = vec4(0.5, 0.5, 0.0, 0.0);
        #if HAS_TEX
            if (duv.x > 0.0 && duv.y > 0.0 && duv.x < 1.0 && duv.y < 1.0) d = texture(u_Tex, duv);
        #endif
            float push = d.b * d.a;
            // A blade leans away from the pusher, the more the higher up it is, and is pressed down.
            vec2 q = v_World.xz - (d.rg * 2.0 - 1.0) * (push * layer * 0.8);
            // Blades stand on a grid turned off the screen's axes, each nudged within its cell, thinning to a tip.
            vec2 g = mat2(0.8, -0.6, 0.6, 0.8) * q * 8.0;
            vec2 cell = floor(g);
            float tall = (0.35 + 0.65 * hash(cell)) * v_Color.r * (1.0 - 0.85 * push);
            vec2 f = fract(g) - 0.5 + (vec2(hash(cell + 3.7), hash(cell + 9.1)) - 0.5) * 0.4;
            float width = 0.3 * (1.0 - layer / max(tall, 1e-3));
            if (layer > 0.01 && (layer > tall || dot(f, f) > width * width)) discard;
            // Where the fuzz thins out (its vertex colour falls to black towards the cells without it), the lowest
            // shell ends too, blade cell by blade cell at a ragged line: whole, it stopped at the cells' own edges
            // and drew their steps.
            if (layer <= 0.01 && v_Color.r < 0.35 + 0.3 * hash(cell + 1.9)) discard;
            // Each blade has a shade of its own; the lowest shell, drawn whole under them, drifts in the floor's soft
            // tone, so that the blades' grid never shows on it as a mosaic of little squares.
            float mottle = layer > 0.01 ? hash(cell + 5.3) : v_Tone;
            float shade = mix(0.4, 1.4, layer) * (0.8 + 0.4 * mottle) * (1.0 - 0.55 * push);
            base = vec4(u_MatColor.rgb * shade, 1.0);
        #elif HAS_TEX
            base *= texture(u_Tex, v_Uv + u_TexOffset);
        #endif
            if (v_Params.y < 0.999 && v_Params.y < bayer(gl_FragCoord.xy)) discard;
            // Seen through what stands in front of it: a flat shape, brighter towards its outline so that it reads.
            if (u_Hidden.a > 0.0) {
                vec3 hv = normalize(u_CamPos - v_World);
                vec3 hn = normalize(cross(dFdx(v_World), dFdy(v_World)));
                float outline = 1.0 - abs(dot(hn, hv));
                o_Color = vec4(u_Hidden.rgb * (0.7 + 0.9 * outline), u_Hidden.a);
                return;
            }
        #if KIND == K_SHADOW
            float r = length(v_Uv - vec2(0.5)) * 2.0;
            o_Color = vec4(0.0, 0.0, 0.0, base.a * (1.0 - smoothstep(0.25, 1.0, r)));
        #else
            // Glowing vertices shine in their own colour, unlit, and bloom.
            vec3 emission = u_MatEmission + v_Emission.rgb + base.rgb * v_Glow;
            vec3 color;
        #if KIND == K_UNLIT || KIND == K_TRANSPARENT || KIND == K_ADDITIVE
            color = base.rgb + emission;
        #else
            // Every surface is faceted: the facet's normal is the slope of its position across the screen,
            // turned towards the eye (the side seen is the outside).
            vec3 v = normalize(u_CamPos - v_World);
            vec3 n = normalize(cross(dFdx(v_World), dFdy(v_World)));
            if (dot(n, v) < 0.0) n = -n;
            vec3 albedo = base.rgb;
        #if KIND == K_ROCK
            albedo *= mix(0.75, 1.1, smoothstep(0.15, 0.85, n.y));
            albedo *= mix(0.55, 1.0, smoothstep(0.0, 0.25, v_World.y - u_Floor));
        #elif KIND == K_GROUND
            albedo *= 0.74 + 0.52 * v_Tone;
        #elif KIND == K_LAVA
            // Hot rock: plates of crust over lava that glows up through the cracks between them. The vertex colour
            // is the heat, 1 inside the patch and 0 along its border, where the cracks close up; a slow swell across
            // the patch leaves some stretches crusted over and others split wide.
            float heat = v_Color.r * mix(0.3, 1.0, 0.5 + 0.5 * sin(v_World.x * 0.45 + 1.3) * sin(v_World.z * 0.38 + 0.4));
            vec2 hp = v_World.xz * u_MatParams.x;
            // A gentle warp makes the plates uneven, their rims wavy.
            hp += 0.24 * sin(hp.yx * vec2(1.9, 2.3) + vec2(0.0, 1.7)) + 0.1 * sin(hp.yx * vec2(4.7, 3.9) + vec2(2.1, 0.3));
            const vec2 hs = vec2(1.0, 1.7320508);
            vec4 hc = floor(vec4(hp, hp - vec2(0.5, 0.8660254)) / hs.xyxy) + 0.5;
            vec2 ha = hp - hc.xy * hs;
            vec2 hb = hp - (hc.zw + 0.5) * hs;
            bool first = dot(ha, ha) < dot(hb, hb);
            vec2 hq = abs(first ? ha : hb);
            float plateHash = hash(first ? hc.xy : hc.zw + 0.5);
            // 0.5 at the plate's middle, 0 on its rim.
            float inner = 0.5 - max(dot(hq, hs * 0.5), hq.x);
            float crack = (0.012 + 0.055 * heat) * (0.5 + plateHash) * (1.0 + u_MatParams.y);
            float molten = 1.0 - smoothstep(0.0, crack, inner);
            // Now and then a plate has sunk in the hottest stretches, leaving an open pool.
            molten = max(molten, step(0.93, plateHash) * smoothstep(0.55, 0.85, heat));
            // Plates darken towards their rims, as if they stood above the lava, and each has a tone of its own.
            albedo = u_MatColor.rgb * (0.6 + 0.8 * plateHash) * mix(0.4, 1.0, smoothstep(crack, crack + 0.14, inner))
                * (1.0 - molten) * mix(0.55, 1.0, v_Color.r);
            float pulse = 0.75 + 0.25 * sin(u_Time * 1.7 + plateHash * 6.2831853);
            vec3 lava = mix(u_MatEmission, u_MatEmission * vec3(1.0, 1.9, 3.0), molten * molten);
            float underglow = (1.0 - smoothstep(crack, crack + 0.1, inner)) * 0.2;
            emission = v_Emission.rgb + lava * (molten + underglow) * heat * pulse;
        #endif
        #if KIND == K_CREATURE
            float cedge = 1.0 - max(dot(n, v), 0.0);
            // A share of the copy's own light (a hit's tint) may gather along its outline, so that the shape and
            // colour under it still read while it burns at the edges: the faces turned to the eye keep none of it.
            emission += v_Emission.rgb * (u_MatParams.x * (3.0 * smoothstep(0.3, 0.8, cedge) - 1.0));
        #endif
            float key = max(0.0, (dot(n, -u_KeyDir) + 0.15) / 1.15);
            vec3 light = u_Ambient * (0.55 + 0.45 * n.y) + u_KeyColor * key;
            // Point lights, gathered per vertex: most of their light on the side facing where they come from.
            float pdl = dot(v_PointDir, v_PointDir);
            float facing = pdl > 1e-12 ? max(0.0, dot(n, v_PointDir * inversesqrt(pdl))) : 0.0;
            light += v_PointColor * (facing * 0.8 + 0.2);
            // Cubed by hand: software GL makes pow() a logarithm and an exponential per pixel.
            float edge = 1.0 - max(dot(n, v), 0.0);
            float rim = edge * edge * edge;
            color = albedo * light + u_Rim * rim * (0.4 + 0.6 * max(n.y, 0.0)) + emission;
        #if KIND == K_CREATURE
            // An ink line: the facets seen nearly edge-on darken, so that each body parts from the next in a crowd
            // of its own kind and from the floor under it.
            color *= 1.0 - u_MatParams.y * smoothstep(0.55, 0.85, cedge);
        #endif
        #endif
            color = mix(color, vec3(0.55, 0.85, 1.3), clamp(v_Params.x, 0.0, 1.0) * 0.6);
            // A hit lightens the creature rather than blanking it: under a stream of hits it still shows its shape.
            float flash = clamp(v_Emission.w, 0.0, 1.0);
            color = color * (1.0 + 1.5 * flash) + vec3(0.35) * flash;
        #if FOG
            // Only what lies below the fog plane fogs; above it the blend is nil, so it is not worked out.
            if (v_World.y < u_FogPlane) {
                float below = u_FogPlane - v_World.y;
                color = mix(color, u_FogColor, 1.0 - exp(-below * u_FogDensity));
            }
        #endif
        #if KIND == K_TRANSPARENT || KIND == K_ADDITIVE
            float alpha = base.a;
        #else
            float alpha = 1.0;
        #endif
        #if KIND == K_ADDITIVE
            // A glowing shell may keep only a share of its light where it faces the eye: clear in its middle,
            // bright along its outline, like a bubble.
            if (u_MatParams.x > 0.0) {
                vec3 sv = normalize(u_CamPos - v_World);
                vec3 sn = normalize(cross(dFdx(v_World), dFdy(v_World)));
                float outline = 1.0 - abs(dot(sn, sv));
                alpha *= mix(u_MatParams.x, 1.0, outline * outline * outline);
            }
        #endif
        #if SOFT
            // Untextured quads and ribbons fade towards their edges: round sparks, soft beams.
            alpha *= 1.0 - smoothstep(0.3, 1.0, length(v_Uv * 2.0 - 1.0));
        #endif
        #if KIND == K_ADDITIVE
            color *= alpha;
        #endif
            o_Color = vec4(color, alpha);
        #endif
        }
        """;

    public const string FullscreenVertex = """
        #version 330 core
        out vec2 v_Uv;
        void main() {
            vec2 p = vec2(float((gl_VertexID << 1) & 2), float(gl_VertexID & 2));
            v_Uv = p;
            gl_Position = vec4(p * 2.0 - 1.0, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// Keeps what is brighter than the threshold once scaled: with TAPS 1, one filtered read of the 2×2 block under a
    /// half-size texel; with TAPS 4, four reads over the 4×4 block under a quarter-size one.
    /// </summary>
    public const string BrightPass = """
        #version 330 core
        in vec2 v_Uv;
        uniform sampler2D u_Src;
        uniform vec2 u_Texel;
        uniform float u_Threshold;
        uniform float u_Scale;
        out vec4 o_Color;
        void main() {
        #if TAPS == 1
            vec3 c = texture(u_Src, v_Uv).rgb;
        #else
            vec3 c = texture(u_Src, v_Uv + u_Texel * vec2(-1.0, -1.0)).rgb
                + texture(u_Src, v_Uv + u_Texel * vec2(1.0, -1.0)).rgb
                + texture(u_Src, v_Uv + u_Texel * vec2(-1.0, 1.0)).rgb
                + texture(u_Src, v_Uv + u_Texel * vec2(1.0, 1.0)).rgb;
            c *= 0.25;
        #endif
            c *= u_Scale;
            float b = max(c.r, max(c.g, c.b));
            o_Color = vec4(c * (max(0.0, b - u_Threshold) / max(b, 1e-4)), 1.0);
        }
        """;

    /// <summary>One bloom level down: four filtered reads over the 4×4 block of the larger level under a texel.</summary>
    public const string BloomDown = """
        #version 330 core
        in vec2 v_Uv;
        uniform sampler2D u_Src;
        uniform vec2 u_Texel;
        out vec4 o_Color;
        void main() {
            vec3 c = texture(u_Src, v_Uv + u_Texel * vec2(-1.0, -1.0)).rgb
                + texture(u_Src, v_Uv + u_Texel * vec2(1.0, -1.0)).rgb
                + texture(u_Src, v_Uv + u_Texel * vec2(-1.0, 1.0)).rgb
                + texture(u_Src, v_Uv + u_Texel * vec2(1.0, 1.0)).rgb;
            o_Color = vec4(c * 0.25, 1.0);
        }
        """;

    /// <summary>
    /// One bloom level up, blended by the caller: the smaller level read in a small tent round the texel, or, with
    /// TAPS 1 (the largest level, where a pixel costs most), in one filtered read.
    /// </summary>
    public const string BloomUp = """
        #version 330 core
        in vec2 v_Uv;
        uniform sampler2D u_Src;
        uniform vec2 u_Texel;
        out vec4 o_Color;
        void main() {
        #if TAPS == 1
            o_Color = vec4(texture(u_Src, v_Uv).rgb, 1.0);
            return;
        #endif
            vec3 c = texture(u_Src, v_Uv + u_Texel * vec2(-0.5, -0.5)).rgb
                + texture(u_Src, v_Uv + u_Texel * vec2(0.5, -0.5)).rgb
                + texture(u_Src, v_Uv + u_Texel * vec2(-0.5, 0.5)).rgb
                + texture(u_Src, v_Uv + u_Texel * vec2(0.5, 0.5)).rgb;
            o_Color = vec4(c * 0.25, 1.0);
        }
        """;

    public const string Blur = """
        #version 330 core
        in vec2 v_Uv;
        uniform sampler2D u_Src;
        uniform vec2 u_Step;
        out vec4 o_Color;
        void main() {
            vec3 c = texture(u_Src, v_Uv).rgb * 0.227;
            c += (texture(u_Src, v_Uv + u_Step * 1.385).rgb + texture(u_Src, v_Uv - u_Step * 1.385).rgb) * 0.316;
            c += (texture(u_Src, v_Uv + u_Step * 3.231).rgb + texture(u_Src, v_Uv - u_Step * 3.231).rgb) * 0.070;
            o_Color = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// The picture from the scene: depth of field, exposure, bloom, tone mapping, vignette and gamma, out in sRGB.
    /// SCALED reads a scene drawn at another size than the window's through the filter; AA smooths the scene's edges
    /// first (1 across each edge, 2 along it too), AA_QUALITY setting how far along.
    /// </summary>
    public const string Composite = """
        #version 330 core
        in vec2 v_Uv;
        uniform sampler2D u_Scene;
        uniform sampler2D u_Bloom;
        uniform sampler2D u_Blurred;
        uniform sampler2D u_Depth;
        uniform vec2 u_SceneSize;
        uniform float u_Exposure;
        uniform float u_BloomIntensity;
        uniform vec3 u_DofParams;
        uniform vec2 u_NearFar;
        uniform int u_Ortho;
        uniform vec4 u_Vignette;
        uniform vec3 u_VignetteColor;
        uniform vec4 u_Gamma;
        uniform float u_Aspect;
        out vec4 o_Color;
        vec3 tonemap(vec3 x) { return clamp((x * (2.51 * x + 0.03)) / (x * (2.43 * x + 0.59) + 0.14), 0.0, 1.0); }
        float linearDepth(float d) {
            float n = u_NearFar.x, f = u_NearFar.y;
            float z = d * 2.0 - 1.0;
            if (u_Ortho != 0) return n + d * (f - n);
            return 2.0 * n * f / (f + n - z * (f - n));
        }
        #if SCALED
        // The scene was drawn at another size: read through the filter, offsets in the scene's texels.
        #define SCENE_AT(o) texture(u_Scene, v_Uv + vec2(o) / u_SceneSize).rgb
        #else
        #define SCENE_AT(o) texelFetch(u_Scene, ivec2(gl_FragCoord.xy) + (o), 0).rgb
        #endif
        #if AA
        float luma(vec3 c) { return dot(c, vec3(0.299, 0.587, 0.114)); }
        // Where the brightness steps, blend the texel with its neighbours along the step's line, never across it:
        // the neighbours give the slope, and the line runs at right angles to it, to the nearest of the eight
        // neighbours' directions.
        vec3 smoothEdges(vec3 centre) {
            float mid = luma(centre);
        #if AA == 1
            // The quick filter reads the slope from the neighbours above and to the right alone.
            float n = luma(SCENE_AT(ivec2(0, 1)));
            float e = luma(SCENE_AT(ivec2(1, 0)));
            float lo = min(mid, min(n, e));
            float hi = max(mid, max(n, e));
            if (hi - lo < max(0.02, hi * 0.2)) return centre;
            vec2 along = vec2(mid - n, e - mid);
        #else
            float nw = luma(SCENE_AT(ivec2(-1, 1)));
            float ne = luma(SCENE_AT(ivec2(1, 1)));
            float sw = luma(SCENE_AT(ivec2(-1, -1)));
            float se = luma(SCENE_AT(ivec2(1, -1)));
            float lo = min(mid, min(min(nw, ne), min(sw, se)));
            float hi = max(mid, max(max(nw, ne), max(sw, se)));
            if (hi - lo < max(0.02, hi * 0.2)) return centre;
            vec2 along = vec2((sw + se) - (nw + ne), (ne + se) - (nw + sw));
        #endif
            along /= max(max(abs(along.x), abs(along.y)), 1e-6);
            ivec2 o = ivec2(round(along));
            vec3 near = SCENE_AT(o) + SCENE_AT(-o);
        #if AA == 1
            return (centre + near) * (1.0 / 3.0);
        #else
            // Followed farther along the line, the farther the higher the quality; a blend that strays past the
            // neighbourhood's range crossed another edge, and keeps to the nearer neighbours.
            vec3 far = SCENE_AT(2 * o) + SCENE_AT(-2 * o);
        #if AA_QUALITY >= 1
            far += SCENE_AT(3 * o) + SCENE_AT(-3 * o);
            vec3 c = centre * 0.3 + near * 0.2 + far * 0.075;
        #else
            vec3 c = centre * 0.3 + near * 0.2 + far * 0.15;
        #endif
            float g = luma(c);
            return g < lo || g > hi ? centre * 0.5 + near * 0.25 : c;
        #endif
        }
        #endif
        void main() {
            // At the window's size, the scene's texel under this pixel, unfiltered; at another, filtered to it.
            vec3 c = SCENE_AT(ivec2(0));
        #if SCALED
            ivec2 texel = ivec2(v_Uv * u_SceneSize);
        #else
            ivec2 texel = ivec2(gl_FragCoord.xy);
        #endif
        #if AA
            c = smoothEdges(c);
        #endif
        #if DOF
            float dist = linearDepth(texelFetch(u_Depth, texel, 0).r);
            float coc = clamp(abs(dist - u_DofParams.x) * u_DofParams.y / max(u_DofParams.z, 0.1), 0.0, 1.0);
            c = mix(c, texture(u_Blurred, v_Uv).rgb, coc);
        #endif
            c *= u_Exposure;
        #if BLOOM
            c += texture(u_Bloom, v_Uv).rgb * u_BloomIntensity;
        #endif
            c = tonemap(c);
        #if VIGNETTE
            vec2 d = v_Uv - 0.5;
            if (u_Vignette.z > 0.5) d.x *= u_Aspect;
            float r = length(d) * 1.4142;
            float v = smoothstep(1.0 - u_Vignette.y, 1.0 + 0.2, r);
            c = mix(c, u_VignetteColor, v * u_Vignette.x);
        #endif
            c = pow(max(c, vec3(0.0)), vec3(1.0) / max(u_Gamma.xyz + u_Gamma.w, vec3(0.05)));
            // Linear light out to the screen's sRGB.
            c = mix(c * 12.92, 1.055 * pow(c, vec3(1.0 / 2.4)) - 0.055, step(0.0031308, c));
            o_Color = vec4(c, 1.0);
        }
        """;
}
