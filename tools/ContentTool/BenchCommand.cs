/*
 * Runs a fixed sequence of content builds once each and prints the milliseconds each took, then a
 * total and two vertex counts. Run hands each step to Time as a delegate, and the steps share one
 * runtime, paint set and sound library. Order matters to the figures: a later step can reuse
 * whatever an earlier one left loaded.
 */
using System.Diagnostics;
using Redline.Engine;
using Redline.Game.Content;

namespace Redline.Tools.ContentTool;

/// <summary>Times each part of the catalogue, first what the first frame needs, then what stays lazy.</summary>
internal static class BenchCommand
{
    public static int Run()
    {
        var runtime = new Runtime(seed: 1);
        var paints = new CarPaints();
        var sounds = new SoundLibrary();
        var total = Stopwatch.StartNew();
        Time("first frame: catalogue and car 0 with its rims", () => CarModels.Build(runtime, 0, paints.For(0)));
        Time("first frame: 19 car pictures", () =>
        {
            for (int i = 0; i < CarCatalog.Count; i++) Pictures.Car(runtime, i);
        });
        Time("first frame: badges, swatches, map pictures and grades", () =>
        {
            for (int l = 0; l < 6; l++) Pictures.LicenceBadge(l);
            for (int p = 0; p < CarCatalog.Palette.Count; p++) Pictures.Swatch(p);
            _ = MapCatalog.Maps.Count;
        });
        Time("all 19 car models", () =>
        {
            // Car 0 is built here a second time, after the first step.
            for (int i = 0; i < CarCatalog.Count; i++) CarModels.Build(runtime, i, paints.For(i));
        });
        Time("all 12 opponent models", () =>
        {
            for (int i = 0; i < OpponentCatalog.TemplateCount; i++) CarModels.BuildOpponent(runtime, i, null);
        });
        for (int m = 0; m < MapCatalog.Count; m++)
        {
            int map = m;
            // The label is put together before Time starts its clock, so looking up the name isn't
            // counted.
            Time($"environment {map} ({MapCatalog.Maps[map].Name})", () => MapCatalog.BuildEnvironment(runtime, map));
        }
        Time("engine loops", () => _ = (sounds.EngineOnLoad, sounds.EngineOffLoad, sounds.EngineIdle));
        Time("race sounds and click", () =>
        {
            foreach (var n in SoundLibrary.RaceSoundNames) sounds.Get(n);
            _ = sounds.Click;
        });
        Time("menu music", () => _ = sounds.MenuMusic);
        // Covers the steps and their printing, but not the constructors above or the vertex counts
        // below.
        Console.WriteLine($"{"total",-60} {total.Elapsed.TotalMilliseconds,8:F1} ms");
        int maxVerts = Enumerable.Range(0, CarCatalog.Count).Max(CarModels.BodyVertexCount);
        // With a largest rim of 500 vertices and a tyre of 300, this prints 4 * (500 + 300) =
        // 3200.
        Console.WriteLine($"largest car body with all kits: {maxVerts} vertices; one set of four wheels: {4 * (RimCatalog.WheelFR.Max(m => m.Vertices.Length) + RimCatalog.Tyre.Vertices.Length)}");
        GC.KeepAlive(runtime);
        return 0;
    }

    /// <summary>
    /// Runs the work once with no warm-up, so first-call compilation is included; an exception
    /// passes through and ends the run.
    /// </summary>
    private static void Time(string what, Action work)
    {
        var sw = Stopwatch.StartNew();
        work();
        Console.WriteLine($"{what,-60} {sw.Elapsed.TotalMilliseconds,8:F1} ms");
    }
}
