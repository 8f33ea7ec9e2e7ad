using System.Globalization;

namespace Vorkanth.ServerLoad;

/// <summary>What one run does; every count has a ceiling, and the whole run a time limit.</summary>
public sealed class LoadOptions
{
    public string Database { get; private set; } = "sqlite";
    /// <summary>PostgreSQL: a connection string whose role may create databases; the run makes its own and drops it.</summary>
    public string? Postgres { get; private set; }
    /// <summary>A server already running on this machine; otherwise the tool starts one.</summary>
    public Uri? Url { get; private set; }
    public int Players { get; private set; } = 1000;
    public int Seed { get; private set; } = 1_000_000;
    public int Reads { get; private set; } = 2000;
    public int ReadWorkers { get; private set; } = 4;
    public TimeSpan Limit { get; private set; } = TimeSpan.FromMinutes(15);
    /// <summary>Leave the run's database in place afterwards, to look at its plans.</summary>
    public bool Keep { get; private set; }

    public static LoadOptions Parse(string[] args)
    {
        var o = new LoadOptions();
        for (int i = 0; i < args.Length; i++)
        {
            string Next() => i + 1 < args.Length ? args[++i] : throw new ArgumentException($"{args[i]} needs a value");
            int Count(int max) => int.TryParse(Next(), NumberStyles.None, CultureInfo.InvariantCulture, out var n) && n <= max
                ? n : throw new ArgumentException($"{args[i - 1]} takes a whole number up to {max}");
            switch (args[i])
            {
                case "--database": o.Database = Next() is "postgres" or "sqlite" ? args[i] : throw new ArgumentException("--database is sqlite or postgres"); break;
                case "--postgres": o.Postgres = Next(); break;
                case "--url": o.Url = new Uri(Next()); break;
                case "--players": o.Players = Math.Max(1, Count(5000)); break;
                case "--seed": o.Seed = Count(2_000_000); break;
                case "--reads": o.Reads = Math.Max(1, Count(100_000)); break;
                case "--read-workers": o.ReadWorkers = Math.Max(1, Count(64)); break;
                case "--keep": o.Keep = true; break;
                case "--minutes": o.Limit = TimeSpan.FromMinutes(Math.Max(1, Count(60))); break;
                default: throw new ArgumentException($"unknown option {args[i]}");
            }
        }
        // Load goes to this machine only.
        if (o.Url is not null && !o.Url.IsLoopback) throw new ArgumentException("--url must be a loopback address");
        if (o.Database == "postgres" && o.Postgres is null) throw new ArgumentException("--database postgres needs --postgres CONNECTION");
        if (o.Url is not null && o.Seed > 0) throw new ArgumentException("seeding needs the database: leave out --url, or give --seed 0");
        return o;
    }
}
