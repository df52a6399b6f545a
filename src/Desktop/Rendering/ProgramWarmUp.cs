using System.Collections.Concurrent;
using Raylib_cs;
using Redline.Desktop.Platform;
using Redline.Engine;
using RlMesh = Raylib_cs.Mesh;
using RlTexture = Raylib_cs.Texture2D;

namespace Redline.Desktop.Rendering;

/// <summary>
/// A software renderer (Mesa's llvmpipe) compiles each program once for every way it is drawn (the target's formats,
/// blending, depth writes, the textures' formats) at the moment it is first drawn that way, on the thread that draws:
/// on a first start the start screen's first frame spends over a second there, one program after another. What it
/// compiles goes to the driver's disk cache, from which a later start reads each in a few milliseconds. So a first start
/// draws every program the first frame uses, the way that frame draws it, into off-screen contexts of its own on several
/// threads while the window opens and the garage is built, and the first frame finds them in the cache. A mark in the
/// game's cache says it was done for these programs, so later starts leave it out. A driver that compiles when a
/// program is linked gets its cache filled the same way.
/// </summary>
public sealed class ProgramWarmUp
{
    /// <summary>Beyond this many contexts the window's own thread and the garage's build would wait for a processor.</summary>
    private const int MostThreads = 6;

    /// <summary>The off-screen stand-in for the window: room for the scene target's copy at twice its size.</summary>
    private static readonly (int Width, int Height) WindowStandIn = (192, 108);

    private static readonly Lock RaylibGlLoading = new();
    private static bool raylibGlLoaded;
    private static int contextRefused;

    private readonly Task done;

    private ProgramWarmUp(Task done) => this.done = done;

    /// <summary>
    /// Starts drawing the programs the first frame at quality <paramref name="level"/> uses, unless the mark in
    /// <paramref name="cacheDirectory"/> says an earlier start did; null when there is nothing to do or no way to do it.
    /// </summary>
    public static ProgramWarmUp? Start(int level, string? cacheDirectory, Log log)
    {
        if (cacheDirectory is null) return null;
        var mark = MarkFor(level, cacheDirectory);
        if (File.Exists(mark) || !OffscreenGlContext.TryPrepare()) return null;
        var queue = new ConcurrentQueue<DrawStep>(StepsFor(QualityProfile.For(level)));
        int threads = Math.Clamp(Environment.ProcessorCount / 2, 1, MostThreads);
        var workers = new Task<bool>[threads];
        for (int i = 0; i < threads; i++)
            workers[i] = Task.Factory.StartNew(() => Drain(queue, log), CancellationToken.None, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        var done = Task.WhenAll(workers).ContinueWith(t =>
        {
            if (OffscreenGlContext.Errors > 0) log.Write($"Renderer: the X server refused {OffscreenGlContext.Errors} request(s) of the off-screen contexts");
            if (t.IsCompletedSuccessfully && queue.IsEmpty && t.Result.All(ok => ok)) WriteMark(mark, log);
        }, TaskScheduler.Default);
        return new ProgramWarmUp(done);
    }

    /// <summary>
    /// Waits for the drawing to end, so the first frame reads what it compiled instead of compiling it again; a driver
    /// that hangs holds the first frame up no longer than this.
    /// </summary>
    public void Wait() => done.Wait(TimeSpan.FromSeconds(5));

    /// <summary>The file whose presence says the programs of quality <paramref name="level"/> as they are now were drawn.</summary>
    public static string MarkFor(int level, string cacheDirectory) =>
        Path.Combine(cacheDirectory, "compiled-programs-" + Fingerprint(StepsFor(QualityProfile.For(level))));

    private static void WriteMark(string mark, Log log)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(mark)!);
            File.WriteAllBytes(mark, []);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Write($"Renderer: cannot mark the compiled programs in {mark}: {e.Message}");
        }
    }

    /// <summary>
    /// The steps' sources and settings hashed: a change to any program or to how it is drawn draws them again. A later
    /// start checks the mark before its window opens, so the hash is a plain loop the build compiles ahead (a vectorised
    /// library hash is left to the JIT there) over numbers, not names.
    /// </summary>
    private static string Fingerprint(IReadOnlyList<DrawStep> steps)
    {
        const ulong Offset = 14695981039346656037, Prime = 1099511628211;
        ulong hash = Offset;
        void Add(ulong value) => hash = (hash ^ value) * Prime;
        void AddText(string text)
        {
            foreach (char c in text) Add(c);
            Add(0);
        }
        foreach (var s in steps)
        {
            AddText(s.Vertex);
            AddText(s.Fragment);
            Add((ulong)s.Target);
            Add((ulong)s.Layout);
            Add((s.Blend ? 1ul : 0) | (s.DepthTest ? 2ul : 0) | (s.DepthWrite ? 4ul : 0));
            foreach (var (sampler, unit, bound) in s.Textures)
            {
                AddText(sampler);
                Add((ulong)unit);
                Add((ulong)bound);
            }
        }
        return hash.ToString("x16", System.Globalization.CultureInfo.InvariantCulture);
    }

    /// <summary>Where a step draws to, as the frame's passes do.</summary>
    private enum Target { Window, Scene, Bloom, SunDepth }

    /// <summary>
    /// How a step's vertices come: a scene mesh's buffers, or raylib's batch of 2D shapes and pictures; or no program of
    /// the game's, the scene target copied to the window framebuffer to framebuffer (the driver draws that with its own).
    /// </summary>
    private enum Layout { Mesh, Batch, Copy }

    /// <summary>A texture as the frame binds it, by what it is: only its format, filtering and edges count.</summary>
    private enum Bound { SceneColor, BloomColor, SunDepth, White, Glyphs }

    /// <summary>A texture a step's program samples, by the sampler's name and the unit the frame binds it to.</summary>
    private sealed record Sampled(string Sampler, int Unit, Bound Texture);

    private sealed record DrawStep(string Vertex, string Fragment, Target Target, Layout Layout, bool Blend, bool DepthTest, bool DepthWrite,
        params Sampled[] Textures)
    {
        /// <summary>Roughly how long it compiles: the lighting's programs first, so the longest ones start soonest.</summary>
        public int Weight => Fragment.Length;
    }

    /// <summary>Every material kind: the garage's first frame shows each of them.</summary>
    private static readonly ShaderKind[] Kinds =
        [ShaderKind.Lit, ShaderKind.Glossy, ShaderKind.Glass, ShaderKind.Emissive, ShaderKind.Chrome, ShaderKind.Rubber, ShaderKind.GroundShade];

    /// <summary>The first frame's draws: the sun's depth, the scene's lighting kinds and sky, the post pass, the UI.</summary>
    private static IReadOnlyList<DrawStep> StepsFor(QualityProfile quality)
    {
        var steps = new List<DrawStep>();
        bool shadowed = quality.ShadowMapSize > 0, plain = quality.PlainShading;
        if (shadowed) steps.Add(new(ShadowMap.DepthVertex, ShadowMap.DepthFragment, Target.SunDepth, Layout.Mesh, Blend: true, DepthTest: true, DepthWrite: true));
        foreach (var kind in Kinds)
        {
            var (vertex, fragment) = LitShader.Sources(kind, shadowed, plain);
            // Shades on the ground and glass are laid over what is drawn and write no depth.
            bool writesDepth = kind is not (ShaderKind.GroundShade or ShaderKind.Glass);
            steps.Add(new(vertex, fragment, Target.Scene, Layout.Mesh, Blend: true, DepthTest: true, writesDepth,
                shadowed ? [new("shadowMap", LitShader.ShadowMapSlot, Bound.SunDepth)] : []));
        }
        steps.Add(new(ShaderSources.SkyVertex, ShaderSources.SkyFragment, Target.Scene, Layout.Batch, Blend: true, DepthTest: true, DepthWrite: false));
        if (quality.Bloom)
            steps.Add(new(ShaderSources.ScreenVertex, ShaderSources.BloomFragment, Target.Bloom, Layout.Batch, Blend: false, DepthTest: false, DepthWrite: true,
                new Sampled("texture0", 0, Bound.SceneColor)));
        // The scene target is never wider than the window at the levels that leave the pass out.
        var features = PostProcess.Features(quality, sourceWidth: 1, windowWidth: 1, quality.Bloom, lut: false);
        if (features == PostProcess.Feature.None)
            steps.Add(new("", "", Target.Window, Layout.Copy, Blend: false, DepthTest: false, DepthWrite: true));
        else
            steps.Add(new(ShaderSources.ScreenVertex, PostProcess.Fragment(features), Target.Window, Layout.Batch, Blend: false, DepthTest: false, DepthWrite: true,
                quality.Bloom ? [new("texture0", 0, Bound.SceneColor), new("bloomTexture", 1, Bound.BloomColor)] : [new("texture0", 0, Bound.SceneColor)]));
        foreach (var texture in new[] { Bound.White, Bound.Glyphs })
            steps.Add(new(ShaderSources.UiVertex, ShaderSources.UiFragment, Target.Window, Layout.Batch, Blend: true, DepthTest: false, DepthWrite: true,
                new Sampled("texture0", 0, texture)));
        steps.Sort((a, b) => b.Weight.CompareTo(a.Weight));
        return steps;
    }

    /// <summary>One thread's share: a context of its own, the steps it takes from the queue, the context let go.</summary>
    private static bool Drain(ConcurrentQueue<DrawStep> queue, Log log)
    {
        using var context = OffscreenGlContext.TryCreate(WindowStandIn.Width, WindowStandIn.Height, out var problem);
        if (context is null)
        {
            if (Interlocked.Exchange(ref contextRefused, 1) == 0)
                log.Write($"Renderer: no off-screen context to compile the first frame's programs in ({problem}); the first frame compiles them");
            return false;
        }
        LoadRaylibGl();
        using var scratch = new Scratch();
        while (queue.TryDequeue(out var step)) scratch.Draw(step);
        OffscreenGl.Finish();
        return true;
    }

    /// <summary>
    /// Opens raylib's window through <paramref name="open"/> while no off-screen context fills raylib's GL table; a window
    /// that opened has filled it, and the contexts' drawing goes on with its table.
    /// </summary>
    public static void OpenWindow(Action open)
    {
        lock (RaylibGlLoading)
        {
            open();
            if (Raylib.IsWindowReady()) raylibGlLoaded = true;
        }
    }

    /// <summary>
    /// Raylib's low-level layer calls GL through a table it fills as its window opens. The steps go through that layer
    /// long before, so the first context fills the table: with the same system GL library's entry points the window's
    /// filling finds, which serve whichever context is current on the calling thread.
    /// </summary>
    private static unsafe void LoadRaylibGl()
    {
        // Never beside the window's own filling, which the host does through OpenWindow.
        lock (RaylibGlLoading)
        {
            if (raylibGlLoaded) return;
            Rlgl.LoadExtensions((void*)OffscreenGlContext.FunctionLookup);
            raylibGlLoaded = true;
        }
    }

    /// <summary>The few GL calls of the steps that raylib's low-level layer makes only together with its own bookkeeping.</summary>
    private static unsafe class OffscreenGl
    {
        private const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, FuncAdd = 0x8006, LessOrEqual = 0x0203;
        private const int CubeMapSeamless = 0x884F, Triangles = 0x0004, UnsignedInt = 0x1405, UnsignedShort = 0x1403;
        public const int Float = 0x1406, UnsignedByte = 0x1401;

        private static readonly delegate* unmanaged<int, int, void> blendFunc = (delegate* unmanaged<int, int, void>)OffscreenGlContext.Function("glBlendFunc");
        private static readonly delegate* unmanaged<int, void> blendEquation = (delegate* unmanaged<int, void>)OffscreenGlContext.Function("glBlendEquation");
        private static readonly delegate* unmanaged<int, void> depthFunc = (delegate* unmanaged<int, void>)OffscreenGlContext.Function("glDepthFunc");
        private static readonly delegate* unmanaged<int, int, int, nint, void> drawElements = (delegate* unmanaged<int, int, int, nint, void>)OffscreenGlContext.Function("glDrawElements");
        private static readonly delegate* unmanaged<int, void> enable = (delegate* unmanaged<int, void>)OffscreenGlContext.Function("glEnable");
        private static readonly delegate* unmanaged<void> finish = (delegate* unmanaged<void>)OffscreenGlContext.Function("glFinish");

        /// <summary>What raylib sets once as it starts: alpha blending and a depth test that lets equal depths through.</summary>
        public static void RaylibDefaults()
        {
            blendFunc(SrcAlpha, OneMinusSrcAlpha);
            blendEquation(FuncAdd);
            depthFunc(LessOrEqual);
            // Part of every sampler's settings as the driver keys a compiled program, even for flat textures.
            enable(CubeMapSeamless);
        }

        /// <summary>The batch's indices are 32-bit, as raylib's are on desktop GL; a mesh's are 16-bit.</summary>
        public static void DrawBatchQuad() => drawElements(Triangles, 6, UnsignedInt, 0);

        public static void DrawMeshTriangle() => drawElements(Triangles, 3, UnsignedShort, 0);

        public static void Finish() => finish();
    }

    /// <summary>
    /// A thread's targets, textures and vertices, small stand-ins with the formats and settings of the frame's own:
    /// the same raylib calls make them, so the driver sees the same kinds.
    /// </summary>
    private sealed unsafe class Scratch : IDisposable
    {
        private RenderTexture2D? scene, bloom;
        private (uint Framebuffer, uint Depth)? sun;
        private RlTexture? white, glyphs;
        private RlMesh? mesh;
        private uint batch;

        public Scratch()
        {
            OffscreenGl.RaylibDefaults();
            // The first program a new context links is compiled apart from what the window's frame later looks for (measured:
            // every variant of it was compiled again there); one linked and let go first leaves the rest to match.
            Raylib.UnloadShader(Raylib.LoadShaderFromMemory(ShadowMap.DepthVertex, ShadowMap.DepthFragment));
        }

        public void Draw(DrawStep step)
        {
            if (step.Layout == Layout.Copy)
            {
                Copy();
                return;
            }
            var shader = Raylib.LoadShaderFromMemory(step.Vertex, step.Fragment);
            if (!Raylib.IsShaderValid(shader)) return;
            // Made before the target is bound: raylib's calls that make targets and textures leave the window's bound.
            Span<uint> textures = stackalloc uint[4];
            foreach (var (_, unit, bound) in step.Textures) textures[unit] = Texture(bound);
            var vertices = step.Layout == Layout.Mesh ? Mesh().VaoId : Batch();
            Bind(step.Target);
            if (step.Blend) Rlgl.EnableColorBlend(); else Rlgl.DisableColorBlend();
            if (step.DepthTest) Rlgl.EnableDepthTest(); else Rlgl.DisableDepthTest();
            if (step.DepthWrite) Rlgl.EnableDepthMask(); else Rlgl.DisableDepthMask();
            Rlgl.EnableShader(shader.Id);
            foreach (var (sampler, unit, bound) in step.Textures)
            {
                Rlgl.ActiveTextureSlot(unit);
                Rlgl.EnableTexture(textures[unit]);
                int slot = unit;
                Rlgl.SetUniform(Raylib.GetShaderLocation(shader, sampler), &slot, (int)ShaderUniformDataType.Sampler2D, 1);
            }
            Rlgl.EnableVertexArray(vertices);
            if (step.Layout == Layout.Mesh) OffscreenGl.DrawMeshTriangle(); else OffscreenGl.DrawBatchQuad();
            Rlgl.DisableVertexArray();
            Rlgl.ActiveTextureSlot(0);
            Rlgl.EnableShader(0);
            Raylib.UnloadShader(shader);
        }

        /// <summary>As the plain pass copies: each window pixel the nearest of the scene target's.</summary>
        private void Copy()
        {
            var source = Scene();
            Rlgl.BindFramebuffer(PostProcess.ReadFramebuffer, source.Id);
            Rlgl.BindFramebuffer(PostProcess.DrawFramebuffer, 0);
            PostProcess.BlitFramebuffer(0, 0, source.Texture.Width, source.Texture.Height, 0, 0, 2 * source.Texture.Width, 2 * source.Texture.Height, PostProcess.ColorBufferBit);
            Rlgl.BindFramebuffer(PostProcess.ReadFramebuffer, 0);
        }

        private void Bind(Target target)
        {
            switch (target)
            {
                case Target.Window: Rlgl.EnableFramebuffer(0); break;
                case Target.Scene: Rlgl.EnableFramebuffer(Scene().Id); break;
                case Target.Bloom: Rlgl.EnableFramebuffer((bloom ??= PostProcess.NewTarget(24, 14)).Id); break;
                case Target.SunDepth: Rlgl.EnableFramebuffer(Sun().Framebuffer); break;
            }
            Rlgl.Viewport(0, 0, 16, 16);
        }

        // The scene's and bloom's targets follow the window's shape; a power-of-two size would be another kind to the driver.
        private RenderTexture2D Scene() => scene ??= PostProcess.NewTarget(96, 54);

        private (uint Framebuffer, uint Depth) Sun()
        {
            if (sun is { } made) return made;
            uint framebuffer = Rlgl.LoadFramebuffer();
            uint depth = GlFunctions.LoadDepthTexture16(64, 64);
            Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
            sun = (framebuffer, depth);
            return (framebuffer, depth);
        }

        private uint Texture(Bound bound) => bound switch
        {
            Bound.SceneColor => Scene().Texture.Id,
            Bound.BloomColor => (bloom ??= PostProcess.NewTarget(24, 14)).Texture.Id,
            Bound.SunDepth => Sun().Depth,
            Bound.White => (white ??= Pixels(PixelFormat.UncompressedR8G8B8A8, 1, filtered: false)).Id,
            _ => (glyphs ??= Glyphs()).Id,
        };

        /// <summary>A font atlas: one coverage byte a texel read back as white, filtered.</summary>
        private static RlTexture Glyphs()
        {
            var texture = Pixels(PixelFormat.UncompressedGrayscale, 64, filtered: true);
            if (GlFunctions.CanReadAsAlpha) GlFunctions.ReadAsAlpha(texture.Id);
            return texture;
        }

        private static RlTexture Pixels(PixelFormat format, int side, bool filtered)
        {
            var pixels = new byte[side * side * 4];
            Array.Fill(pixels, (byte)255);
            RlTexture texture;
            fixed (byte* p = pixels)
                texture = new RlTexture { Id = Rlgl.LoadTexture(p, side, side, format, 1), Width = side, Height = side, Mipmaps = 1, Format = format };
            if (filtered) Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
            return texture;
        }

        /// <summary>A triangle uploaded as the mesh cache uploads every scene mesh: positions, normals, colours, 16-bit indices.</summary>
        private RlMesh Mesh()
        {
            if (mesh is { } made) return made;
            var m = new RlMesh(3, 1);
            m.AllocVertices();
            m.AllocNormals();
            m.AllocColors();
            m.AllocIndices();
            var pos = m.VerticesAs<float>();
            pos[0] = -1; pos[4] = 1; pos[6] = 1;
            m.NormalsAs<float>().Fill(0.5f);
            m.ColorsAs<byte>().Fill(255);
            var idx = m.IndicesAs<ushort>();
            idx[0] = 0; idx[1] = 1; idx[2] = 2;
            Raylib.UploadMesh(ref m, false);
            mesh = m;
            return m;
        }

        /// <summary>
        /// Buffers laid out as raylib's batch lays out its own: positions, texture coordinates, normals and colours, each
        /// in a buffer of its own at the attribute raylib's shaders bind them to, and 32-bit indices.
        /// </summary>
        private uint Batch()
        {
            if (batch != 0) return batch;
            batch = Rlgl.LoadVertexArray();
            Rlgl.EnableVertexArray(batch);
            float[] positions = [0, 0, 0, 0, 1, 0, 1, 1, 0, 1, 0, 0];
            float[] coordinates = [0, 0, 0, 1, 1, 1, 1, 0];
            float[] normals = [0, 0, 1, 0, 0, 1, 0, 0, 1, 0, 0, 1];
            byte[] colours = [255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255, 255];
            uint[] indices = [0, 1, 2, 0, 2, 3];
            Attribute(0, positions, 3, OffscreenGl.Float, normalized: false);
            Attribute(1, coordinates, 2, OffscreenGl.Float, normalized: false);
            Attribute(2, normals, 3, OffscreenGl.Float, normalized: false);
            Attribute(3, colours, 4, OffscreenGl.UnsignedByte, normalized: true);
            fixed (uint* p = indices) Rlgl.LoadVertexBufferElement(p, indices.Length * sizeof(uint), false);
            Rlgl.DisableVertexArray();
            return batch;
        }

        private static void Attribute<T>(uint index, T[] data, int size, int type, bool normalized) where T : unmanaged
        {
            fixed (T* p = data) Rlgl.LoadVertexBuffer(p, data.Length * sizeof(T), false);
            Rlgl.SetVertexAttribute(index, size, type, normalized, 0, 0);
            Rlgl.EnableVertexAttribute(index);
        }

        public void Dispose()
        {
            // The context goes with everything made in it; only raylib's own memory of the mesh needs handing back.
            if (mesh is { } m) Raylib.UnloadMesh(m);
        }
    }
}
