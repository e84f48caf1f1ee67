/*
 * Checks DisplayCheck.Problem, which returns null for a usable X display name and otherwise a text
 * saying what is wrong. The second argument is the folder searched for X sockets, so tests put
 * their own there: display :6 is the file X6.
 */
using System.Net.Sockets;
using Vornak.Desktop.Hosting;

namespace Vornak.Desktop.Tests;

public class DisplayCheckTests
{
    public DisplayCheckTests() => World.Reset();

    [Theory]
    [InlineData(null, "DISPLAY is not set")]
    [InlineData("", "DISPLAY is not set")]
    [InlineData(":x", "not a display name")]
    [InlineData(":77", "no X server runs on display :77")]
    [InlineData("unix:77.0", "no X server runs")]
    public void RefusesDisplaysThatCannotWork(string? display, string expected)
    {
        using var tmp = new TempFolder();
        Assert.Contains(expected, DisplayCheck.Problem(display, tmp.Path));
    }

    /// <summary>
    /// A name with another host is accepted without looking for a socket; the folder given here
    /// need not exist.
    /// </summary>
    [Fact]
    public void RemoteDisplaysAreLeftToTheXLibrary() => Assert.Null(DisplayCheck.Problem("otherhost:0", "/nonexistent"));

    [Fact]
    public void ASocketNobodyListensOnDoesNotCount()
    {
        using var tmp = new TempFolder();
        // An ordinary file has the right name but can't be connected to.
        File.WriteAllText(tmp.File("X5"), "");
        Assert.Contains("does not answer", DisplayCheck.Problem(":5", tmp.Path));
    }

    [Fact]
    public void AListeningServerIsAccepted()
    {
        using var tmp = new TempFolder();
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        server.Bind(new UnixDomainSocketEndPoint(tmp.File("X6")));
        server.Listen(1);
        // The screen number after the dot is ignored when the socket is looked up.
        Assert.Null(DisplayCheck.Problem(":6.0", tmp.Path));
    }

    /// <summary>Closed right before raylib connects, the check's connection had a loaded Xvfb drop raylib's.</summary>
    [Fact]
    public void TheAskingConnectionStaysOpenUntilItsHolderLetsGo()
    {
        using var tmp = new TempFolder();
        using var server = new Socket(AddressFamily.Unix, SocketType.Stream, ProtocolType.Unspecified);
        server.Bind(new UnixDomainSocketEndPoint(tmp.File("X7")));
        server.Listen(1);
        Assert.Null(DisplayCheck.Problem(":7", tmp.Path, out var answered));
        Assert.NotNull(answered);
        using var peer = server.Accept();
        // Poll would report readable if the other end had closed.
        Assert.False(peer.Poll(0, SelectMode.SelectRead), "the check's connection ended while its holder still had it");
        answered.Dispose();
        // Receiving zero bytes means the peer has closed the connection.
        Assert.Equal(0, peer.Receive(new byte[1]));
    }
}
