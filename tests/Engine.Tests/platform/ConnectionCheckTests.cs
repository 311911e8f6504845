/*
 * Checks the test for an internet connection, whose result is handed to the callback in an engine
 * step and not from the thread or call that found it. Most cases either stop before any request is
 * made or swap the probe for a task the test controls, so time passes only through steps. The last
 * case runs the built-in probe against a listener on the local machine.
 */
using System.Net;
using System.Net.Sockets;
using System.Text;
using Engine.Platform;

namespace Engine.Tests.Platform;

public class ConnectionCheckTests : PlatformFixture
{
    private readonly List<bool> _results = new();

    [Fact]
    public void NoAddress_MeansOnlineAtTheNextStep()
    {
        ConnectionCheck.Check(_results.Add);
        Assert.Empty(_results);
        Step();
        Assert.Equal(new[] { true }, _results);
        Assert.True(ConnectionCheck.IsOnline);
    }

    [Fact]
    public void AnAddressThatNeverAnswers_IsOfflineAfterFiveSecondsAndTheGameRunsOn()
    {
        CancellationToken given = default;
        ConnectionCheck.Address = "http://127.0.0.1:9/";
        // The task never completes and ignores its token, so the timeout must come from the check
        // itself. The token is kept to show that the abandoned request is told to stop.
        ConnectionCheck.Probe = (_, token) => { given = token; return new TaskCompletionSource<bool>().Task; };
        int frames = 0;

        ConnectionCheck.Check(_results.Add);
        // Four seconds of frames bring no answer; the further 1.05 seconds take the total just
        // past the limit of five.
        for (; frames < 60 * 4; frames++) Step();
        Assert.Empty(_results);
        Assert.True(ConnectionCheck.IsChecking);
        StepSeconds(1.05f);

        Assert.Equal(new[] { false }, _results);
        Assert.False(ConnectionCheck.IsOnline);
        Assert.True(given.IsCancellationRequested);
        Assert.False(ConnectionCheck.IsChecking);
    }

    [Fact]
    public void AnAnswer_IsDeliveredInAFrameStep()
    {
        var answer = new TaskCompletionSource<bool>();
        ConnectionCheck.Address = "https://example.invalid/ping";
        ConnectionCheck.Probe = (_, _) => answer.Task;

        ConnectionCheck.Check(_results.Add);
        Step(3);
        // Completing the task must not run the callback on the spot; the result waits for the next
        // step.
        answer.SetResult(true);
        Assert.Empty(_results);
        Step();
        Assert.Equal(new[] { true }, _results);
    }

    [Theory]
    [InlineData("not an address")]
    [InlineData("ftp://127.0.0.1/")]
    [InlineData("file:///etc/passwd")]
    public void AnAddressThatIsNotHttp_IsOfflineWithOneWarning(string address)
    {
        ConnectionCheck.Address = address;
        ConnectionCheck.Check(_results.Add);
        // Each check gets its own answer, but the same bad address is reported once.
        ConnectionCheck.Check(_results.Add);
        Step();
        Assert.Equal(new[] { false, false }, _results);
        Assert.Equal(1, Warnings);
    }

    [Fact]
    public async Task TheRealRequest_IsAHeadAndAnyAnswerMeansOnline()
    {
        // Port 0 lets the system choose a free port, which is read back below.
        using var listener = new TcpListener(IPAddress.Loopback, 0);
        listener.Start();
        int port = ((IPEndPoint)listener.LocalEndpoint).Port;
        // Serves a single request and returns its text, so the method used can be checked after
        // the probe is done.
        var served = Task.Run(async () =>
        {
            using var client = await listener.AcceptTcpClientAsync();
            var stream = client.GetStream();
            var buffer = new byte[1024];
            int n = await stream.ReadAsync(buffer);
            string request = Encoding.ASCII.GetString(buffer, 0, n);
            await stream.WriteAsync(Encoding.ASCII.GetBytes("HTTP/1.1 503 Service Unavailable\r\nContent-Length: 0\r\nConnection: close\r\n\r\n"));
            return request;
        });

        // The probe is called directly here, so the test has to supply the time limit that a
        // normal check would pass in.
        using var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(ConnectionCheck.TimeoutSeconds));
        bool online = await ConnectionCheck.Probe(new Uri($"http://127.0.0.1:{port}/"), cancel.Token);

        // The server answered 503, and that still counts as online because something was reached.
        Assert.True(online);
        Assert.StartsWith("HEAD / HTTP/1.1", await served);
    }
}
