using System.Buffers.Binary;

namespace Redline.Game.Save.Ghosts;

/// <summary>What the player did at one race step: asked for a gear, or set the nitro boost.</summary>
public enum GhostInput : byte { Gear = 0, Boost = 1 }

/// <summary>One input, applied before race step <see cref="Step"/> (0 is the first step after green).</summary>
public readonly record struct GhostEvent(int Step, GhostInput Input, byte Value)
{
    /// <summary>The boost input a boost event sets: its value in tenths.</summary>
    public float Boost => Value / 10f;
}

/// <summary>The car a run was driven with: which car, its upgrade levels, and the exact race inputs its model got.</summary>
public sealed record GhostCar(int Map, int Car, byte[] Levels, float Torque, float TopSpeed, float Nitrous, float ShiftDelay, float MassKg);

/// <summary>
/// One recorded run: the car and the player's inputs step by step from green, enough to drive the car again
/// through the same physics and reach the line at the same millisecond. Written compactly, versioned and checked.
/// </summary>
public sealed record GhostRun(GhostCar Car, int LaunchStep, float LaunchRpm, int PushFrom, int PushSteps, float FinishTime, IReadOnlyList<GhostEvent> Events)
{
    public const int Version = 1;
    public const int LevelCount = 6;
    public const int MaxBytes = 64 * 1024;
    private static readonly byte[] Magic = "RGGH"u8.ToArray();
    private const int HeaderBytes = 4 + 1 + 2 + LevelCount + 5 * 4 + 2 + 4 + 2 + 2 + 4 + 2;

    public byte[] Write()
    {
        var bytes = new byte[HeaderBytes + 4 * Events.Count + 4];
        var w = bytes.AsSpan();
        Magic.CopyTo(w);
        int at = 4;
        w[at++] = Version;
        w[at++] = (byte)Car.Map;
        w[at++] = (byte)Car.Car;
        for (int i = 0; i < LevelCount; i++) w[at++] = Car.Levels[i];
        foreach (var f in new[] { Car.Torque, Car.TopSpeed, Car.Nitrous, Car.ShiftDelay, Car.MassKg })
        {
            BinaryPrimitives.WriteSingleLittleEndian(w[at..], f);
            at += 4;
        }
        BinaryPrimitives.WriteUInt16LittleEndian(w[at..], (ushort)LaunchStep); at += 2;
        BinaryPrimitives.WriteSingleLittleEndian(w[at..], LaunchRpm); at += 4;
        BinaryPrimitives.WriteUInt16LittleEndian(w[at..], (ushort)PushFrom); at += 2;
        BinaryPrimitives.WriteUInt16LittleEndian(w[at..], (ushort)PushSteps); at += 2;
        BinaryPrimitives.WriteSingleLittleEndian(w[at..], FinishTime); at += 4;
        BinaryPrimitives.WriteUInt16LittleEndian(w[at..], (ushort)Events.Count); at += 2;
        foreach (var e in Events)
        {
            BinaryPrimitives.WriteUInt16LittleEndian(w[at..], (ushort)e.Step);
            w[at + 2] = (byte)e.Input;
            w[at + 3] = e.Value;
            at += 4;
        }
        BinaryPrimitives.WriteUInt32LittleEndian(w[at..], Checksum(w[..at]));
        return bytes;
    }

    /// <summary>Reads a ghost, or says in plain words why it cannot be used; nothing in the bytes can make it throw.</summary>
    public static GhostRun? Read(ReadOnlySpan<byte> bytes, int mapCount, int carCount, out string? problem)
    {
        problem = Check(bytes, mapCount, carCount, out var run);
        return problem is null ? run : null;
    }

    private static string? Check(ReadOnlySpan<byte> b, int mapCount, int carCount, out GhostRun? run)
    {
        run = null;
        if (b.Length > MaxBytes) return "the file is too large to be a ghost";
        if (b.Length < 5 || !b[..4].SequenceEqual(Magic)) return "not a ghost file";
        if (b[4] != Version) return $"a ghost of version {b[4]}, this game reads version {Version}";
        if (b.Length < HeaderBytes + 4) return "the file is cut short";
        int count = BinaryPrimitives.ReadUInt16LittleEndian(b[(HeaderBytes - 2)..]);
        int length = HeaderBytes + 4 * count + 4;
        if (b.Length < length) return "the file is cut short";
        if (b.Length > length) return "the file has bytes after the ghost";
        if (BinaryPrimitives.ReadUInt32LittleEndian(b[(length - 4)..]) != Checksum(b[..(length - 4)])) return "the file is damaged (its checksum does not match)";

        int at = 5;
        int map = b[at++], car = b[at++];
        if (map >= mapCount) return $"map {map} is not in this game";
        if (car >= carCount) return $"car {car} is not in this game";
        var levels = b.Slice(at, LevelCount).ToArray();
        at += LevelCount;
        if (levels.Any(l => l > 5)) return "an upgrade level above 5";
        var f = new float[5];
        for (int i = 0; i < f.Length; i++, at += 4) f[i] = BinaryPrimitives.ReadSingleLittleEndian(b[at..]);
        if (!InRange(f[0], 100, 50000) || !InRange(f[1], 30, 800) || !InRange(f[2], 0, 10000) || !InRange(f[3], 0, 5) || !InRange(f[4], 100, 10000))
            return "the car's figures are out of range";
        int launchStep = BinaryPrimitives.ReadUInt16LittleEndian(b[at..]); at += 2;
        float launchRpm = BinaryPrimitives.ReadSingleLittleEndian(b[at..]); at += 4;
        int pushFrom = BinaryPrimitives.ReadUInt16LittleEndian(b[at..]); at += 2;
        int pushSteps = BinaryPrimitives.ReadUInt16LittleEndian(b[at..]); at += 2;
        float finish = BinaryPrimitives.ReadSingleLittleEndian(b[at..]); at += 4;
        at += 2;
        if (!InRange(launchRpm, 0, 10000) || !InRange(finish, 1, 600) || pushSteps > 500) return "the run's start or finish is out of range";
        var events = new GhostEvent[count];
        int last = 0;
        for (int i = 0; i < count; i++, at += 4)
        {
            var e = new GhostEvent(BinaryPrimitives.ReadUInt16LittleEndian(b[at..]), (GhostInput)b[at + 2], b[at + 3]);
            bool known = e.Input switch { GhostInput.Gear => e.Value < 12, GhostInput.Boost => e.Value is 10 or 25, _ => false };
            if (!known || e.Step < last) return "an input the game does not know, or out of order";
            last = e.Step;
            events[i] = e;
        }
        run = new GhostRun(new GhostCar(map, car, levels, f[0], f[1], f[2], f[3], f[4]), launchStep, launchRpm, pushFrom, pushSteps, finish, events);
        return null;
    }

    private static bool InRange(float v, float low, float high) => float.IsFinite(v) && v >= low && v <= high;

    /// <summary>FNV-1a over the bytes: enough to tell a damaged file from a whole one.</summary>
    private static uint Checksum(ReadOnlySpan<byte> bytes)
    {
        uint h = 2166136261;
        foreach (var x in bytes) h = (h ^ x) * 16777619;
        return h;
    }
}
