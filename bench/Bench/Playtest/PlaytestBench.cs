using System.Diagnostics;
using System.Globalization;
using MechShift.Content;

namespace MechShift.Bench.Playtest;

/// <summary>
/// <c>--playtest</c>: the beginner (<see cref="BeginnerPlayer"/>) plays every mission level, survival and racing
/// over ten seeds each, and stands still under level 1's fire, every play in a runtime of its own, side by side
/// on all cores. One line per level and mode:
/// <c>playtest_level_01: won=9/10 median_s=95 health_left=0.55</c> (seconds from OK to the win and the share of
/// health left then, medians over the won plays), <c>playtest_survival: median_s=…</c> and
/// <c>playtest_racing: median_s=…</c> (seconds lived, up to <see cref="OpenEndedSeconds"/>), and
/// <c>playtest_standing_still_level_01: median_s=…</c>.
/// <c>--seeds N</c> plays fewer seeds, <c>--levels A-B</c> only those mission levels (and no other mode) while tuning;
/// <c>--serial</c> plays one at a time (the figures must not change: the runtimes side by side share nothing);
/// <c>--trace MODE:LEVEL:SEED</c> plays one and prints a line a second of it.
/// </summary>
public static class PlaytestBench
{
    public const int Seeds = 10;

    /// <summary>How long survival, racing and the standing robot are played at most.</summary>
    public const float OpenEndedSeconds = 600f;

    private enum Kind { Level, Survival, Racing, Standing }

    private readonly record struct Job(Kind Kind, int Level, int Seed);

    public static int Run(string[] args)
    {
        if (ValueAfter(args, "--trace") is { } traced)
        {
            var p = traced.Split(':').Select(v => int.Parse(v, CultureInfo.InvariantCulture)).ToArray();
            var outcome = PlaytestGame.Play(p[0], p[1], p[2], p[0] == 1 ? LevelCatalog.BuiltIn.ForLevel(p[1]).Time + 1f : OpenEndedSeconds,
                standing: args.Contains("--standing"), Console.Out);
            Console.WriteLine(outcome);
            return 0;
        }
        int seeds = IntAfter(args, "--seeds") ?? Seeds;
        int first = 1, last = LevelCatalog.BuiltIn.Count;
        bool onlyLevels = false;
        if (ValueAfter(args, "--levels") is { } range)
        {
            var parts = range.Split('-');
            first = int.Parse(parts[0], CultureInfo.InvariantCulture);
            last = int.Parse(parts[^1], CultureInfo.InvariantCulture);
            onlyLevels = true;
        }

        var jobs = new List<Job>();
        for (int seed = 1; seed <= seeds; seed++)
        {
            // The long plays first, so the cores are not left waiting on them at the end.
            if (!onlyLevels)
            {
                jobs.Add(new Job(Kind.Survival, 0, seed));
                jobs.Add(new Job(Kind.Racing, 0, seed));
                jobs.Add(new Job(Kind.Standing, 1, seed));
            }
        }
        for (int level = last; level >= first; level--)
            for (int seed = 1; seed <= seeds; seed++)
                jobs.Add(new Job(Kind.Level, level, seed));

        var outcomes = new PlaytestOutcome[jobs.Count];
        var watch = Stopwatch.StartNew();
        Parallel.For(0, jobs.Count, new ParallelOptions { MaxDegreeOfParallelism = args.Contains("--serial") ? 1 : Environment.ProcessorCount }, i =>
        {
            var job = jobs[i];
            outcomes[i] = job.Kind switch
            {
                Kind.Survival => PlaytestGame.Play(2, 1, job.Seed, OpenEndedSeconds, standing: false),
                Kind.Racing => PlaytestGame.Play(3, 1, job.Seed, OpenEndedSeconds, standing: false),
                Kind.Standing => PlaytestGame.Play(1, 1, job.Seed, OpenEndedSeconds, standing: true),
                _ => PlaytestGame.Play(1, job.Level, job.Seed, LevelCatalog.BuiltIn.ForLevel(job.Level).Time + 1f, standing: false),
            };
        });
        watch.Stop();

        for (int level = first; level <= last; level++)
            Console.WriteLine(LevelLine(level, Of(jobs, outcomes, Kind.Level, level)));
        if (!onlyLevels)
        {
            Console.WriteLine(OpenEndedLine("playtest_survival", Of(jobs, outcomes, Kind.Survival, 0)));
            Console.WriteLine(OpenEndedLine("playtest_racing", Of(jobs, outcomes, Kind.Racing, 0)));
            Console.WriteLine(OpenEndedLine("playtest_standing_still_level_01", Of(jobs, outcomes, Kind.Standing, 1)));
        }
        int briefingHurt = outcomes.Count(o => o.HealthLostInBriefing > 0);
        Console.Error.WriteLine($"playtest: {jobs.Count} plays in {watch.Elapsed.TotalSeconds:F0} s on {Environment.ProcessorCount} cores; "
            + $"{briefingHurt} took damage before OK (most {outcomes.Max(o => o.HealthLostInBriefing)} of {PlaytestGame.FullHealth})");
        return 0;
    }

    private static List<PlaytestOutcome> Of(List<Job> jobs, PlaytestOutcome[] outcomes, Kind kind, int level)
    {
        var list = new List<PlaytestOutcome>();
        for (int i = 0; i < jobs.Count; i++)
            if (jobs[i].Kind == kind && (kind is Kind.Survival or Kind.Racing || jobs[i].Level == level)) list.Add(outcomes[i]);
        return list;
    }

    private static string LevelLine(int level, List<PlaytestOutcome> plays)
    {
        var won = plays.Where(p => p.Won).ToList();
        string time = won.Count == 0 ? "-" : Median(won.Select(p => p.Seconds)).ToString("F0", CultureInfo.InvariantCulture);
        string health = won.Count == 0 ? "-" : Median(won.Select(p => p.HealthLeft)).ToString("F2", CultureInfo.InvariantCulture);
        int died = plays.Count(p => p.Died);
        return $"playtest_level_{level:00}: won={won.Count}/{plays.Count} median_s={time} health_left={health} destroyed={died} time_up={plays.Count - won.Count - died}";
    }

    private static string OpenEndedLine(string name, List<PlaytestOutcome> plays)
    {
        float median = Median(plays.Select(p => p.Seconds));
        int lasted = plays.Count(p => !p.Died);
        return string.Create(CultureInfo.InvariantCulture,
            $"{name}: median_s={median:F0} shortest_s={plays.Min(p => p.Seconds):F0} lived_to_{OpenEndedSeconds:F0}s={lasted}/{plays.Count} median_coins={Median(plays.Select(p => (float)p.Coins)):F0}");
    }

    private static float Median(IEnumerable<float> values)
    {
        var sorted = values.OrderBy(v => v).ToList();
        int n = sorted.Count;
        return n % 2 == 1 ? sorted[n / 2] : (sorted[n / 2 - 1] + sorted[n / 2]) / 2f;
    }

    private static string? ValueAfter(string[] args, string name)
    {
        int i = Array.IndexOf(args, name);
        return i >= 0 && i + 1 < args.Length ? args[i + 1] : null;
    }

    private static int? IntAfter(string[] args, string name)
        => ValueAfter(args, name) is { } v ? int.Parse(v, CultureInfo.InvariantCulture) : null;
}
