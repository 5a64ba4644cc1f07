using System.Collections.Concurrent;
using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;
using System.Xml;
using Rollway.Platform.Core;

namespace Rollway.Platform.Services;

/// <summary>
/// Keeps the game's events on this machine: one JSON line per event (name, values in their order, time)
/// appended to a log in the data folder, written by a background thread so that a slow disk never holds up a
/// frame. The per-install user identifier is made once and kept beside the log.
/// </summary>
public sealed class LocalAnalyticsService : IAnalyticsService, IDisposable
{
    public const string LogFileName = "analytics.jsonl";
    public const string UserIdFileName = "analytics-user-id";

    readonly string logPath;
    readonly BlockingCollection<string> pending = new(new ConcurrentQueue<string>());
    readonly Thread writer;
    readonly object gate = new();
    long queued, written; // events handed in and events done with, for Flush
    int failureLogged;
    bool disposed;

    public string userId { get; }

    // Readable lines: no escaping of '+' in the time or of non-ASCII names.
    static readonly JsonWriterOptions WriterOptions = new() { Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping };

    public string LogPath => logPath;

    public LocalAnalyticsService(string folder)
    {
        logPath = Path.Combine(folder, LogFileName);
        userId = LoadOrCreateUserId(Path.Combine(folder, UserIdFileName));
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "Analytics writer" };
        writer.Start();
        AppDomain.CurrentDomain.ProcessExit += OnProcessExit;
    }

    string LoadOrCreateUserId(string path)
    {
        var read = DataFile.TryRead(path, 256, out var bytes, out var problem);
        if (read == DataFile.Outcome.Read)
        {
            var stored = System.Text.Encoding.UTF8.GetString(bytes).Trim();
            if (IsUsableId(stored)) return stored;
        }
        else if (read == DataFile.Outcome.Unreadable) ReportFailure(new IOException(problem));
        // Missing, empty, or not ours: a new identifier, written whole or not at all.
        var id = Guid.NewGuid().ToString("N");
        try
        {
            if (read is DataFile.Outcome.NotAFile or DataFile.Outcome.TooLarge && Directory.Exists(path)) DataFile.SetAside(path, ".bad");
            DataFile.WriteReplacing(path, System.Text.Encoding.ASCII.GetBytes(id + "\n"));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The events still carry an identifier, only not the same one next time.
            ReportFailure(e);
        }
        return id;
    }

    static bool IsUsableId(string s)
    {
        if (s.Length is 0 or > 64) return false;
        foreach (char c in s)
            if (!char.IsAsciiLetterOrDigit(c) && c != '-') return false;
        return true;
    }

    public void CustomEvent(string eventName, IReadOnlyList<KeyValuePair<string, object>> eventData)
    {
        if (disposed) return;
        var line = FormatLine(eventName, eventData, DateTimeOffset.Now);
        lock (gate) queued++;
        try { pending.Add(line); }
        catch (InvalidOperationException) { lock (gate) queued--; } // closing down: the event is dropped
    }

    /// <summary>One event as a JSON line; time spans as ISO 8601 durations, booleans as booleans.</summary>
    public static string FormatLine(string eventName, IReadOnlyList<KeyValuePair<string, object>> eventData, DateTimeOffset time)
    {
        var buffer = new MemoryStream(256);
        using (var json = new Utf8JsonWriter(buffer, WriterOptions))
        {
            json.WriteStartObject();
            json.WriteString("name", eventName);
            json.WriteStartObject("data");
            for (int i = 0; i < eventData.Count; i++)
            {
                var (key, value) = eventData[i];
                switch (value)
                {
                    case int n: json.WriteNumber(key, n); break;
                    case long n: json.WriteNumber(key, n); break;
                    case float f: json.WriteNumber(key, f); break;
                    case double d: json.WriteNumber(key, d); break;
                    case bool b: json.WriteBoolean(key, b); break;
                    case TimeSpan t: json.WriteString(key, XmlConvert.ToString(t)); break;
                    case DateTime dt: json.WriteString(key, dt.ToString("o", CultureInfo.InvariantCulture)); break;
                    case null: json.WriteNull(key); break;
                    default: json.WriteString(key, value.ToString()); break;
                }
            }
            json.WriteEndObject();
            json.WriteString("time", time.ToString("yyyy-MM-ddTHH:mm:ss.fffzzz", CultureInfo.InvariantCulture));
            json.WriteEndObject();
        }
        return Encoding.UTF8.GetString(buffer.GetBuffer(), 0, (int)buffer.Length);
    }

    void WriteLoop()
    {
        var batch = new List<string>(16);
        while (true)
        {
            string first;
            try { first = pending.Take(); }
            catch (InvalidOperationException) { break; } // completed and empty
            batch.Clear();
            batch.Add(first);
            while (pending.TryTake(out var more)) batch.Add(more);
            Append(batch);
            lock (gate)
            {
                written += batch.Count;
                Monitor.PulseAll(gate);
            }
        }
    }

    void Append(List<string> lines)
    {
        try
        {
            using var stream = new FileStream(logPath, FileMode.Append, FileAccess.Write, FileShare.Read);
            using var text = new StreamWriter(stream, new UTF8Encoding(false));
            foreach (var line in lines)
            {
                text.Write(line);
                text.Write('\n');
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or NotSupportedException)
        {
            ReportFailure(e); // these events are lost; later ones are tried again
        }
    }

    void ReportFailure(Exception e)
    {
        if (Interlocked.Exchange(ref failureLogged, 1) == 0)
            Log.Warning($"Analytics: cannot write to {Path.GetDirectoryName(logPath)} ({e.Message}); events are dropped.");
    }

    /// <summary>Waits until every event handed in so far is on disk, or the time is up.</summary>
    public bool Flush(int timeoutMs = 2000)
    {
        var deadline = Environment.TickCount64 + timeoutMs;
        lock (gate)
        {
            long target = queued;
            while (written < target)
            {
                long left = deadline - Environment.TickCount64;
                if (left <= 0 || !Monitor.Wait(gate, (int)left)) return written >= target;
            }
            return true;
        }
    }

    void OnProcessExit(object? sender, EventArgs e) => Dispose();

    /// <summary>Writes what is pending and stops the writer.</summary>
    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        AppDomain.CurrentDomain.ProcessExit -= OnProcessExit;
        pending.CompleteAdding();
        writer.Join(2000);
    }
}
