using System.Numerics;
using Redline.Engine;

namespace Redline.Desktop.Rendering;

/// <summary>
/// A colour grade that is a colour matrix: each output channel a weighted sum of the input's channels plus an offset,
/// input and output held to 0..1. The maps' grades (saturation, contrast, then a blend from a shadow to a highlight
/// colour) are all of this kind, so the scene's shaders apply them as they write each pixel, and the pass to the
/// window needs no lookups in the table.
/// </summary>
public readonly record struct ColorGrade(Vector3 Red, Vector3 Green, Vector3 Blue, Vector3 Offset)
{
    public const int LutWidth = 256;
    public const int LutHeight = 16;
    private const int Steps = 16;

    /// <summary>How far, in 8-bit steps, any entry of a table may stray from the matrix for the matrix to stand in for it.</summary>
    private const float Tolerance = 2.5f / 255f;

    public static readonly ColorGrade Identity = new(Vector3.UnitX, Vector3.UnitY, Vector3.UnitZ, Vector3.Zero);

    /// <summary>What the grade makes of a colour; its alpha stays.</summary>
    public Color Apply(Color c)
    {
        var v = Apply(new Vector3(c.R, c.G, c.B));
        return new Color(v.X, v.Y, v.Z, c.A);
    }

    /// <summary>What the grade makes of a colour.</summary>
    public Vector3 Apply(Vector3 c)
    {
        c = Vector3.Clamp(c, Vector3.Zero, Vector3.One);
        return Vector3.Clamp(Red * c.X + Green * c.Y + Blue * c.Z + Offset, Vector3.Zero, Vector3.One);
    }

    /// <summary>
    /// The matrix a grading table of 16 slices of 16x16 (red across a slice, green down, blue picks the slice) holds,
    /// fitted to the entries that are not held at 0 or 1; null for a table no matrix matches (a curve, a hue shift).
    /// </summary>
    public static ColorGrade? FromLut(Texture2D lut)
    {
        if (lut.Width != LutWidth || lut.Height != LutHeight) return null;
        var fitted = new Vector4[3];
        for (int channel = 0; channel < 3; channel++)
        {
            if (FitChannel(lut, channel) is not { } weights) return null;
            fitted[channel] = weights;
        }
        var grade = new ColorGrade(
            new Vector3(fitted[0].X, fitted[1].X, fitted[2].X),
            new Vector3(fitted[0].Y, fitted[1].Y, fitted[2].Y),
            new Vector3(fitted[0].Z, fitted[1].Z, fitted[2].Z),
            new Vector3(fitted[0].W, fitted[1].W, fitted[2].W));
        for (int b = 0; b < Steps; b++)
            for (int g = 0; g < Steps; g++)
                for (int r = 0; r < Steps; r++)
                {
                    var expected = Entry(lut, r, g, b);
                    var got = grade.Apply(Input(r, g, b));
                    if (MathF.Abs(got.X - expected.X) > Tolerance || MathF.Abs(got.Y - expected.Y) > Tolerance || MathF.Abs(got.Z - expected.Z) > Tolerance)
                        return null;
                }
        return grade;
    }

    private static Vector3 Input(int r, int g, int b) => new Vector3(r, g, b) / (Steps - 1);

    private static Vector3 Entry(Texture2D lut, int r, int g, int b)
    {
        var p = lut[b * Steps + r, g];
        return new Vector3(p.R, p.G, p.B) / 255f;
    }

    /// <summary>Least squares over the entries of one output channel that are not clamped: weights for r, g, b and the offset.</summary>
    private static Vector4? FitChannel(Texture2D lut, int channel)
    {
        // The normal equations of a four-unknown fit, accumulated in doubles.
        var ata = new double[4, 4];
        var aty = new double[4];
        int used = 0;
        for (int b = 0; b < Steps; b++)
            for (int g = 0; g < Steps; g++)
                for (int r = 0; r < Steps; r++)
                {
                    var e = Entry(lut, r, g, b);
                    float y = channel == 0 ? e.X : channel == 1 ? e.Y : e.Z;
                    if (y <= 1.5f / 255f || y >= 253.5f / 255f) continue;
                    var x = Input(r, g, b);
                    Span<double> row = [x.X, x.Y, x.Z, 1];
                    for (int i = 0; i < 4; i++)
                    {
                        aty[i] += row[i] * y;
                        for (int j = 0; j < 4; j++) ata[i, j] += row[i] * row[j];
                    }
                    used++;
                }
        if (used < 16) return null;
        return Solve(ata, aty) is { } w ? new Vector4((float)w[0], (float)w[1], (float)w[2], (float)w[3]) : null;
    }

    /// <summary>Gaussian elimination with partial pivoting; null when the entries do not pin the four weights down.</summary>
    private static double[]? Solve(double[,] a, double[] y)
    {
        const int n = 4;
        for (int col = 0; col < n; col++)
        {
            int pivot = col;
            for (int row = col + 1; row < n; row++)
                if (Math.Abs(a[row, col]) > Math.Abs(a[pivot, col])) pivot = row;
            if (Math.Abs(a[pivot, col]) < 1e-9) return null;
            if (pivot != col)
            {
                for (int k = 0; k < n; k++) (a[col, k], a[pivot, k]) = (a[pivot, k], a[col, k]);
                (y[col], y[pivot]) = (y[pivot], y[col]);
            }
            for (int row = col + 1; row < n; row++)
            {
                double f = a[row, col] / a[col, col];
                for (int k = col; k < n; k++) a[row, k] -= f * a[col, k];
                y[row] -= f * y[col];
            }
        }
        var x = new double[n];
        for (int row = n - 1; row >= 0; row--)
        {
            double s = y[row];
            for (int k = row + 1; k < n; k++) s -= a[row, k] * x[k];
            x[row] = s / a[row, row];
        }
        return x;
    }
}
