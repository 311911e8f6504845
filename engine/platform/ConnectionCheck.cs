using Engine.Core;

namespace Engine.Platform;

/// <summary>Is the game online? A HEAD request to <see cref="Address"/> with a 5 s time-out, run off the main
/// thread; the answer is delivered in a frame step. No address configured means online.</summary>
public static class ConnectionCheck
{
    public const float TimeoutSeconds = 5f;
    private const string Owner = "ConnectionCheck";
    private static readonly List<PendingCheck> _checks = new();
    private static readonly HttpClient _http = new() { Timeout = Timeout.InfiniteTimeSpan };

    static ConnectionCheck() => EngineLoop.AddSystem(new Stepper());

    /// <summary>The http or https address to ask; null or empty for none.</summary>
    public static string? Address { get; set; }

    /// <summary>The answer of the last finished check; null before the first.</summary>
    public static bool? IsOnline { get; private set; }

    public static bool IsChecking => _checks.Count > 0;

    /// <summary>Replaced by tests so no network is needed; the real one sends the HEAD request.</summary>
    internal static Func<Uri, CancellationToken, Task<bool>> Probe { get; set; } = HeadAsync;

    /// <summary>Starts a check; <paramref name="onResult"/> gets true (online) or false in a later frame step,
    /// at most <see cref="TimeoutSeconds"/> of engine time from now.</summary>
    public static void Check(Action<bool> onResult)
    {
        ArgumentNullException.ThrowIfNull(onResult);
        if (string.IsNullOrWhiteSpace(Address))
        {
            _checks.Add(new PendingCheck(onResult, Task.FromResult(true), null, Time.RealNow));
            return;
        }
        if (!Uri.TryCreate(Address, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Log.WarningOnce("connection-address", Owner, $"the address \"{Address}\" is not an http or https address; reported as offline");
            _checks.Add(new PendingCheck(onResult, Task.FromResult(false), null, Time.RealNow));
            return;
        }
        var cancel = new CancellationTokenSource(TimeSpan.FromSeconds(TimeoutSeconds));
        Task<bool> task;
        try { task = Probe(uri, cancel.Token); }
        catch (Exception ex) { task = Task.FromException<bool>(ex); }
        _checks.Add(new PendingCheck(onResult, task, cancel, Time.RealNow));
    }

    private static async Task<bool> HeadAsync(Uri address, CancellationToken cancel)
    {
        using var request = new HttpRequestMessage(HttpMethod.Head, address);
        // Any answer at all, whatever its status, means the network is there.
        using var response = await _http.SendAsync(request, HttpCompletionOption.ResponseHeadersRead, cancel).ConfigureAwait(false);
        return true;
    }

    private static void Step()
    {
        for (int i = 0; i < _checks.Count; i++)
        {
            var check = _checks[i];
            bool? result = null;
            if (check.Task.IsCompleted) result = check.Task.IsCompletedSuccessfully && check.Task.Result;
            else if (Time.RealNow - check.StartedAt >= TimeoutSeconds) result = false;
            if (result is not bool online) continue;

            _checks.RemoveAt(i--);
            check.Cancel?.Cancel();
            check.Cancel?.Dispose();
            if (IsOnline != online) Log.Info(Owner, online ? "online" : $"offline (no answer from {Address})");
            IsOnline = online;
            try { check.OnResult(online); }
            catch (Exception ex) { Log.Exception(Owner, ex); }
        }
    }

    private static void Reset()
    {
        foreach (var check in _checks)
        {
            check.Cancel?.Cancel();
            check.Cancel?.Dispose();
        }
        _checks.Clear();
        IsOnline = null;
        Address = null;
        Probe = HeadAsync;
    }

    private readonly record struct PendingCheck(Action<bool> OnResult, Task<bool> Task, CancellationTokenSource? Cancel, float StartedAt);

    private sealed class Stepper : IEngineSystem
    {
        public EnginePhase Phases => EnginePhase.Input;
        public void Step(EnginePhase phase) => ConnectionCheck.Step();
        public void Reset() => ConnectionCheck.Reset();
    }
}
