/*
 * Pins the text of a vector to two rounded decimals with a point, even under a culture that writes
 * a decimal comma.
 */
using System.Globalization;
using System.Numerics;
using Stonefling.Engine.Core;

namespace Stonefling.Engine.Tests.Core;

public sealed class VectorTextTests
{
    /// <summary>
    /// In the third row -0.004 rounds to zero and must lose its minus sign.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, "(0.00, 0.00, 0.00)")]
    [InlineData(1.5f, -2.25f, 10f, "(1.50, -2.25, 10.00)")]
    [InlineData(-0.004f, 1234.567f, 0.126f, "(0.00, 1234.57, 0.13)")]
    public void A_vector_reads_with_two_decimals_in_brackets_whatever_the_culture(float x, float y, float z, string text)
    {
        var before = CultureInfo.CurrentCulture;
        CultureInfo.CurrentCulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            Assert.Equal(text, VectorText.Of(new Vector3(x, y, z)));
        }
        finally
        {
            // Runs even when the assertion fails, so the changed culture does not leak into other
            // tests.
            CultureInfo.CurrentCulture = before;
        }
    }
}
