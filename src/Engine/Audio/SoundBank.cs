namespace Vorkanth.Engine;

/// <summary>Clips by name. A name that isn't there is logged once and plays nothing.</summary>
public sealed class SoundBank
{
    readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    readonly HashSet<string> reportedMissing = new(StringComparer.Ordinal);

    /// <summary>True once a clip folder was loaded into this set (even if every clip in it failed).</summary>
    public bool Loaded { get; set; }
    public int Count => clips.Count;
    public IEnumerable<string> Names => clips.Keys;
    public IEnumerable<AudioClip> All => clips.Values;

    public void Add(AudioClip clip)
    {
        if (clips.ContainsKey(clip.name)) Log.Warning($"sound '{clip.name}' is described twice; the later one is kept");
        clips[clip.name] = clip;
    }

    public bool Contains(string name) => clips.ContainsKey(name);

    public bool TryGet(string? name, out AudioClip clip)
    {
        if (name is not null && clips.TryGetValue(name, out var c)) { clip = c; return true; }
        clip = null!;
        return false;
    }

    /// <summary>The clip, or null (logged the first time) when there is none of that name.</summary>
    public AudioClip? Get(string? name)
    {
        if (string.IsNullOrEmpty(name)) return null;
        if (clips.TryGetValue(name, out var c)) return c;
        if (reportedMissing.Add(name)) Log.Warning($"no sound named '{name}'");
        return null;
    }
}
