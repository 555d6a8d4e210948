/*
 * Measures how long the stage takes per frame while its online requests wait on a deliberately
 * slow local server. Run starts the server and a temporary data folder, and Measure logs in, times
 * an idle menu, then repeats two rounds of sending, waiting and landing. RunFrames drives the
 * stage and collects a FrameTimes for each phase, which Report prints. The server answers in its
 * own tasks beside the frame loop, so the frames show what the client pays and not the delay
 * itself.
 */
using System.Diagnostics;
using System.Globalization;
using System.Net;
using System.Net.Sockets;
using System.Text;
using Vornis.Game.Menus;
using Vornis.Game.Online;
using Vornis.Game.Screens;
using Vornis.Stage;

namespace Vornis.Bench;

/// <summary>
/// Frame times of the main menu at 60 frames a second while many back-end requests are in flight against a slow
/// server: a local HTTP server that holds every answer for a while, then answers a full leaderboard. Reports the
/// longest and the mean frame before the requests (idle), while they are in flight, and while their answers land.
/// </summary>
public sealed class OnlineFramesBenchmark : IBenchmark
{
    private const double FrameSeconds = 1 / 60.0;

    public string Name => "online-frames";

    public string Usage => "online-frames [requests] [delay-ms]   menu frame times while requests wait on a slow server (50, 1500)";

    public int Run(IReadOnlyList<string> args)
    {
        // A missing, unreadable, zero or negative count falls back to 50. The delay below also
        // accepts 0, which makes the server answer at once.
        var requests = args.Count > 0 && int.TryParse(args[0], CultureInfo.InvariantCulture, out var r) && r > 0 ? r : 50;
        var delay = TimeSpan.FromMilliseconds(args.Count > 1 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var d) && d >= 0 ? d : 1500);
        using var server = new SlowServer(delay);
        var folder = Directory.CreateTempSubdirectory("vornis-bench-").FullName;
        try
        {
            return Measure(server, folder, requests);
        }
        finally
        {
            // Measure has disposed its runtime by the time it returns or throws, so the folder is
            // deleted only after that.
            Directory.Delete(folder, recursive: true);
        }
    }

    private static int Measure(SlowServer server, string folder, int requests)
    {
        using var runtime = new HeadlessRuntime(dataFolder: folder);
        var stage = runtime.Stage;
        GameScreens.RegisterAll(stage.Screens);
        var online = OnlineManager.Create(stage, OnlineBackends.Open(folder, server.Url, stage.Log));
        stage.Screens.Load(NewMenuScreen.Name);
        // Login also passes through the slow server, so frames run until it is done, for at most
        // 10 seconds. The extra second after it lets the menu settle before the idle measurement.
        RunFrames(stage, () => online.IsLoggedIn, 10);
        // The condition never holds, so this phase lasts the full two seconds.
        var idle = RunFrames(stage, () => false, 2);
        Console.WriteLine($"online-frames: {requests} requests at a time, each answered after {server.Delay.TotalMilliseconds} ms by a local server");
        Report("idle menu", idle);
        foreach (var round in (string[])["first round", "second round"])
        {
            var sent = Send(online, requests);
            // Ends with the first frame after which fewer requests are in flight than were sent,
            // without the usual extra second, so that frames that handle answers fall mostly into
            // the landing phase.
            var inFlight = RunFrames(stage, () => online.Requests!.InFlight < sent, 10, stopAtOnce: true);
            // Runs until nothing is in flight and then one second more, so late work caused by the
            // last answers is still timed.
            var landing = RunFrames(stage, () => online.Requests!.InFlight == 0, 30);
            Report($"{round}, {sent} in flight", inFlight);
            Report($"{round}, answers landing", landing);
        }

        Console.WriteLine($"  {server.Answered} answers served, {MenuController.instance!.leaderboardViewPort!.Children.Count} leaderboard rows shown");
        return 0;
    }

    /// <summary>Half leaderboard requests (as taps on the tabs send), half scores (as the ends of matches send).</summary>
    private static int Send(OnlineManager online, int requests)
    {
        var sent = 0;
        for (var i = 0; i < requests; i++)
        {
            // Even steps walk the leaderboards 1 to 10: step 0 asks for 1, step 2 for 2, step 18
            // for 10 and step 20 for 1 again. Odd steps send the step number as the score.
            var handed = i % 2 == 0
                ? online.GetLeaderboard((i / 2 % 10) + 1)
                : online.SendLeaderboard(i, (i % 10) + 1);
            // Only requests the manager reports as taken are counted, because the caller compares
            // this number with the requests in flight.
            sent += handed ? 1 : 0;
        }

        MenuController.instance!.SwitchLeaderboardTab(1);
        // The tab switch above is counted as one more request.
        return sent + 1;
    }

    /// <summary>
    /// Runs paced frames until the condition holds, then one more second (or, with <paramref name="stopAtOnce"/>,
    /// no further frame), or until the limit.
    /// </summary>
    private static FrameTimes RunFrames(GameStage stage, Func<bool> until, double limitSeconds, bool stopAtOnce = false)
    {
        var times = new FrameTimes { CollectionsBefore = GC.CollectionCount(0) };
        var clock = Stopwatch.StartNew();
        // The largest double means the condition has not held yet. Adding a second to it changes
        // nothing, so the time limit decides. If the condition holds at 1.6 s with a limit of 10,
        // the loop runs until 2.6 s, or ends at 1.6 s with stopAtOnce.
        var doneAt = double.MaxValue;
        var after = stopAtOnce ? 0 : 1;
        while (clock.Elapsed.TotalSeconds < Math.Min(limitSeconds, doneAt + after))
        {
            var frameStart = clock.Elapsed;
            stage.Frame(FrameSeconds);
            // Only the work of the frame is timed; the pacing sleep below stays out of the
            // figures.
            times.Add((clock.Elapsed - frameStart).TotalMilliseconds);
            times.Collections = GC.CollectionCount(0) - times.CollectionsBefore;
            // The condition is no longer asked once it has held, so a later change back cannot
            // prolong the phase.
            if (doneAt == double.MaxValue && until())
            {
                doneAt = clock.Elapsed.TotalSeconds;
            }

            // A frame of 4 ms leaves about 12.7 ms to sleep. A frame longer than 16.7 ms gets no
            // sleep, and the lost time is not made up by later frames.
            var rest = TimeSpan.FromSeconds(FrameSeconds) - (clock.Elapsed - frameStart);
            if (rest > TimeSpan.Zero)
            {
                Thread.Sleep(rest);
            }
        }

        return times;
    }

    private static void Report(string phase, FrameTimes times) =>
        Console.WriteLine($"  {phase}: {times.Frames} frames, longest {times.Longest.ToString("F2", CultureInfo.InvariantCulture)} ms, " +
                          $"(frame {times.LongestAt}), mean {times.Mean.ToString("F3", CultureInfo.InvariantCulture)} ms, {times.Collections} gen-0 collections");

    /// <summary>
    /// Running totals of one phase. Frames are counted from 1, and the mean of a phase without
    /// frames is 0 rather than a division by zero.
    /// </summary>
    private sealed class FrameTimes
    {
        private double _total;

        public int Frames { get; private set; }

        public int CollectionsBefore { get; init; }

        public int Collections { get; set; }

        public int LongestAt { get; private set; }

        public double Longest { get; private set; }

        public double Mean => Frames == 0 ? 0 : _total / Frames;

        public void Add(double milliseconds)
        {
            Frames++;
            _total += milliseconds;
            // The strict comparison keeps the first of equally long frames. Frames is already
            // raised here, so LongestAt is the 1-based number of this frame.
            if (milliseconds > Longest)
            {
                (Longest, LongestAt) = (milliseconds, Frames);
            }
        }
    }

    /// <summary>An HTTP server on 127.0.0.1 that answers every request of the game's client after a fixed delay.</summary>
    private sealed class SlowServer : IDisposable
    {
        /// <summary>
        /// Port 0 lets the system pick a free port, which can be read only once the listener has
        /// started; the constructor therefore starts it before it builds the address.
        /// </summary>
        private readonly TcpListener _listener = new(IPAddress.Loopback, 0);
        private readonly CancellationTokenSource _stop = new();
        private int _answered;

        public SlowServer(TimeSpan delay)
        {
            Delay = delay;
            _listener.Start();
            Url = new Uri($"http://127.0.0.1:{((IPEndPoint)_listener.LocalEndpoint).Port}/");
            // Not awaited: the accept loop runs beside the benchmark until Dispose cancels it.
            _ = AcceptAsync();
        }

        public Uri Url { get; }

        public TimeSpan Delay { get; }

        public int Answered => Volatile.Read(ref _answered);

        public void Dispose()
        {
            // Cancelling first ends the pending accept and the answers still being held; both
            // treat the resulting exception as a normal end.
            _stop.Cancel();
            _listener.Stop();
            _stop.Dispose();
        }

        private async Task AcceptAsync()
        {
            while (!_stop.IsCancellationRequested)
            {
                TcpClient client;
                try
                {
                    client = await _listener.AcceptTcpClientAsync(_stop.Token);
                }
                catch (Exception e) when (e is OperationCanceledException or SocketException or ObjectDisposedException)
                {
                    return;
                }

                // Not awaited, so the held answers overlap. Fifty requests that arrive together
                // with a delay of 1500 ms are all answered after about 1.5 s, not one after
                // another in 75 s.
                _ = AnswerAsync(client);
            }
        }

        private async Task AnswerAsync(TcpClient client)
        {
            using (client)
            {
                try
                {
                    var stream = client.GetStream();
                    var path = await ReadRequestAsync(stream);
                    await Task.Delay(Delay, _stop.Token);
                    var body = Encoding.UTF8.GetBytes(BodyFor(path));
                    // The length is that of the encoded bytes, not of the characters. The
                    // connection closes after one answer, so each request arrives on a connection
                    // of its own and no request loop is needed.
                    var head = Encoding.ASCII.GetBytes(
                        $"HTTP/1.1 200 OK\r\nContent-Type: application/json\r\nContent-Length: {body.Length}\r\nConnection: close\r\n\r\n");
                    await stream.WriteAsync(head, _stop.Token);
                    await stream.WriteAsync(body, _stop.Token);
                    Interlocked.Increment(ref _answered);
                }
                catch (Exception e) when (e is IOException or OperationCanceledException or SocketException)
                {
                    // The client gave up or the benchmark ended.
                }
            }
        }

        /// <summary>Reads the request line, the headers and the body, and answers the path.</summary>
        private static async Task<string> ReadRequestAsync(NetworkStream stream)
        {
            var received = new List<byte>();
            var buffer = new byte[4096];
            var headerEnd = -1;
            var length = 0;
            // First reads until the blank line that ends the headers, then until the whole body is
            // there. With headers ending at byte 120 and a length of 30, it stops at 150 bytes.
            while (headerEnd < 0 || received.Count < headerEnd + length)
            {
                var read = await stream.ReadAsync(buffer);
                if (read == 0)
                {
                    // The client closed the connection early; whatever has arrived is parsed
                    // below.
                    break;
                }

                received.AddRange(buffer.AsSpan(0, read));
                // Searches everything received so far, since the blank line may be split between
                // two reads.
                if (headerEnd < 0 && Encoding.ASCII.GetString([.. received]).IndexOf("\r\n\r\n", StringComparison.Ordinal) is var at and >= 0)
                {
                    headerEnd = at + 4;
                    var headers = Encoding.ASCII.GetString([.. received], 0, at);
                    var line = headers.Split("\r\n").FirstOrDefault(h => h.StartsWith("Content-Length:", StringComparison.OrdinalIgnoreCase));
                    length = line is null ? 0 : int.Parse(line["Content-Length:".Length..].Trim(), CultureInfo.InvariantCulture);
                }
            }

            var requestLine = Encoding.ASCII.GetString([.. received]).Split("\r\n")[0].Split(' ');
            // The path is the second word of the request line. Without one the empty string is
            // returned, for which BodyFor gives the empty statistics.
            return requestLine.Length > 1 ? requestLine[1] : "";
        }

        private static string BodyFor(string path)
        {
            if (path.StartsWith("/v1/auth", StringComparison.Ordinal))
            {
                return """{"sessionTicket":"bench-ticket","accountId":"BENCH","newlyCreated":false,"profile":{"displayName":"Bench"}}""";
            }

            if (path.StartsWith("/v1/leaderboards", StringComparison.Ordinal))
            {
                // An "around-me" request gets a single row, any other leaderboard 100. Values fall
                // by 7 a row, from 1000 in row 0 to 307 in row 99, so the rows come already
                // sorted.
                var rows = Enumerable.Range(0, path.Contains("around-me", StringComparison.Ordinal) ? 1 : 100)
                    .Select(i => $$"""{"position":{{i}},"accountId":"A{{i}}","displayName":"Player {{i}}","value":{{1000 - (i * 7)}}}""");
                return $$"""{"entries":[{{string.Join(",", rows)}}]}""";
            }

            return path.StartsWith("/v1/me/display-name", StringComparison.Ordinal)
                ? """{"displayName":"Bench"}"""
                : """{"statistics":[]}""";
        }
    }
}
