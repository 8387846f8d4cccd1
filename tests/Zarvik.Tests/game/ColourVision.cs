/*
 * Measures how well two colours can be told apart by a viewer with a colour-vision deficiency.
 * Distance passes each colour through Simulate, which works on linear RGB, then through Lab, and
 * returns the straight-line distance between the two results. Alpha plays no part.
 */
using Zarvik.Engine.Core;

namespace Zarvik.Tests.Game;

/// <summary>
/// How colours look with a full colour-vision deficiency (the simulation matrices of Machado, Oliveira
/// and Fernandes, 2009, severity 1, on linear RGB) and how far apart two colours then are (CIELAB ΔE 1976).
/// </summary>
public static class ColourVision
{
    public enum Deficiency
    {
        Protan,
        Deutan,
        Tritan,
    }

    /// <summary>
    /// Each row gives one output channel from red, green and blue. The rows add up to about 1, so
    /// greys stay grey.
    /// </summary>
    private static readonly double[][] Protan = [[0.152286, 1.052583, -0.204868], [0.114503, 0.786281, 0.099216], [-0.003882, -0.048116, 1.051998]];
    private static readonly double[][] Deutan = [[0.367322, 0.860646, -0.227968], [0.280085, 0.672501, 0.047413], [-0.011820, 0.042940, 0.968881]];
    private static readonly double[][] Tritan = [[1.255528, -0.076749, -0.178779], [-0.078411, 0.930809, 0.147602], [0.004733, 0.691367, 0.303900]];

    public static double Distance(Rgba a, Rgba b, Deficiency deficiency)
    {
        var (l1, a1, b1) = Lab(Simulate(a, deficiency));
        var (l2, a2, b2) = Lab(Simulate(b, deficiency));
        return Math.Sqrt(((l1 - l2) * (l1 - l2)) + ((a1 - a2) * (a1 - a2)) + ((b1 - b2) * (b1 - b2)));
    }

    private static double[] Simulate(Rgba c, Deficiency deficiency)
    {
        var m = deficiency switch
        {
            Deficiency.Protan => Protan,
            Deficiency.Deutan => Deutan,
            _ => Tritan,
        };
        double[] v = [Rgba.Linear(c.R), Rgba.Linear(c.G), Rgba.Linear(c.B)];
        // Products can leave the valid range: pure red under Protan gives -0.003882 for blue,
        // which becomes 0.
        return [.. m.Select(row => Math.Clamp((row[0] * v[0]) + (row[1] * v[1]) + (row[2] * v[2]), 0, 1))];
    }

    private static (double L, double A, double B) Lab(double[] linear)
    {
        var (r, g, b) = (linear[0], linear[1], linear[2]);
        // Dividing by the white point makes white come out as x = y = z = 1 (nearly), hence L =
        // 100 and A = B = 0.
        var x = ((0.4124 * r) + (0.3576 * g) + (0.1805 * b)) / 0.95047;
        var y = (0.2126 * r) + (0.7152 * g) + (0.0722 * b);
        var z = ((0.0193 * r) + (0.1192 * g) + (0.9505 * b)) / 1.08883;
        // The straight segment replaces the cube root near zero; at t = 0 it gives 16/116, so
        // black has L = 0.
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : (7.787 * t) + (16.0 / 116);
        return ((116 * F(y)) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }
}
