using System.Diagnostics;
using System.Globalization;
namespace Rollway.Desktop;

/// <summary>
/// Measures something that happens once in a process (its first level build, its start) in several fresh
/// processes of this same program, run one after the other, and prints each one's figures with their
/// median and spread. A measuring process prints its figures on one line; it may print a line saying it is
/// ready, and the time from its start to that line is one more figure.
/// </summary>
static class FreshProcesses
{
    /// <summary>Set in the processes started to take one measurement.</summary>
    const string ChildVariable = "ROLLWAY_FRESH_PROCESS";
    const string FiguresPrefix = "figures:";
    const string ReadyLine = "ready";

    /// <summary>Whether this process was started to take one measurement.</summary>
    public static bool InChild => Environment.GetEnvironmentVariable(ChildVariable) == "1";

    /// <summary>In a measuring process, takes the measurement; otherwise starts that many of them and sums them up.</summary>
    public static int Run(int launches, string what, Func<int> once, string? readyFigure = null)
    {
        if (InChild) return once();
        var names = new List<string>();
        var values = new Dictionary<string, List<double>>();
        var args = Environment.GetCommandLineArgs();
        string program = Environment.ProcessPath ?? "dotnet";
        // Run through the dotnet host, the first argument is the program's own file.
        int skip = Path.GetFileNameWithoutExtension(program) == "dotnet" ? 0 : 1;
        for (int i = 0; i < launches; i++)
        {
            var psi = new ProcessStartInfo(program) { UseShellExecute = false, RedirectStandardOutput = true };
            for (int a = skip; a < args.Length; a++) psi.ArgumentList.Add(args[a]);
            psi.Environment[ChildVariable] = "1";
            long started = Stopwatch.GetTimestamp();
            using var child = Process.Start(psi);
            if (child == null)
            {
                Console.Error.WriteLine("rollway: could not start " + program);
                return 1;
            }
            var figures = new List<(string name, double value)>();
            var other = new List<string>();
            string? line;
            while ((line = child.StandardOutput.ReadLine()) != null)
            {
                if (line == ReadyLine && readyFigure != null) figures.Add((readyFigure, Stopwatch.GetElapsedTime(started).TotalMilliseconds));
                else if (line.StartsWith(FiguresPrefix, StringComparison.Ordinal)) figures.AddRange(Parse(line[FiguresPrefix.Length..]));
                else other.Add(line);
            }
            child.WaitForExit();
            if (child.ExitCode != 0 || figures.Count == 0)
            {
                Console.Error.WriteLine($"rollway: measuring process {i + 1} failed (exit {child.ExitCode})");
                foreach (var o in other) Console.Error.WriteLine(o);
                return 1;
            }
            var shown = new List<string>();
            foreach (var (name, value) in figures)
            {
                if (!values.TryGetValue(name, out var list))
                {
                    values[name] = list = new List<double>();
                    names.Add(name);
                }
                list.Add(value);
                shown.Add(string.Create(CultureInfo.InvariantCulture, $"{name} {value:0.00}"));
            }
            Console.WriteLine($"  process {i + 1}: " + string.Join(", ", shown));
        }
        Console.WriteLine($"{what}, {launches} fresh processes (median, min..max):");
        foreach (var name in names)
        {
            var list = values[name];
            if (list.Count != launches) continue; // a figure only some processes had
            list.Sort();
            double median = list.Count % 2 == 1 ? list[list.Count / 2] : (list[list.Count / 2 - 1] + list[list.Count / 2]) / 2;
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"  {name}: {median:0.00} ({list[0]:0.00}..{list[^1]:0.00})"));
        }
        return 0;
    }

    /// <summary>In a measuring process: the moment the time from its start is taken.</summary>
    public static void Ready()
    {
        Console.WriteLine(ReadyLine);
        Console.Out.Flush();
    }

    /// <summary>In a measuring process: its figures, read by the process that started it.</summary>
    public static void Report(params (string name, double value)[] figures)
    {
        var parts = new List<string>();
        foreach (var (name, value) in figures) parts.Add(string.Create(CultureInfo.InvariantCulture, $"{name}={value:0.000}"));
        Console.WriteLine(FiguresPrefix + string.Join(";", parts));
        Console.Out.Flush();
    }

    static IEnumerable<(string, double)> Parse(string text)
    {
        foreach (var part in text.Split(';', StringSplitOptions.RemoveEmptyEntries))
        {
            int eq = part.IndexOf('=');
            if (eq > 0 && double.TryParse(part[(eq + 1)..], NumberStyles.Float, CultureInfo.InvariantCulture, out double v))
                yield return (part[..eq], v);
        }
    }
}
