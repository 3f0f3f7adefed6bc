using System.Globalization;
using System.Net;
using System.Net.Sockets;

namespace Stonefling.Host;

/// <summary>
/// Finds out before the window opens whether there is an X display to open it on: without one the window library
/// crashes the process instead of reporting an error.
/// </summary>
public static class DisplayCheck
{
    /// <summary>Why no window can be opened here, or null when a display answers (or the system is not an X one).</summary>
    public static string? Problem() => OperatingSystem.IsLinux() || OperatingSystem.IsFreeBSD()
        ? Problem(Environment.GetEnvironmentVariable("DISPLAY"), CanConnect)
        : null;

    /// <summary>The check with the display name and the connection attempt given (tests pass their own).</summary>
    public static string? Problem(string? display, Func<EndPoint, bool> canConnect)
    {
        if (string.IsNullOrWhiteSpace(display))
        {
            return "DISPLAY is not set";
        }

        // DISPLAY is [host]:number[.screen]; an empty host or "unix" is the local socket.
        var colon = display.LastIndexOf(':');
        var host = colon < 0 ? "" : display[..colon];
        var rest = colon < 0 ? "" : display[(colon + 1)..];
        var numberText = rest.Split('.')[0];
        if (!int.TryParse(numberText, NumberStyles.None, CultureInfo.InvariantCulture, out var number))
        {
            return $"DISPLAY '{display}' is not of the form host:number";
        }

        var reachable = host is "" or "unix"
            ? canConnect(new UnixDomainSocketEndPoint($"/tmp/.X11-unix/X{number}")) ||
              canConnect(new UnixDomainSocketEndPoint($"\0/tmp/.X11-unix/X{number}"))
            : canConnect(new DnsEndPoint(host, 6000 + number));
        return reachable ? null : $"no X server answers on DISPLAY '{display}'";
    }

    private static bool CanConnect(EndPoint endPoint)
    {
        try
        {
            using var socket = endPoint is UnixDomainSocketEndPoint
                ? new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified)
                : new Socket(SocketType.Stream, ProtocolType.Tcp);
            return socket.ConnectAsync(endPoint).Wait(TimeSpan.FromSeconds(2)) && socket.Connected;
        }
        catch (Exception e) when (e is SocketException or AggregateException or IOException)
        {
            return false;
        }
    }
}
