/*
 * Plays music and effects by overriding the hooks of AudioBackendBase. Music runs through one
 * stream: OnUpdate calls Feed, which refills whatever the device has consumed, with cursor marking
 * the next sample to send. Effects take a free slot from their clip's ClipSounds, and the playing
 * map ties the voice's id to that slot until the voice stops or ends. Clips are turned into sounds
 * on first use and kept until OnDispose.
 */
using Raylib_cs;
using Vorkanth.Engine;

namespace Vorkanth.Desktop;

/// <summary>
/// Sound through the Raylib audio device. Each clip becomes a sound with a few aliases so copies
/// overlap; the music is streamed from the clip's samples a block at a time, wrapping for loops.
/// Needs an opened device (see <see cref="DesktopAudio"/>).
/// </summary>
sealed unsafe class RaylibAudioBackend : AudioBackendBase
{
    // One streamed block is ~93 ms: enough to ride out a slow frame, short enough to start promptly.
    const int StreamBlock = 4096;

    /// <summary>
    /// Keyed by object identity, so two clips with equal content still get separate sounds.
    /// </summary>
    readonly Dictionary<AudioClip, ClipSounds> sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<long, (ClipSounds clip, int slot)> playing = new();
    readonly float[] block = new float[StreamBlock];
    AudioStream stream;
    int cursor;

    public RaylibAudioBackend()
    {
        // Must come before LoadAudioStream, which sizes the stream's buffer from this default;
        // Feed then sends blocks of the same length.
        Raylib.SetAudioStreamBufferSizeDefault(StreamBlock);
        stream = Raylib.LoadAudioStream(AudioClip.SampleRate, 32, 1);
        Raylib.SetAudioStreamVolume(stream, MusicVolume);
    }

    public override string Name => "raylib";

    // ---- music ---------------------------------------------------------------------------

    protected override void OnMusicStart(AudioClip clip)
    {
        // Stopping first drops what is left of the previous music, and feeding at once spares the
        // new clip a wait for the next update.
        Raylib.StopAudioStream(stream);
        cursor = 0;
        Raylib.PlayAudioStream(stream);
        Feed();
    }

    protected override void OnMusicStop() => Raylib.StopAudioStream(stream);
    protected override void OnMusicPause() => Raylib.PauseAudioStream(stream);
    protected override void OnMusicResume() => Raylib.ResumeAudioStream(stream);
    protected override void OnMusicVolume(float volume) => Raylib.SetAudioStreamVolume(stream, volume);

    protected override void OnUpdate(float realDeltaSeconds)
    {
        if (MusicPlaying) Feed();
    }

    void Feed()
    {
        // both halves of the stream's buffer may be waiting
        for (int n = 0; n < 2 && Raylib.IsAudioStreamProcessed(stream); n++)
        {
            FillBlock();
            fixed (float* p = block) Raylib.UpdateAudioStream(stream, p, StreamBlock);
        }
    }

    /// <summary>
    /// Copies the next samples into block and moves cursor on. A looping clip of 5000 samples fills
    /// the first block with 4096, then the second with the remaining 904 and 3192 from its start.
    /// </summary>
    void FillBlock()
    {
        var clip = MusicClip;
        // An empty clip has to leave here: the wrap below would set cursor to 0 and then read past
        // the end.
        if (clip is null || clip.SampleCount == 0) { Array.Clear(block); return; }
        var src = clip.Samples;
        for (int i = 0; i < block.Length; i++)
        {
            if (cursor >= src.Length)
            {
                // Silence pads the rest of the block, and cursor stays at the end, so later blocks
                // are silent too.
                if (!MusicLooping) { Array.Clear(block, i, block.Length - i); return; }
                cursor = 0;
            }
            block[i] = src[cursor++];
        }
    }

    // ---- effects -------------------------------------------------------------------------

    protected override void OnVoiceStart(Voice voice, float gain)
    {
        var set = SoundsOf(voice.Clip);
        int slot = set.FreeSlot();
        // With all the clip's slots taken the voice makes no sound; it gets no entry in playing,
        // so later volume and stop calls for it do nothing.
        if (slot < 0) return;
        set.Busy[slot] = true;
        playing[voice.Id] = (set, slot);
        var s = set.Slots[slot];
        Raylib.SetSoundVolume(s, gain);
        Raylib.PlaySound(s);
    }

    protected override void OnVoiceVolume(Voice voice, float gain)
    {
        if (playing.TryGetValue(voice.Id, out var v)) Raylib.SetSoundVolume(v.clip.Slots[v.slot], gain);
    }

    protected override void OnVoiceStop(Voice voice)
    {
        if (!playing.Remove(voice.Id, out var v)) return;
        Raylib.StopSound(v.clip.Slots[v.slot]);
        v.clip.Busy[v.slot] = false;
    }

    /// <summary>
    /// Only frees the slot, with no StopSound, unlike OnVoiceStop.
    /// </summary>
    protected override void OnVoiceEnded(Voice voice)
    {
        if (playing.Remove(voice.Id, out var v)) v.clip.Busy[v.slot] = false;
    }

    protected override bool HasVoiceEnded(Voice voice)
        => playing.TryGetValue(voice.Id, out var v) && !Raylib.IsSoundPlaying(v.clip.Slots[v.slot]);

    /// <summary>
    /// Loads the clip on first use: slot 0 owns the samples and the other slots are aliases sharing
    /// them, each with its own playback position and volume.
    /// </summary>
    ClipSounds SoundsOf(AudioClip clip)
    {
        if (sounds.TryGetValue(clip, out var set)) return set;
        Sound main;
        fixed (float* data = clip.Samples)
        {
            var wave = new Wave { SampleCount = (uint)clip.SampleCount, SampleRate = AudioClip.SampleRate, SampleSize = 32, Channels = 1, Data = data };
            main = Raylib.LoadSoundFromWave(wave); // copies the samples
        }
        var slots = new Sound[MaxVoicesPerClip];
        slots[0] = main;
        for (int i = 1; i < slots.Length; i++) slots[i] = Raylib.LoadSoundAlias(main);
        set = new ClipSounds(slots);
        sounds[clip] = set;
        return set;
    }

    protected override void OnDispose()
    {
        foreach (var set in sounds.Values)
        {
            // Aliases go before slot 0, because unloading that frees the samples they share.
            for (int i = set.Slots.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(set.Slots[i]);
            Raylib.UnloadSound(set.Slots[0]);
        }
        sounds.Clear();
        playing.Clear();
        Raylib.UnloadAudioStream(stream);
    }

    sealed class ClipSounds(Sound[] slots)
    {
        public readonly Sound[] Slots = slots;
        /// <summary>
        /// Tracks reservations, not the device's state: a slot whose sound has finished stays taken
        /// until its voice is stopped or ended.
        /// </summary>
        public readonly bool[] Busy = new bool[slots.Length];

        public int FreeSlot()
        {
            for (int i = 0; i < Busy.Length; i++) if (!Busy[i]) return i;
            return -1;
        }
    }
}
