/*
 * Tests how a DISPLAY value becomes a connection attempt and a message, with no X server involved.
 * The test passes its own connect function, which writes down each endpoint and gives the answer
 * the case prescribes.
 */
using System.Net;
using System.Net.Sockets;
using Stonefling.Host;

namespace Stonefling.Desktop.Tests.Host;

public sealed class DisplayCheckTests
{
    /// <summary>
    /// The screen number after the dot plays no part in the address: :7.1 leads to socket X7. A
    /// named host is reached over TCP at port 6000 plus the display number, so otherhost:2 means
    /// port 6002.
    /// </summary>
    [Theory]
    [InlineData(null, "", true, "DISPLAY is not set")]
    [InlineData("", "", true, "DISPLAY is not set")]
    [InlineData("nonsense", "", true, "not of the form")]
    [InlineData(":0", "/tmp/.X11-unix/X0", false, "no X server answers")]
    [InlineData(":7.1", "/tmp/.X11-unix/X7", true, null)]
    [InlineData("unix:3", "/tmp/.X11-unix/X3", true, null)]
    [InlineData("otherhost:2", "otherhost:6002", true, null)]
    public void A_window_is_opened_only_where_a_display_answers(string? display, string tried, bool answers, string? problem)
    {
        var attempts = new List<string>();
        var result = DisplayCheck.Problem(display, endPoint =>
        {
            var name = endPoint switch
            {
                UnixDomainSocketEndPoint unix => unix.ToString()!.TrimStart('\0'),
                DnsEndPoint dns => $"{dns.Host}:{dns.Port}",
                _ => endPoint.ToString()!,
            };
            attempts.Add(name);
            return answers;
        });

        if (problem == null)
        {
            Assert.True(result == null, $"DISPLAY '{display}': unexpected problem '{result}'");
        }
        else
        {
            Assert.True(result?.Contains(problem, StringComparison.Ordinal) == true, $"DISPLAY '{display}': problem '{result}', expected '{problem}'");
        }

        // Other endpoints may be tried as well; the expected one only has to be among them. An
        // empty expectation checks nothing.
        Assert.True(tried.Length == 0 || attempts.Contains(tried), $"DISPLAY '{display}': tried {string.Join(", ", attempts)}, expected {tried}");
    }
}
