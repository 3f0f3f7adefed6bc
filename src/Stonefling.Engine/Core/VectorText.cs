using System.Globalization;
using System.Numerics;

namespace Stonefling.Engine.Core;

/// <summary>The engine's standard text of a vector in log lines: "(x, y, z)" with two decimals, the same in every culture.</summary>
public static class VectorText
{
    /// <summary>A three-component vector as "(1.00, -2.50, 0.00)"; a component that rounds to zero reads "0.00", never "-0.00".</summary>
    public static string Of(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({Tidy(v.X):F2}, {Tidy(v.Y):F2}, {Tidy(v.Z):F2})");

    // Adding +0 turns a rounded -0 into +0.
    private static float Tidy(float c) => MathF.Round(c, 2, MidpointRounding.AwayFromZero) + 0f;
}
