/*
 * Builds the fixed scenery of one map from boxes, quads and extrusions, with x running along the
 * strip from the start line and z across it. Build must run once before Bake: its steps add
 * geometry to three batches, one per material, and Bake turns these into finished meshes. A second
 * Build would add everything again. The steps share one generator seeded by the map number, so a
 * map comes out the same each time, but only while the order and number of draws stay the same.
 */
using System.Numerics;
using Redline.Engine;

namespace Redline.Game.Content;

/// <summary>Builds one map's strip, its furniture (lines, gantries, barriers, stands, lights) and its landscape.</summary>
internal sealed partial class MapEnvironment(MapLook look, int map)
{
    private const float StartX = -150f;
    /// <summary>
    /// The finish line's 14 squares of 1 m fill exactly twice this width, so a change here needs a
    /// new count there.
    /// </summary>
    private const float HalfRoad = 7f;
    private const float BarrierZ = 8.5f;
    private static readonly Rgba32 Asphalt = new(52, 53, 58);
    private static readonly Rgba32 Paint = new(235, 235, 228);
    // The start line lies right under the chase camera at the launch, filling the lower screen: worn paint on
    // asphalt, not a fresh white that glares in the sun.
    private static readonly Rgba32 StartLinePaint = new(92, 92, 90);
    private static readonly Rgba32 Concrete = new(170, 170, 165);
    private static readonly Rgba32 Steel = new(95, 98, 105);

    /// <summary>
    /// Solid and glow hold what must stay visible; props is marked as detail, which the lowest
    /// quality may leave out. Choose the batch for a new shape by that as well as by its material.
    /// </summary>
    private readonly SceneryBatch solid = new("Static", new Material($"Scenery{map}", ShaderKind.Lit, Color.White) { Smoothness = 0.2f, Grain = 1f }, detail: false);
    private readonly SceneryBatch glow = new("Lights", new Material($"Glow{map}", ShaderKind.Emissive, Color.White), detail: false);
    private readonly SceneryBatch props = new("Props", new Material($"Props{map}", ShaderKind.Lit, Color.White) { Smoothness = 0.15f }, detail: true);
    private readonly Random rng = new(1000 + map);

    /// <summary>
    /// 402.336 + 250 = 652.336 m.
    /// </summary>
    private float EndX => MapCatalog.StripLength + MapCatalog.RunOff;

    public void Build()
    {
        Strip();
        Barriers();
        Gantry(0, start: true);
        Gantry(MapCatalog.StripLength, start: false);
        // Each stand is 40 m long from the x given: this one covers 25 to 65, and the next ends
        // exactly at the finish line.
        Stands(25);
        Stands(MapCatalog.StripLength - 40);
        Lamps();
        Scenery();
        // The ground lies under everything else in its mesh: drawn last, most of it fails the depth test before it is
        // shaded instead of being shaded and then covered by the strip.
        Ground();
    }

    public IReadOnlyList<SceneryPiece> Bake(string rootName)
    {
        var pieces = new List<SceneryPiece>();
        solid.Bake(rootName, pieces);
        glow.Bake(rootName, pieces);
        props.Bake(rootName, pieces);
        return pieces;
    }

    private static Rgba32 Rgb(Color c) => c.ToRgba32();

    private void Ground()
    {
        // Eight bands of 250 m run from x = -600 to 1400 in alternating shades. They lie 0.02
        // below the asphalt so the two surfaces do not fight for depth, and the corners go from +z
        // to -z so the quads face up.
        var mb = solid.Next();
        var ground = Rgb(look.Ground);
        var darker = Rgb(look.Ground.Scaled(0.85f));
        for (int i = 0; i < 8; i++)
        {
            float x0 = -600 + i * 250, x1 = x0 + 250;
            var c = i % 2 == 0 ? ground : darker;
            mb.Quad(new(x0, -0.02f, 600), new(x1, -0.02f, 600), new(x1, -0.02f, -600), new(x0, -0.02f, -600), c);
        }
    }

    private void Strip()
    {
        var mb = solid.Next();
        mb.Quad(new(StartX, 0, HalfRoad), new(EndX, 0, HalfRoad), new(EndX, 0, -HalfRoad), new(StartX, 0, -HalfRoad), Asphalt);
        // Paint floats 0.01 above the asphalt to win the depth test. z1 comes before z0 to keep
        // the face turned up, so callers must pass the smaller z first.
        void Stripe(float x0, float x1, float z0, float z1, Rgba32 c) => mb.Quad(new(x0, 0.01f, z1), new(x1, 0.01f, z1), new(x1, 0.01f, z0), new(x0, 0.01f, z0), c);
        foreach (var z in new[] { -5.6f, 5.6f }) Stripe(StartX, EndX, z - 0.08f, z + 0.08f, Paint);
        for (float x = StartX; x < EndX; x += 12) Stripe(x, x + 6, -0.08f, 0.08f, Paint);
        Stripe(-0.3f, 0.3f, -HalfRoad, HalfRoad, StartLinePaint);
        // Row 0 ends at the finish distance and row 1 begins there, each 0.5 m deep; adding row to
        // k shifts the colours by one square to make a chequer.
        for (int row = 0; row < 2; row++)
            for (int k = 0; k < 14; k++)
                Stripe(MapCatalog.StripLength + row * 0.5f - 0.5f, MapCatalog.StripLength + row * 0.5f, -HalfRoad + k, -HalfRoad + k + 1, (k + row) % 2 == 0 ? Paint : new Rgba32(20, 20, 22));
        // Six dark bars across each lane behind the start line, 0.6 m long with gaps of 0.6 m,
        // from x = -2.4 back to -9.
        foreach (var lane in new[] { MapCatalog.PlayerLaneZ, MapCatalog.OpponentLaneZ })
            for (int k = 0; k < 6; k++) Stripe(-3 - k * 1.2f, -2.4f - k * 1.2f, lane - 1.2f, lane + 1.2f, new Rgba32(40, 40, 44));
    }

    private void Barriers()
    {
        var mb = solid.Next();
        foreach (var side in new[] { -1f, 1f })
            for (float x = StartX; x < EndX; x += 20)
            {
                // Pieces of 19.8 m on a 20 m pitch leave a joint of 0.2 m. The section narrows
                // from 0.6 m at the foot to 0.24 m at 0.9 m high, where the coloured band rests.
                mb.ExtrudeX([new(side * BarrierZ - 0.3f, 0), new(side * BarrierZ + 0.3f, 0), new(side * BarrierZ + 0.12f, 0.9f), new(side * BarrierZ - 0.12f, 0.9f)], x, x + 19.8f, Concrete);
                var band = ((int)((x - StartX) / 20)) % 2 == 0 ? new Rgba32(200, 30, 30) : Paint;
                mb.Box(new Vector3(x + 9.9f, 0.95f, side * BarrierZ), new Vector3(19.8f, 0.1f, 0.26f), band);
            }
    }

    private void Gantry(float x, bool start)
    {
        var mb = solid.Next();
        foreach (var side in new[] { -1f, 1f }) mb.Box(new Vector3(x, 3.5f, side * (BarrierZ + 0.8f)), new Vector3(0.6f, 7, 0.6f), Steel);
        // The beam is 19.2 m long, so its ends at z = 9.6 are flush with the outer faces of the
        // posts.
        mb.Box(new Vector3(x, 6.6f, 0), new Vector3(0.8f, 1.2f, 2 * BarrierZ + 2.2f), Steel);
        var lights = glow.Next();
        if (start)
        {
            // Red, amber and green from top to bottom, over each lane centre. At x - 0.42 they
            // stick out of the beam's face at x - 0.4, towards the approaching cars.
            Rgba32[] tree = [new(255, 40, 30), new(255, 170, 20), new(40, 255, 90)];
            for (int i = 0; i < 3; i++)
                foreach (var z in new[] { -2.2f, 2.2f }) lights.Box(new Vector3(x - 0.42f, 6.9f - i * 0.45f, z), new Vector3(0.05f, 0.32f, 0.32f), tree[i]);
            lights.Box(new Vector3(x - 0.42f, 6.3f, 0), new Vector3(0.05f, 0.4f, 6f), new Rgba32(255, 110, 40));
        }
        else
            for (int k = 0; k < 16; k++)
                for (int r = 0; r < 2; r++)
                    lights.Box(new Vector3(x - 0.42f, 6.3f + r * 0.55f, -BarrierZ + k * (2 * BarrierZ / 16f) + 0.53f), new Vector3(0.05f, 0.5f, 1.05f), (k + r) % 2 == 0 ? new Rgba32(250, 250, 250) : new Rgba32(25, 25, 28));
    }

    private void Stands(float x0)
    {
        foreach (var side in new[] { -1f, 1f })
        {
            var mb = solid.Next();
            // Height grows twice as fast as the centre rises, so each step stands on the ground:
            // step 2 is centred at 1.9, is 3.8 high and spans 0 to 3.8.
            for (int step = 0; step < 5; step++)
                mb.Box(new Vector3(x0 + 20, 0.5f + step * 0.7f, side * (12 + step * 1.4f)), new Vector3(40, 1 + step * 1.4f, 1.4f), Concrete);
            mb.Box(new Vector3(x0 + 20, 6.8f, side * 15.5f), new Vector3(42, 0.25f, 9), Steel);
            var crowd = props.Next();
            // Each spectator takes five draws, 2200 over both stands and both sides, all before
            // the landscape draws its own. Changing the crowd therefore rearranges the props
            // beyond it.
            for (int n = 0; n < 110; n++)
            {
                int step = rng.Next(5);
                float x = x0 + 1 + (float)rng.NextDouble() * 38, z = side * (12 + step * 1.4f);
                var shirt = new Rgba32((byte)rng.Next(40, 255), (byte)rng.Next(40, 255), (byte)rng.Next(40, 255));
                crowd.Box(new Vector3(x, 1.35f + step * 1.4f, z), new Vector3(0.45f, 0.75f, 0.35f), shirt);
            }
        }
    }

    private void Lamps()
    {
        bool night = look.Landscape is Content.Landscape.City or Content.Landscape.Volcano or Content.Landscape.Glacier;
        var head = night ? new Rgba32(255, 236, 190) : new Rgba32(220, 220, 210);
        for (float x = 0; x < EndX; x += 50)
            foreach (var side in new[] { -1f, 1f })
            {
                var mb = props.Next();
                mb.Box(new Vector3(x, 4.5f, side * (BarrierZ + 1.2f)), new Vector3(0.2f, 9, 0.2f), Steel);
                // The arm runs from the pole at 9.7 in to 6.9, just over the asphalt's edge, and
                // the lamp head hangs against its underside at 8.9.
                mb.Box(new Vector3(x, 9f, side * (BarrierZ - 0.2f)), new Vector3(0.2f, 0.2f, 2.8f), Steel);
                glow.Next().Box(new Vector3(x, 8.85f, side * (BarrierZ - 1.2f)), new Vector3(0.6f, 0.1f, 0.9f), head);
            }
    }
}
